using System.Diagnostics;
using System.Runtime.InteropServices;

namespace Duskrun.Bench;

/// <summary>
/// Runs the window benchmark where there is no display: starts Xvfb on a free display number, runs this
/// program again with DISPLAY set (the native window library reads the process environment, which the
/// runtime cannot change for itself), and stops the server afterwards.
/// </summary>
public static class VirtualDisplay
{
    const int SigTerm = 15;

    public static bool Needed => string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"));

    /// <summary>The child's exit code, or 1 when no display could be started.</summary>
    public static int RunSelf(string[] args)
    {
        for (int n = 99; n >= 80; n--)
        {
            if (!IsFree(n)) continue;
            Process xvfb;
            try { xvfb = Process.Start(new ProcessStartInfo("Xvfb", $":{n} -screen 0 1280x1024x24 -nolisten tcp") { UseShellExecute = false })!; }
            catch (System.ComponentModel.Win32Exception)
            {
                Console.Error.WriteLine("no DISPLAY and no Xvfb to start");
                return 1;
            }
            try
            {
                for (int i = 0; i < 50 && !File.Exists($"/tmp/.X11-unix/X{n}"); i++) Thread.Sleep(100);
                var self = new ProcessStartInfo(Environment.ProcessPath!) { UseShellExecute = false };
                SelfCommand.AppendAfterHost(self, args);
                self.Environment["DISPLAY"] = $":{n}";
                using var child = Process.Start(self)!;
                child.WaitForExit();
                return child.ExitCode;
            }
            finally { Stop(xvfb); }
        }
        Console.Error.WriteLine("no free X display number for Xvfb");
        return 1;
    }

    /// <summary>
    /// True when display <paramref name="n"/> is unused. A lock left by a server that is gone (a killed run) does
    /// not hold the number: it is removed with its socket.
    /// </summary>
    static bool IsFree(int n)
    {
        string lockFile = $"/tmp/.X{n}-lock", socket = $"/tmp/.X11-unix/X{n}";
        if (!File.Exists(lockFile)) return !File.Exists(socket);
        string holder;
        try { holder = new string(File.ReadAllText(lockFile).Where(char.IsAsciiDigit).ToArray()); }
        catch (IOException) { return false; }
        if (holder.Length == 0 || Directory.Exists($"/proc/{holder}")) return false;
        try
        {
            File.Delete(lockFile);
            File.Delete(socket);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { return false; }
    }

    /// <summary>Asks the server to end, so that it removes its lock and socket; kills it when it does not.</summary>
    static void Stop(Process xvfb)
    {
        if (kill(xvfb.Id, SigTerm) != 0 || !xvfb.WaitForExit(3000)) xvfb.Kill();
        xvfb.WaitForExit();
        xvfb.Dispose();
    }

    [DllImport("libc", SetLastError = true)]
    static extern int kill(int pid, int sig);
}

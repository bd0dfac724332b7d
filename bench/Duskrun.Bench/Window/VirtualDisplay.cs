using System.Diagnostics;

namespace Duskrun.Bench;

/// <summary>
/// Runs the window benchmark where there is no display: starts Xvfb on a free display number, runs this
/// program again with DISPLAY set (the native window library reads the process environment, which the
/// runtime cannot change for itself), and stops the server afterwards.
/// </summary>
public static class VirtualDisplay
{
    public static bool Needed => string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"));

    /// <summary>The child's exit code, or 1 when no display could be started.</summary>
    public static int RunSelf(string[] args)
    {
        for (int n = 99; n >= 80; n--)
        {
            if (File.Exists($"/tmp/.X11-unix/X{n}") || File.Exists($"/tmp/.X{n}-lock")) continue;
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
                if (Path.GetFileNameWithoutExtension(Environment.ProcessPath) == "dotnet") self.ArgumentList.Add(typeof(VirtualDisplay).Assembly.Location);
                foreach (var a in args) self.ArgumentList.Add(a);
                self.Environment["DISPLAY"] = $":{n}";
                using var child = Process.Start(self)!;
                child.WaitForExit();
                return child.ExitCode;
            }
            finally
            {
                xvfb.Kill();
                xvfb.WaitForExit();
                xvfb.Dispose();
            }
        }
        Console.Error.WriteLine("no free X display number for Xvfb");
        return 1;
    }
}

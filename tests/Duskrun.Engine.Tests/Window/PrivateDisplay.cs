using System.Diagnostics;

namespace Duskrun.Engine.Tests.Window;

/// <summary>
/// A virtual X display of one test's own (Xvfb on a number it picks itself), so that the windows of that test can
/// take the focus without touching the windows of the tests that run beside it on the shared display.
/// </summary>
public sealed class PrivateDisplay : IDisposable
{
    readonly Process _server;

    /// <summary>The display's name, such as ":101", for the DISPLAY of the programs started on it.</summary>
    public string Name { get; }

    public PrivateDisplay()
    {
        var psi = new ProcessStartInfo("Xvfb") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        // -displayfd: the server takes a free number and writes it on the given descriptor once it is ready.
        foreach (var a in new[] { "-displayfd", "1", "-screen", "0", "1280x1024x24", "-nolisten", "tcp" }) psi.ArgumentList.Add(a);
        try { _server = Process.Start(psi)!; }
        catch (System.ComponentModel.Win32Exception e) { throw new InvalidOperationException("a display of its own needs Xvfb, which could not be started: " + e.Message, e); }
        _server.StandardError.ReadToEndAsync();
        var number = _server.StandardOutput.ReadLineAsync();
        if (!number.Wait(TimeSpan.FromSeconds(30)) || !int.TryParse(number.Result, out int n))
        {
            Dispose();
            throw new InvalidOperationException("Xvfb did not say which display it opened");
        }
        Name = ":" + n;
    }

    public void Dispose()
    {
        if (!_server.HasExited) _server.Kill();
        _server.WaitForExit();
        _server.Dispose();
    }
}

using System.Diagnostics;

namespace Duskrun.Engine;

/// <summary>
/// Opens an address with the desktop's opener program (xdg-open, open, or explorer). The address is passed
/// as one argument of a directly started process, never through a shell, so no part of it is read as a command.
/// </summary>
public sealed class DesktopUrlOpener : IUrlOpener
{
    readonly ILog _log;

    public DesktopUrlOpener(ILog log) { _log = log; }

    public void Open(string url)
    {
        string opener = OperatingSystem.IsWindows() ? "explorer.exe" : OperatingSystem.IsMacOS() ? "open" : "xdg-open";
        var psi = new ProcessStartInfo(opener) { UseShellExecute = false };
        psi.ArgumentList.Add(url);
        try
        {
            using var p = Process.Start(psi);
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException)
        {
            _log.Error("could not open " + url + " with " + opener + ": " + e.Message);
        }
    }
}

using System.Diagnostics;
using System.Runtime.InteropServices;
using Duskrun.Engine.Tests.Window;

namespace Duskrun.Tests.Reliability;

/// <summary>How a row's app process is started.</summary>
internal enum Launch
{
    Plain,
    /// <summary>As a user other than the owner of the files, so that their permissions hold even when the tests run as root.</summary>
    OtherUser,
    /// <summary>With no DISPLAY in its environment.</summary>
    NoDisplay,
}

/// <summary>Starts the app as a child process, as the engine's window tests do, in one of the <see cref="Launch"/> ways.</summary>
internal static class ChildApp
{
    const int Nobody = 65534;

    [DllImport("libc")] static extern uint geteuid();

    public static ProcessStartInfo StartInfo(IReadOnlyList<string> args, Launch launch, IDictionary<string, string>? environment = null)
    {
        var psi = AppProcess.StartInfo(AppProcess.App, args, environment);
        if (launch == Launch.NoDisplay) psi.Environment.Remove("DISPLAY");
        if (launch != Launch.OtherUser || geteuid() != 0) return psi;
        // root reads and writes whatever the permissions say: run as nobody, which they bind.
        var wrapped = new ProcessStartInfo("setpriv")
        {
            RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false,
        };
        foreach (var a in new[] { $"--reuid={Nobody}", $"--regid={Nobody}", "--clear-groups", psi.FileName }.Concat(psi.ArgumentList))
            wrapped.ArgumentList.Add(a);
        foreach (var kv in psi.Environment) wrapped.Environment[kv.Key] = kv.Value;
        wrapped.Environment["HOME"] = Path.GetTempPath();
        return wrapped;
    }

    public static AppProcess.Result Run(IReadOnlyList<string> args, Launch launch = Launch.Plain, IDictionary<string, string>? environment = null)
        => AppProcess.Collect(StartInfo(args, launch, environment), TimeSpan.FromSeconds(90));
}

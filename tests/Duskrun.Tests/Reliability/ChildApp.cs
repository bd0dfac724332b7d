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
    /// <summary>With a standard output that cannot be written, as on a full disk.</summary>
    OutputUnwritable,
    /// <summary>With neither its standard output nor its standard error writable.</summary>
    AllOutputUnwritable,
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
    {
        var psi = StartInfo(args, launch, environment);
        if (launch is not (Launch.OutputUnwritable or Launch.AllOutputUnwritable)) return AppProcess.Collect(psi, Timeout);
        // An output opened for reading only: every write to it fails, as on a full disk or a revoked terminal.
        string unwritable = Path.GetTempFileName();
        try
        {
            var wrapped = new ProcessStartInfo("sh") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
            string redirect = launch == Launch.AllOutputUnwritable ? "1<\"$f\" 2<\"$f\"" : "1<\"$f\"";
            foreach (var a in new[] { "-c", "f=$1; shift; exec \"$@\" " + redirect, "sh", unwritable, psi.FileName }.Concat(psi.ArgumentList))
                wrapped.ArgumentList.Add(a);
            foreach (var kv in psi.Environment) wrapped.Environment[kv.Key] = kv.Value;
            return AppProcess.Collect(wrapped, Timeout);
        }
        finally { File.Delete(unwritable); }
    }

    static readonly TimeSpan Timeout = TimeSpan.FromSeconds(90);
}

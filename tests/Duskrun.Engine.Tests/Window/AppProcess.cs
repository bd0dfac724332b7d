using System.Diagnostics;

namespace Duskrun.Engine.Tests.Window;

/// <summary>Starts a built program referenced by this test project (so it sits beside the tests) and collects its output.</summary>
public static class AppProcess
{
    public sealed record Result(int ExitCode, string StandardOutput, string StandardError);

    public const string App = "Duskrun.App.dll";
    /// <summary>The test-only program that draws a fixed scene through the window backend.</summary>
    public const string Probe = "Duskrun.WindowProbe.dll";

    public static Result Run(IReadOnlyList<string> args, TimeSpan timeout, IDictionary<string, string>? environment = null)
        => RunProgram(App, args, timeout, environment);

    public static Result RunProgram(string program, IReadOnlyList<string> args, TimeSpan timeout, IDictionary<string, string>? environment = null)
        => Collect(StartInfo(program, args, environment), timeout);

    /// <summary>How to start <paramref name="program"/> with <paramref name="args"/>, its output redirected.</summary>
    public static ProcessStartInfo StartInfo(string program, IReadOnlyList<string> args, IDictionary<string, string>? environment = null)
    {
        var psi = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        psi.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, program));
        foreach (var a in args) psi.ArgumentList.Add(a);
        if (environment != null) foreach (var kv in environment) psi.Environment[kv.Key] = kv.Value;
        return psi;
    }

    /// <summary>Runs the process to its end and returns its exit code and output; a run past <paramref name="timeout"/> is killed and fails.</summary>
    public static Result Collect(ProcessStartInfo psi, TimeSpan timeout)
    {
        using var p = Process.Start(psi)!;
        var stdout = p.StandardOutput.ReadToEndAsync();
        var stderr = p.StandardError.ReadToEndAsync();
        if (!p.WaitForExit(timeout))
        {
            p.Kill(entireProcessTree: true);
            throw new TimeoutException($"the app did not finish within {timeout.TotalSeconds} s: {string.Join(' ', psi.ArgumentList)}");
        }
        return new Result(p.ExitCode, stdout.Result, stderr.Result);
    }
}

using System.Diagnostics;
using System.Globalization;
using zun.tools.report;

namespace Duskrun.App;

/// <summary>
/// One worker process of a report, started on first use and again after it died: it is sent jobs one at a time
/// and read until the job's "done" line. Whatever it writes that is not a line of the job (a row that cannot be
/// read, a line of another kind) fails the job; its standard error counts among the error lines of the job it
/// came during or after (every line is in before the pool's workers are disposed and the outcomes read); and when
/// it ends before the job is done, the job fails with its exit code and last words.
/// </summary>
public sealed class WorkerProcess : IDisposable
{
    const int LastWords = 3;
    readonly Func<ProcessStartInfo> _command;
    readonly object _gate = new();
    Process? _process;
    // The job being played, else the one played last: a line on the standard error may come after the job's "done".
    JobOutcome? _current;
    readonly List<string> _stderr = new();

    public WorkerProcess(Func<ProcessStartInfo> command) => _command = command;

    /// <summary>Plays <paramref name="job"/>: its rows go to <paramref name="row"/>, the saves a progression reports to <paramref name="save"/>.</summary>
    public JobOutcome Play(ReportJob job, Action<BalanceRow> row, Action<int, string> save)
    {
        var outcome = new JobOutcome(job);
        lock (_gate)
        {
            _current = outcome;
            _stderr.Clear();
        }
        try
        {
            var process = _process ??= Start();
            process.StandardInput.WriteLine(job.ToLine());
            process.StandardInput.Flush();
            if (!ReadUntilDone(process, outcome, row, save)) Died(process, outcome);
        }
        catch (Exception e) when (e is IOException or System.ComponentModel.Win32Exception or InvalidOperationException)
        {
            outcome.Fail("the worker could not be run: " + e.Message);
            Stop();
        }
        if (!outcome.Failed && outcome.Rows.Count == 0) outcome.Fail("it wrote no row");
        return outcome;
    }

    bool ReadUntilDone(Process process, JobOutcome outcome, Action<BalanceRow> row, Action<int, string> save)
    {
        var c = CultureInfo.InvariantCulture;
        string? text;
        while ((text = process.StandardOutput.ReadLine()) != null)
        {
            if (!WorkerLine.TryParse(text, out var line) || line.Job != outcome.Job.Id)
            {
                outcome.Fail("it wrote a line that is not one of the job's: '" + text + "'");
                continue;
            }
            switch (line.Kind)
            {
                case WorkerLine.Done:
                    return true;
                case WorkerLine.Row:
                    var parsed = BalanceRow.FromCsv(line.Text);
                    if (parsed == null) outcome.Fail("it wrote a row that cannot be read: '" + line.Text + "'");
                    else
                    {
                        outcome.Rows.Add(parsed);
                        row(parsed);
                    }
                    break;
                case WorkerLine.Stop:
                    outcome.Stops.Add(line.Text);
                    break;
                case WorkerLine.Error:
                    lock (_gate) outcome.Errors.Add(line.Text);
                    break;
                case WorkerLine.Fail:
                    outcome.Fail(line.Text);
                    break;
                case WorkerLine.Save:
                    int space = line.Text.IndexOf(' ');
                    if (space > 0 && int.TryParse(line.Text.AsSpan(0, space), NumberStyles.None, c, out int level)) save(level, line.Text[(space + 1)..]);
                    else outcome.Fail("it wrote a save that cannot be read: '" + line.Text + "'");
                    break;
            }
        }
        return false;
    }

    void Died(Process process, JobOutcome outcome)
    {
        process.WaitForExit();
        string words;
        lock (_gate) words = string.Join(" | ", _stderr.Skip(Math.Max(0, _stderr.Count - LastWords)));
        outcome.Fail("the worker ended with exit code " + process.ExitCode.ToString(CultureInfo.InvariantCulture)
            + " before the job was done" + (words.Length > 0 ? ": " + words : ""));
        Stop();
    }

    Process Start()
    {
        var start = _command();
        start.RedirectStandardInput = true;
        start.RedirectStandardOutput = true;
        start.RedirectStandardError = true;
        start.UseShellExecute = false;
        var process = Process.Start(start) ?? throw new InvalidOperationException("cannot start a report worker");
        process.ErrorDataReceived += (_, e) =>
        {
            if (e.Data == null) return;
            lock (_gate)
            {
                _stderr.Add(e.Data);
                _current?.Errors.Add(e.Data);
            }
        };
        process.BeginErrorReadLine();
        return process;
    }

    void Stop()
    {
        var process = _process;
        _process = null;
        if (process == null) return;
        try
        {
            if (!process.HasExited) process.Kill();
            process.WaitForExit();
        }
        catch (InvalidOperationException) { }
        process.Dispose();
    }

    /// <summary>Ends the worker: its input closes, and it exits after its last job.</summary>
    public void Dispose()
    {
        var process = _process;
        _process = null;
        if (process == null) return;
        try
        {
            process.StandardInput.Close();
            process.WaitForExit();
        }
        catch (IOException) { }
        process.Dispose();
    }
}

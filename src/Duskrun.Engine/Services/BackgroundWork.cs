namespace Duskrun.Engine;

/// <summary>
/// Work started on the thread pool whose failure is never lost: an exception it ends in is logged as an error
/// line naming the work before the task completes, and the returned task still ends in it for whoever waits.
/// Start every background task through here, so that none ends unobserved.
/// </summary>
public static class BackgroundWork
{
    public static Task Run(string what, ILog log, Action work) => Task.Run(() =>
    {
        try { work(); }
        catch (Exception e) { Report(what, log, e); throw; }
    });

    public static Task<T> Run<T>(string what, ILog log, Func<T> work) => Task.Run(() =>
    {
        try { return work(); }
        catch (Exception e) { Report(what, log, e); throw; }
    });

    public static Task Run(string what, ILog log, Func<Task> work) => Task.Run(async () =>
    {
        try { await work().ConfigureAwait(false); }
        catch (Exception e) { Report(what, log, e); throw; }
    });

    static void Report(string what, ILog log, Exception e) => log.Error($"{what} failed: {e}");
}

using System.Collections.Concurrent;

namespace Duskrun.Tests;

/// <summary>
/// Runs work items on threads of their own, so a long sweep spreads over the cores without taking the thread
/// pool that downloads and sound synthesis use. A world an item makes is current on its thread alone.
/// </summary>
static class WorldThreads
{
    /// <summary>
    /// Calls <paramref name="body"/> once for each of <paramref name="items"/>, on up to <paramref name="threads"/>
    /// threads at once, and returns the results in the order of the items. An exception on any thread is
    /// rethrown here once every thread has stopped.
    /// </summary>
    public static TResult[] Map<TItem, TResult>(IReadOnlyList<TItem> items, Func<TItem, TResult> body, int threads = 0)
    {
        var results = new TResult[items.Count];
        var failures = new ConcurrentQueue<Exception>();
        int next = -1;
        int count = Math.Min(items.Count, threads > 0 ? threads : Environment.ProcessorCount);
        var workers = new Thread[count];
        for (int t = 0; t < count; t++)
        {
            workers[t] = new Thread(() =>
            {
                for (int i = Interlocked.Increment(ref next); i < items.Count; i = Interlocked.Increment(ref next))
                {
                    try { results[i] = body(items[i]); }
                    catch (Exception e) { failures.Enqueue(e); }
                }
            }) { IsBackground = true, Name = "world " + t };
            workers[t].Start();
        }
        foreach (var w in workers) w.Join();
        if (!failures.IsEmpty) throw new AggregateException(failures);
        return results;
    }
}

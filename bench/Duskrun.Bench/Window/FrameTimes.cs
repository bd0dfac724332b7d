using System.Diagnostics;

namespace Duskrun.Bench;

/// <summary>Times frames one by one and counts what they allocate; reports the median and 95th percentile.</summary>
public readonly record struct FrameTimes(string Name, double P50Ms, double P95Ms, double BytesPerFrame, int DrawCalls)
{
    public static FrameTimes Measure(string name, int frames, Action frame, Func<int> drawCalls)
    {
        var ticks = new long[frames];
        GC.Collect();
        GC.WaitForPendingFinalizers();
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < frames; i++)
        {
            long start = Stopwatch.GetTimestamp();
            frame();
            ticks[i] = Stopwatch.GetTimestamp() - start;
        }
        long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
        Array.Sort(ticks);
        return new FrameTimes(name, Ms(ticks[frames / 2]), Ms(ticks[(int)(frames * 0.95)]), (double)bytes / frames, drawCalls());
    }

    static double Ms(long ticks) => ticks * 1000.0 / Stopwatch.Frequency;

    public string Describe(FrameTimes floor) => FormattableString.Invariant(
        $"{Name,-30}: p50 {P50Ms,6:0.00} ms, p95 {P95Ms,6:0.00} ms, {P50Ms / floor.P50Ms,5:0.00}x the floor, {DrawCalls,4} draw calls, {BytesPerFrame,7:0.00} bytes allocated/frame");
}

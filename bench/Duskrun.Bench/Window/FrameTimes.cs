using System.Diagnostics;

namespace Duskrun.Bench;

/// <summary>The median and 95th percentile of a scene's frame times, with what its frames allocated and drew.</summary>
public readonly record struct FrameTimes(string Name, double P50Ms, double P95Ms, double BytesPerFrame, int DrawCalls)
{
    public string Describe(FrameTimes floor) => FormattableString.Invariant(
        $"{Name,-30}: p50 {P50Ms,6:0.00} ms, p95 {P95Ms,6:0.00} ms, {P50Ms / floor.P50Ms,5:0.00}x the floor, {DrawCalls,4} draw calls, {BytesPerFrame,7:0.00} bytes allocated/frame");
}

/// <summary>
/// Times frames one by one, block after block, and counts what they allocate. Two scenes sampled in turns share
/// the machine's ups and downs, so that their ratio holds on a machine others are using too.
/// </summary>
public sealed class FrameSampler
{
    readonly long[] _ticks;
    int _frames;
    long _bytes;

    public FrameSampler(int capacity) { _ticks = new long[capacity]; }

    /// <summary>Times <paramref name="frames"/> more frames.</summary>
    public void Run(int frames, Action frame)
    {
        if (_frames + frames > _ticks.Length) throw new InvalidOperationException("more frames than the sampler holds");
        GC.Collect();
        GC.WaitForPendingFinalizers();
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < frames; i++)
        {
            long start = Stopwatch.GetTimestamp();
            frame();
            _ticks[_frames++] = Stopwatch.GetTimestamp() - start;
        }
        _bytes += GC.GetAllocatedBytesForCurrentThread() - before;
    }

    public FrameTimes Result(string name, int drawCalls)
    {
        var sorted = _ticks[.._frames];
        Array.Sort(sorted);
        return new FrameTimes(name, Ms(sorted[_frames / 2]), Ms(sorted[(int)(_frames * 0.95)]), (double)_bytes / _frames, drawCalls);
    }

    static double Ms(long ticks) => ticks * 1000.0 / Stopwatch.Frequency;
}

using System.Diagnostics;
using Duskrun.Engine;

namespace Duskrun.Bench;

/// <summary>Builds a scene in a fresh headless world, warms it up, then times steady frames and counts their allocations.</summary>
public static class FrameBenchmark
{
    public const int WarmupFrames = 600;
    public const int MeasuredFrames = 3000;

    public readonly record struct Result(string Name, double MicrosecondsPerFrame, long Bytes, int Frames)
    {
        public double BytesPerFrame => (double)Bytes / Frames;
        public string Describe() => FormattableString.Invariant(
            $"{Name,-12}: {MicrosecondsPerFrame,8:0.0} us/frame, {BytesPerFrame,6:0.00} bytes allocated/frame ({Bytes} bytes in {Frames} frames)");
    }

    /// <param name="build">Makes the scene and returns the per-frame work that stands for the window's drawing (may be null).</param>
    public static Result Run(string name, Func<World, Action?> build)
    {
        using var host = new HeadlessHost(new EngineServices { Log = new MemoryLog(), Random = new SeededRandom(1) });
        var draw = build(host.World);
        for (int i = 0; i < WarmupFrames; i++) { host.Step(); draw?.Invoke(); }
        GC.Collect();
        GC.WaitForPendingFinalizers();
        long before = GC.GetAllocatedBytesForCurrentThread();
        long start = Stopwatch.GetTimestamp();
        for (int i = 0; i < MeasuredFrames; i++) { host.Step(); draw?.Invoke(); }
        long end = Stopwatch.GetTimestamp();
        long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
        double microseconds = (end - start) * 1_000_000.0 / Stopwatch.Frequency;
        return new Result(name, microseconds / MeasuredFrames, bytes, MeasuredFrames);
    }
}

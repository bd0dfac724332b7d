using System.Diagnostics;
using Duskrun.Engine;

namespace Duskrun.Bench;

/// <summary>
/// Builds a scene, warms it up until its frame cost has settled (<see cref="WallClockWarmup"/>), then times steady
/// frames one by one and counts their allocations.
/// </summary>
public static class FrameBenchmark
{
    public const int WarmupFrames = 600;
    public const int MeasuredFrames = 3000;

    /// <summary>
    /// A built scene: the host that steps it, work done before each step (input, as a finger would) and after it
    /// (standing for the window's drawing), what to dispose at the end, and the frames to run before measuring
    /// whatever the clock says (the pools and lists of a battle reach their steady size in game time).
    /// </summary>
    public sealed record Staged(HeadlessHost Host, Action? BeforeStep, Action? AfterStep, IDisposable Owner, int WarmupFrames);

    public readonly record struct Result(string Name, double MeanMicroseconds, double P95Microseconds, long Bytes, int Frames, WallClockWarmup.Outcome Warmup)
    {
        public double BytesPerFrame => (double)Bytes / Frames;

        public string Describe(Result baseline) => FormattableString.Invariant(
            $"{Name,-22}: mean {MeanMicroseconds,8:0.0} us, p95 {P95Microseconds,8:0.0} us per frame, {MeanMicroseconds / Math.Max(baseline.MeanMicroseconds, 1e-9),7:0.0}x the empty scene, {BytesPerFrame,6:0.00} bytes allocated/frame ({Bytes} bytes in {Frames} frames), warmed {Warmup.Seconds,4:0.0} s{(Warmup.Settled ? "" : " not settled")}");
    }

    /// <param name="build">Makes the scene in a fresh headless world and returns the per-frame work that stands for the window's drawing (may be null).</param>
    public static Result Run(string name, Func<World, Action?> build) => Run(name, () =>
    {
        var host = new HeadlessHost(new EngineServices { Log = new MemoryLog(), Random = new SeededRandom(1) });
        return new Staged(host, null, build(host.World), host, WarmupFrames);
    });

    public static Result Run(string name, Func<Staged> stage)
    {
        var scene = stage();
        using var owner = scene.Owner;
        var warmup = WallClockWarmup.Run(() => Frame(scene), scene.WarmupFrames);
        var ticks = new long[MeasuredFrames];
        GC.Collect();
        GC.WaitForPendingFinalizers();
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < MeasuredFrames; i++)
        {
            long start = Stopwatch.GetTimestamp();
            Frame(scene);
            ticks[i] = Stopwatch.GetTimestamp() - start;
        }
        long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
        double mean = ticks.Average() * 1_000_000.0 / Stopwatch.Frequency;
        Array.Sort(ticks);
        double p95 = ticks[(int)(MeasuredFrames * 0.95)] * 1_000_000.0 / Stopwatch.Frequency;
        return new Result(name, mean, p95, bytes, MeasuredFrames, warmup);
    }

    static void Frame(Staged scene)
    {
        scene.BeforeStep?.Invoke();
        scene.Host.Step();
        scene.AfterStep?.Invoke();
    }
}

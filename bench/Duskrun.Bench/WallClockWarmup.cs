using System.Diagnostics;

namespace Duskrun.Bench;

/// <summary>
/// Runs a scene's frames until its frame cost has settled. Precompiled code is swapped for optimised code only
/// after seconds of wall time, whatever the frame count, so the frames are timed in windows of
/// <see cref="WindowSeconds"/> and the warm-up ends once two windows in a row agree within
/// <see cref="Tolerance"/>, after at least <see cref="MinSeconds"/>; past <see cref="MaxSeconds"/> it gives up,
/// unsettled.
/// </summary>
public static class WallClockWarmup
{
    public const double MinSeconds = 5, MaxSeconds = 60, WindowSeconds = 0.5, Tolerance = 0.05;

    public readonly record struct Outcome(double Seconds, bool Settled);

    /// <param name="frame">One frame of the scene.</param>
    /// <param name="minFrames">Frames to run whatever the clock says (the scene's own warm-up, in game time).</param>
    public static Outcome Run(Action frame, int minFrames) => Run(frame, minFrames, StopwatchSeconds);

    /// <param name="clock">The wall clock, in seconds.</param>
    public static Outcome Run(Action frame, int minFrames, Func<double> clock)
    {
        double start = clock();
        for (int i = 0; i < minFrames; i++) frame();
        double previous = double.NaN;
        while (true)
        {
            double window = WindowMean(frame, clock);
            double seconds = clock() - start;
            bool agree = Math.Abs(window - previous) <= Tolerance * Math.Min(window, previous);
            if (seconds >= MinSeconds && agree) return new Outcome(seconds, true);
            if (seconds >= MaxSeconds) return new Outcome(seconds, false);
            previous = window;
        }
    }

    static double StopwatchSeconds() => Stopwatch.GetTimestamp() / (double)Stopwatch.Frequency;

    /// <summary>The mean cost of the frames run in one window of wall time, in seconds.</summary>
    static double WindowMean(Action frame, Func<double> clock)
    {
        double start = clock(), now;
        int frames = 0;
        do
        {
            frame();
            frames++;
            now = clock();
        } while (now - start < WindowSeconds);
        return (now - start) / frames;
    }
}

using System.Diagnostics;
using Duskrun.Engine;
using zun.duskrun.battle.enimies;

namespace Duskrun.Bench;

/// <summary>
/// How the headless frame grows with the crowd: 10 to 1000 soldiers (<see cref="ScaleCrowd"/>), timed while they
/// walk in from their rows and, after they have all reached the front, while they fight there.
/// </summary>
public static class ScaleBenchmark
{
    static readonly int[] Counts = { 10, 30, 100, 300, 1000 };
    /// <summary>
    /// The walk is timed from a second after the crowd is placed (its first frames start every soldier and turn it
    /// towards the front) for four seconds, while every row is still on its way.
    /// </summary>
    const int WalkSettleFrames = 60, WalkFrames = 240;
    /// <summary>Long enough for the last of a thousand rows to reach the front.</summary>
    const int FightWarmupFrames = 60 * 50;
    const int FightFrames = 600;

    public static int Run()
    {
        // The first battle pays for the code's first compilation: it is run once, untimed.
        Measure(Counts[0]);
        Console.WriteLine("enemies   fight us/frame   walk us/frame   walk pairs tested/frame (of all pairs)");
        double fight100 = 0, walk100 = 0, fightLast = 0, walkLast = 0;
        foreach (int count in Counts)
        {
            var (walk, fight, pairs) = Measure(count);
            Console.WriteLine(FormattableString.Invariant($"{count,7}   {fight,14:0}   {walk,13:0}   {pairs,12:0} ({count * (count - 1L) / 2})"));
            if (count == 100) (fight100, walk100) = (fight, walk);
            (fightLast, walkLast) = (fight, walk);
        }
        Console.WriteLine(FormattableString.Invariant(
            $"scale: {Counts[^1]} enemies fight {fightLast:0} µs, walk {walkLast:0} µs; growth from 100: fight {fightLast / fight100:0.0}x, walk {walkLast / walk100:0.0}x"));
        return 0;
    }

    /// <summary>
    /// The mean microseconds of a frame while <paramref name="count"/> soldiers walk in and while they fight, and
    /// the pairs of agents the walk's separation tested a frame.
    /// </summary>
    static (double walk, double fight, double pairs) Measure(int count)
    {
        using var run = new BattleRun(BattleBenchScenes.CrowdedLvNum);
        var aim = ScaleCrowd.Stage(run, count, new List<BaseEnimyScript>());
        var nav = run.World.GetSystem<NavigationSystem>();
        long pairs = 0;
        void frame() { run.HealSoldier(); aim.Hold(); run.Host.Step(); }
        void walkFrame() { frame(); pairs += nav.separationPairsTested; }
        for (int i = 0; i < WalkSettleFrames; i++) frame();
        GC.Collect();
        double walk = MeanMicroseconds(WalkFrames, walkFrame);
        for (int i = WalkSettleFrames + WalkFrames; i < FightWarmupFrames; i++) frame();
        GC.Collect();
        double fight = MeanMicroseconds(FightFrames, frame);
        return (walk, fight, (double)pairs / WalkFrames);
    }

    static double MeanMicroseconds(int frames, Action frame)
    {
        long start = Stopwatch.GetTimestamp();
        for (int i = 0; i < frames; i++) frame();
        return Stopwatch.GetElapsedTime(start).TotalMicroseconds / frames;
    }
}

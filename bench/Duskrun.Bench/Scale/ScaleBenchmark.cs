using System.Diagnostics;
using zun.duskrun.battle.enimies;

namespace Duskrun.Bench;

/// <summary>
/// How the headless frame grows with the crowd: 10 to 1000 soldiers (<see cref="ScaleCrowd"/>), timed while they
/// walk in from their rows and, after they have all reached the front, while they fight there.
/// </summary>
public static class ScaleBenchmark
{
    static readonly int[] Counts = { 10, 30, 100, 300, 1000 };
    /// <summary>The walk is timed from the frame the crowd is placed: every row is still on its way.</summary>
    const int WalkFrames = 240;
    /// <summary>Long enough for the last of a thousand rows to reach the front.</summary>
    const int FightWarmupFrames = 60 * 50;
    const int FightFrames = 600;

    public static int Run()
    {
        // The first battle pays for the code's first compilation: it is run once, untimed.
        Measure(Counts[0]);
        Console.WriteLine("enemies   fight us/frame   walk us/frame");
        double fight100 = 0, walk100 = 0, fightLast = 0, walkLast = 0;
        foreach (int count in Counts)
        {
            var (walk, fight) = Measure(count);
            Console.WriteLine(FormattableString.Invariant($"{count,7}   {fight,14:0}   {walk,13:0}"));
            if (count == 100) (fight100, walk100) = (fight, walk);
            (fightLast, walkLast) = (fight, walk);
        }
        Console.WriteLine(FormattableString.Invariant(
            $"scale: {Counts[^1]} enemies fight {fightLast:0} µs, walk {walkLast:0} µs; growth from 100: fight {fightLast / fight100:0.0}x, walk {walkLast / walk100:0.0}x"));
        return 0;
    }

    /// <summary>The mean microseconds of a frame while <paramref name="count"/> soldiers walk in, and while they fight.</summary>
    static (double walk, double fight) Measure(int count)
    {
        using var run = new BattleRun(BattleBenchScenes.CrowdedLvNum);
        var aim = ScaleCrowd.Stage(run, count, new List<BaseEnimyScript>());
        void frame() { run.HealSoldier(); aim.Hold(); run.Host.Step(); }
        GC.Collect();
        double walk = MeanMicroseconds(WalkFrames, frame);
        for (int i = WalkFrames; i < FightWarmupFrames; i++) frame();
        GC.Collect();
        double fight = MeanMicroseconds(FightFrames, frame);
        return (walk, fight);
    }

    static double MeanMicroseconds(int frames, Action frame)
    {
        long start = Stopwatch.GetTimestamp();
        for (int i = 0; i < frames; i++) frame();
        return Stopwatch.GetElapsedTime(start).TotalMicroseconds / frames;
    }
}

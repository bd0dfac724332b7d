using System.Diagnostics;
using System.Globalization;
using Duskrun.Engine;
using Duskrun.Engine.RaylibBackend;
using zun.content;

namespace Duskrun.Bench;

/// <summary>
/// The window's frame cost beside a floor of bare Raylib calls, in one process and one run: start-up to the first
/// battle frame, then uncapped at render scale 1.0 in a 540 × 960 window level 61 as its waves come, the floor
/// with as many meshes as that level has renderers, level 102, and level 61's arena with a fixed crowd and no waves
/// (whose allocation is the drawing's own). Every world steps 1/60 s a frame.
/// </summary>
public static class WindowBenchmark
{
    public const int CrowdLvNum = BattleBenchScenes.CrowdedLvNum, LateLvNum = 101;
    const int WindowWarmupFrames = 240, MeasuredFrames = 900;
    const int BattleWarmupFrames = 60 * 20;

    public static int Run()
    {
        var log = new MemoryLog();
        GameContent.PrepareInBackground();
        // The app's frame cap holds during start-up, so that it is timed as the app starts.
        using var window = new RaylibWindow(new WindowOptions { VSync = false, FixedStep = true }, log);
        var started = StartUp(window);
        Console.WriteLine(FormattableString.Invariant($"start: first battle frame at {started:0} ms"));
        window.TargetFps = 0;

        FrameTimes crowd, late, floor, still;
        int meshes;
        using (var run = Level(window, CrowdLvNum))
        {
            crowd = Measure(window, run, "level 61");
            meshes = run.World.GetSystem<RenderRegistry>().Renderers.Count;
        }
        using (var floorScene = new FloorScene(window, meshes))
        {
            for (int i = 0; i < WindowWarmupFrames; i++) floorScene.Frame();
            floor = FrameTimes.Measure($"floor, {meshes} meshes", MeasuredFrames, floorScene.Frame, () => floorScene.MeshCount);
        }
        using (var run = Level(window, LateLvNum)) late = Measure(window, run, "level 102");
        using (var run = Level(window, CrowdLvNum, start: false)) still = MeasureCrowd(window, run);

        Console.WriteLine(FormattableString.Invariant($"render scale {window.Screen.RenderScale:0.00}, picture {window.Screen.Width}x{window.Screen.Height}"));
        Console.WriteLine(floor.Describe(floor));
        Console.WriteLine(crowd.Describe(floor));
        Console.WriteLine(late.Describe(floor));
        Console.WriteLine(still.Describe(floor));
        foreach (var e in log.Errors) Console.WriteLine("error: " + e);
        Console.WriteLine(FormattableString.Invariant($"window: game p50 {crowd.P50Ms:0.00} ms, floor p50 {floor.P50Ms:0.00} ms, ratio {crowd.P50Ms / floor.P50Ms:0.00}"));
        return 0;
    }

    /// <summary>Milliseconds from the process's start to the end of the first frame that drew the arena and the HUD.</summary>
    static double StartUp(RaylibWindow window)
    {
        using var run = new BattleRun(0, window.Screen, window.TextMetrics, w => () => window.Frame(w));
        return (DateTime.Now - Process.GetCurrentProcess().StartTime).TotalMilliseconds;
    }

    /// <summary>The battle of <paramref name="lvNum"/> with its start pages answered; with <paramref name="start"/>, begun with the soldier unbeatable.</summary>
    static BattleRun Level(RaylibWindow window, int lvNum, bool start = true)
    {
        var run = new BattleRun(lvNum, window.Screen, window.TextMetrics, w => () => window.Frame(w));
        run.AnswerPages(bot => () =>
        {
            window.BeforeStep = bot.BeforeFrame;
            window.Frame(run.World);
            window.BeforeStep = null;
        });
        if (!start) return run;
        run.MakeSoldierUnbeatable();
        run.BeginAsPlayer();
        return run;
    }

    /// <summary>
    /// Level 61's arena with a fixed crowd and no waves, so that nothing new arrives: what the window allocates
    /// here is what its drawing allocates.
    /// </summary>
    static FrameTimes MeasureCrowd(RaylibWindow window, BattleRun run)
    {
        var aim = BattleBenchScenes.StageCrowd(run, new List<zun.duskrun.battle.enimies.BaseEnimyScript>());
        return Timed(window, run, "level 61, crowd, no waves", () => { run.HealSoldier(); aim.Hold(); }, BattleBenchScenes.CrowdWarmupFrames);
    }

    /// <summary>
    /// The level's own waves against the soldier, who cannot fall and fires at the front: played for
    /// <see cref="BattleWarmupFrames"/> without drawing (pools and lists grow to their size), then window frames
    /// to warm the drawing, then timed window frames.
    /// </summary>
    static FrameTimes Measure(RaylibWindow window, BattleRun run, string name)
    {
        var aim = new SoldierAim(run.Scene, BattleBenchScenes.CrowdAimPoint);
        return Timed(window, run, name, () => { run.HealSoldier(); aim.Hold(); }, BattleWarmupFrames);
    }

    /// <summary>Steps <paramref name="battleFrames"/> without drawing, warms the drawing, then times window frames.</summary>
    static FrameTimes Timed(RaylibWindow window, BattleRun run, string name, Action beforeStep, int battleFrames)
    {
        for (int i = 0; i < battleFrames; i++)
        {
            beforeStep();
            run.World.StepFrame(WindowOptions.FixedFrameDelta);
        }
        window.BeforeStep = beforeStep;
        for (int i = 0; i < WindowWarmupFrames; i++) window.Frame(run.World);
        var times = FrameTimes.Measure(name, MeasuredFrames, () => window.Frame(run.World), () => window.SceneDrawCalls);
        window.BeforeStep = null;
        return times;
    }
}

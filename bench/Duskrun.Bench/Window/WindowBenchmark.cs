using System.Diagnostics;
using System.Globalization;
using Duskrun.Bench.Window;
using Duskrun.Engine;
using Duskrun.Engine.RaylibBackend;
using zun.content;

namespace Duskrun.Bench;

/// <summary>
/// The window's frame cost beside a floor of bare Raylib calls, in one process and one run: start-up to the first
/// battle frame, then uncapped at render scale 1.0 in a 540 × 960 window level 61 as its waves come and level 102,
/// each timed in turns with the floor of as many meshes as level 61 has renderers, and level 61's arena with a fixed
/// crowd and no waves (whose allocation is the drawing's own). Every world steps 1/60 s a frame.
/// </summary>
public static class WindowBenchmark
{
    public const int CrowdLvNum = BattleBenchScenes.CrowdedLvNum, LateLvNum = 101;
    const int WindowWarmupFrames = 240, MeasuredFrames = 900, Turns = 10;
    /// <summary>More meshes than any level has renderers.</summary>
    const int FloorCapacity = 4096;
    // Battle time before the timed frames: the waves grow their pools and lists for the first minute and more
    // (level 61 still grew them after 20 s), and a frame that grows one is not a steady-state frame.
    const int BattleWarmupFrames = 60 * 120;
    const int PassFrames = 300;
    /// <summary>A frame at 60 fps.</summary>
    const double FrameBudgetMs = 16.7;

    /// <param name="startOnly">Ends after the start-up figures.</param>
    public static int Run(bool startOnly)
    {
        var log = new MemoryLog();
        GameContent.PrepareInBackground(log);
        // The app's frame cap holds during start-up, so that it is timed as the app starts.
        using var window = new RaylibWindow(new WindowOptions { VSync = false, FixedStep = true }, log);
        var (started, figures) = StartUp(window);
        Console.WriteLine(FormattableString.Invariant(
            $"start: first battle frame at {started:0} ms on {Environment.ProcessorCount} cores, resident {figures.ResidentMb:0.0} MB (managed heap {figures.ManagedMb:0.0} MB), {figures.Threads} threads"));
        if (startOnly) return 0;
        window.TargetFps = 0;

        FrameTimes crowd, late, floor, lateFloor, still;
        FloorScene floorScene;
        var clock = PassClock.TryCreate(out string noClock);
        string crowdPasses, latePasses, floorPasses;
        // One battle at a time: each run owns the game's single manager.
        using (var run = Level(window, CrowdLvNum))
        {
            var step = Fighting(run, BattleWarmupFrames);
            var registry = run.World.GetSystem<RenderRegistry>();
            floorScene = new FloorScene(window, FloorCapacity) { MeshCount = registry.Renderers.Count };
            for (int i = 0; i < WindowWarmupFrames; i++) floorScene.Frame();
            (crowd, floor) = InTurns(window, run, "level 61", step, floorScene, () => registry.Renderers.Count);
            crowdPasses = ByPass(window, "level 61", run.Driver.Frame, clock, noClock);
            floorPasses = ByPass(window, "floor", floorScene.Frame, clock, noClock);
        }
        // Level 102 is held to the same floor: as many meshes as level 61 had at its end.
        int crowdMeshes = floorScene.MeshCount;
        using (floorScene)
        using (var run = Level(window, LateLvNum))
        {
            var step = Fighting(run, BattleWarmupFrames);
            (late, lateFloor) = InTurns(window, run, "level 102", step, floorScene, () => crowdMeshes);
            latePasses = ByPass(window, "level 102", run.Driver.Frame, clock, noClock);
        }
        using (var run = Level(window, CrowdLvNum, start: false)) still = MeasureCrowd(window, run);

        Console.WriteLine(FormattableString.Invariant($"render scale {window.Screen.RenderScale:0.00}, picture {window.Screen.Width}x{window.Screen.Height}"));
        Console.WriteLine(floor.Describe(floor));
        Console.WriteLine(crowd.Describe(floor));
        Console.WriteLine(late.Describe(lateFloor) + FormattableString.Invariant($" (against the floor timed in turn with it: {lateFloor.P50Ms:0.00} ms)"));
        Console.WriteLine(still.Describe(floor));
        Console.WriteLine(floorPasses);
        Console.WriteLine(crowdPasses);
        Console.WriteLine(latePasses);
        foreach (var e in log.Errors) Console.WriteLine("error: " + e);
        Console.WriteLine(FormattableString.Invariant(
            $"window: p95 level 61 {crowd.P95Ms:0.00} ms, level 102 {late.P95Ms:0.00} ms, crowd {still.P95Ms:0.00} ms, against a frame budget of {FrameBudgetMs} ms"));
        return 0;
    }

    /// <summary>
    /// Milliseconds from the process's start to the end of the first frame that drew the arena and the HUD, and what
    /// the process held then.
    /// </summary>
    static (double Ms, ProcessFigures Figures) StartUp(RaylibWindow window)
    {
        using var run = new BattleRun(0, window, window.Screen, window.TextMetrics);
        double ms = (DateTime.Now - Process.GetCurrentProcess().StartTime).TotalMilliseconds;
        return (ms, ProcessFigures.Now());
    }

    /// <summary>The battle of <paramref name="lvNum"/> with its start pages answered; with <paramref name="start"/>, begun with the soldier unbeatable.</summary>
    static BattleRun Level(RaylibWindow window, int lvNum, bool start = true)
    {
        var run = new BattleRun(lvNum, window, window.Screen, window.TextMetrics);
        run.AnswerPages();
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
        Action step = () => { run.HealSoldier(); aim.Hold(); };
        Warm(run, step, BattleBenchScenes.CrowdWarmupFrames);
        WarmDrawing(run, step);
        var sampler = new FrameSampler(MeasuredFrames);
        sampler.Run(MeasuredFrames, run.Driver.Frame);
        return sampler.Result("level 61, crowd, no waves", window.SceneDrawCalls);
    }

    /// <summary>
    /// The level's own waves against the soldier, who cannot fall and fires at the front, played for
    /// <paramref name="battleFrames"/> without drawing (pools and lists grow to their size); returns what each of
    /// its frames does before the world steps.
    /// </summary>
    static Action Fighting(BattleRun run, int battleFrames)
    {
        var aim = new SoldierAim(run.Scene, BattleBenchScenes.CrowdAimPoint);
        Action step = () => { run.HealSoldier(); aim.Hold(); };
        Warm(run, step, battleFrames);
        return step;
    }

    /// <summary>
    /// What each drawing pass of a scene's frames costs on its own: the GPU finishes each pass before the next
    /// begins, so these frames are slower than the ones timed above and only the passes' shares carry over.
    /// </summary>
    static string ByPass(RaylibWindow window, string name, Action frame, PassClock? clock, string noClock)
    {
        if (clock == null) return $"{name} by pass: not timed ({noClock})";
        clock.Reset();
        window.PassTimer = clock;
        for (int i = 0; i < PassFrames; i++) frame();
        window.PassTimer = null;
        return FormattableString.Invariant(
            $"{name} by pass, each finished before the next: scene {clock.SceneMs:0.00} ms, canvas {clock.CanvasMs:0.00} ms, present {clock.PresentMs:0.00} ms");
    }

    /// <summary>Window frames that warm the drawing; the run's driver keeps <paramref name="beforeStep"/> for the frames that follow.</summary>
    static void WarmDrawing(BattleRun run, Action beforeStep)
    {
        run.Driver.BeforeStep = beforeStep;
        for (int i = 0; i < WindowWarmupFrames; i++) run.Driver.Frame();
    }

    static void Warm(BattleRun run, Action beforeStep, int battleFrames)
    {
        for (int i = 0; i < battleFrames; i++)
        {
            beforeStep();
            run.World.StepFrame(WindowOptions.FixedFrameDelta);
        }
    }

    /// <summary>
    /// Warms the level's drawing, then times its window frames and the floor's in <see cref="Turns"/> turns of equal
    /// length, the floor drawing in each turn <paramref name="floorMeshes"/> meshes (level 61's active renderers at that moment).
    /// </summary>
    static (FrameTimes Game, FrameTimes Floor) InTurns(RaylibWindow window, BattleRun run, string name, Action beforeStep, FloorScene floorScene, Func<int> floorMeshes)
    {
        WarmDrawing(run, beforeStep);
        var game = new FrameSampler(MeasuredFrames);
        var floor = new FrameSampler(MeasuredFrames);
        int fewest = int.MaxValue, most = 0;
        Action gameFrame = run.Driver.Frame, floorFrame = floorScene.Frame;
        for (int turn = 0; turn < Turns; turn++)
        {
            game.Run(MeasuredFrames / Turns, gameFrame);
            floorScene.MeshCount = floorMeshes();
            fewest = Math.Min(fewest, floorScene.MeshCount);
            most = Math.Max(most, floorScene.MeshCount);
            floor.Run(MeasuredFrames / Turns, floorFrame);
        }
        string meshes = fewest == most ? $"{most}" : $"{fewest}-{most}";
        return (game.Result(name, window.SceneDrawCalls), floor.Result($"floor, {meshes} meshes", most));
    }
}

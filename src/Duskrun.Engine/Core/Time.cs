namespace Duskrun.Engine;

/// <summary>
/// Frame timing of the calling thread's current world (<see cref="World.Time"/>), as components read it.
/// With no world, reading or setting it is an error.
/// </summary>
public static class Time
{
    /// <summary>Longest frame the simulation accepts; a longer hitch is clamped so nothing teleports.</summary>
    public const float MaxFrameDelta = WorldTime.MaxFrameDelta;
    /// <summary>Most fixed steps run in one frame; the rest of a long backlog is dropped.</summary>
    public const int MaxFixedStepsPerFrame = WorldTime.MaxFixedStepsPerFrame;

    static WorldTime Of => (World.Current ?? throw new InvalidOperationException("no world: time belongs to a world")).Time;

    public static float deltaTime => Of.deltaTime;
    public static float unscaledDeltaTime => Of.unscaledDeltaTime;
    public static float time => Of.time;
    public static float unscaledTime => Of.unscaledTime;
    public static float fixedDeltaTime { get => Of.fixedDeltaTime; set => Of.fixedDeltaTime = value; }
    public static float fixedTime => Of.fixedTime;
    public static int frameCount => Of.frameCount;
    /// <summary>True while fixed-step callbacks run; <see cref="deltaTime"/> then reads the fixed step.</summary>
    public static bool inFixedTimeStep => Of.inFixedTimeStep;
    public static float timeScale { get => Of.timeScale; set => Of.timeScale = value; }
}

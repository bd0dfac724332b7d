namespace Duskrun.Engine;

/// <summary>Frame timing of the current world. Scaled values stop when <see cref="timeScale"/> is 0; unscaled ones never do.</summary>
public static class Time
{
    /// <summary>Longest frame the simulation accepts; a longer hitch is clamped so nothing teleports.</summary>
    public const float MaxFrameDelta = 0.1f;
    /// <summary>Most fixed steps run in one frame; the rest of a long backlog is dropped.</summary>
    public const int MaxFixedStepsPerFrame = 5;

    public static float deltaTime { get; internal set; }
    public static float unscaledDeltaTime { get; internal set; }
    public static float time { get; internal set; }
    public static float unscaledTime { get; internal set; }
    public static float fixedDeltaTime { get; set; } = 0.02f;
    public static float fixedTime { get; internal set; }
    public static int frameCount { get; internal set; }
    /// <summary>True while fixed-step callbacks run; <see cref="deltaTime"/> then reads the fixed step.</summary>
    public static bool inFixedTimeStep { get; internal set; }

    static float _timeScale = 1f;
    public static float timeScale
    {
        get => _timeScale;
        set => _timeScale = value < 0f ? 0f : value;
    }

    internal static void Reset()
    {
        deltaTime = unscaledDeltaTime = time = unscaledTime = fixedTime = 0f;
        fixedDeltaTime = 0.02f;
        frameCount = 0;
        _timeScale = 1f;
        inFixedTimeStep = false;
    }
}

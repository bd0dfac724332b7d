namespace Duskrun.Engine;

/// <summary>
/// Frame timing of one world, advanced by its frame loop. Scaled values stop when <see cref="timeScale"/> is 0;
/// unscaled ones never do. A new world's clock starts at zero.
/// </summary>
public sealed class WorldTime
{
    /// <summary>Longest frame the simulation accepts; a longer hitch is clamped so nothing teleports.</summary>
    public const float MaxFrameDelta = 0.1f;
    /// <summary>Most fixed steps run in one frame; the rest of a long backlog is dropped.</summary>
    public const int MaxFixedStepsPerFrame = 5;

    public float deltaTime { get; internal set; }
    public float unscaledDeltaTime { get; internal set; }
    public float time { get; internal set; }
    public float unscaledTime { get; internal set; }
    public float fixedDeltaTime { get; set; } = 0.02f;
    public float fixedTime { get; internal set; }
    public int frameCount { get; internal set; }
    /// <summary>True while fixed-step callbacks run; <see cref="deltaTime"/> then reads the fixed step.</summary>
    public bool inFixedTimeStep { get; internal set; }

    float _timeScale = 1f;
    public float timeScale
    {
        get => _timeScale;
        set => _timeScale = value < 0f ? 0f : value;
    }
}

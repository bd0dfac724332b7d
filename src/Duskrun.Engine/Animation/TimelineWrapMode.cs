namespace Duskrun.Engine;

/// <summary>What a timeline does at its end.</summary>
public enum TimelineWrapMode
{
    /// <summary>Holds the last frame and stops playing.</summary>
    Once,
    /// <summary>Jumps back to 0 and plays on.</summary>
    Loop,
    /// <summary>Plays backwards to 0, then forwards again, and so on.</summary>
    PingPong,
}

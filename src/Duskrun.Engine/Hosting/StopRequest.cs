namespace Duskrun.Engine;

/// <summary>
/// A request from outside the game to end a run: the frame under way ends (a save in it completes) and the
/// <see cref="FrameDriver"/> runs no further frame. Safe to ask from any thread.
/// </summary>
public class StopRequest
{
    volatile string? _reason;

    public bool Requested => _reason != null;

    /// <summary>The line the driver logs when its run ended on this request; null until asked.</summary>
    public string? Reason => _reason;

    /// <summary>Asks to stop with the line to log; false (and the first reason kept) when stopping was already asked.</summary>
    public bool Request(string reason) => Interlocked.CompareExchange(ref _reason, reason, null) == null;
}

namespace AdSdk;

/// <summary>
/// How a simulated showing goes. <see cref="Watch"/> leaves it to the person: closing before the countdown
/// ends is an early close, afterwards a completed view. The others end the showing by themselves (the close
/// button still works): completed at the end, closed early or a playback error halfway, or a failure to show.
/// </summary>
public enum AdOutcome { Watch, Completed, ClosedEarly, ShowFailure, Error }

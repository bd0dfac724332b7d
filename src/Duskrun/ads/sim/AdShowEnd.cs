namespace AdSdk;

/// <summary>How a simulated showing that was on screen ended.</summary>
public enum AdShowEnd { Completed, ClosedEarly, Error }

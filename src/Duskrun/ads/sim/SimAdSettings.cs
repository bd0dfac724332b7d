namespace AdSdk;

/// <summary>Behaviour of one network's adverts of one format.</summary>
public sealed class SimAdSettings
{
    /// <summary>Share of load requests that are filled, in [0, 1]; spread evenly (0.5 fills every second request).</summary>
    public float fill { get; set; } = 1f;
    /// <summary>Seconds of real time a load takes before it answers.</summary>
    public float loadSeconds { get; set; } = 1f;
    /// <summary>Length of the advert on screen (its countdown) in seconds.</summary>
    public float showSeconds { get; set; } = 5f;
    public AdOutcome outcome { get; set; } = AdOutcome.Watch;
    /// <summary>What a network that verifies rewards reports for a completed view.</summary>
    public bool rewardVerified { get; set; } = true;

    /// <summary>Null when the values are usable, else what is wrong with them.</summary>
    public string? Problem()
    {
        if (!(fill >= 0f && fill <= 1f)) return "fill must be between 0 and 1";
        if (!(loadSeconds >= 0f && loadSeconds <= 3600f)) return "loadSeconds must be between 0 and 3600";
        if (!(showSeconds > 0f && showSeconds <= 3600f)) return "showSeconds must be above 0 and at most 3600";
        if (!Enum.IsDefined(outcome)) return "unknown outcome";
        return null;
    }
}

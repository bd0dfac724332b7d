namespace AdSdk;

/// <summary>One network's advert behaviour per format; a network without a format never uses its entry.</summary>
public sealed class SimNetworkSettings
{
    public SimAdSettings splash { get; set; } = new();
    public SimAdSettings interstitial { get; set; } = new();
    public SimAdSettings rewarded { get; set; } = new();

    public SimAdSettings this[AdFormat format] => format switch
    {
        AdFormat.Splash => splash,
        AdFormat.Interstitial => interstitial,
        _ => rewarded,
    };
}

namespace AdSdk;

/// <summary>
/// One network's advert behaviour per format; a network without a format never uses its entry. By default
/// every load fills, rewarded videos wait for the player, interstitials and splashes end by themselves.
/// </summary>
public sealed class SimNetworkSettings
{
    public SimAdSettings splash { get; set; } = new() { outcome = AdOutcome.Completed, showSeconds = 3f };
    public SimAdSettings interstitial { get; set; } = new() { outcome = AdOutcome.Completed, showSeconds = 4f };
    public SimAdSettings rewarded { get; set; } = new() { outcome = AdOutcome.Watch, showSeconds = 6f, loadSeconds = 2f };

    public SimAdSettings this[AdFormat format] => format switch
    {
        AdFormat.Splash => splash,
        AdFormat.Interstitial => interstitial,
        _ => rewarded,
    };
}

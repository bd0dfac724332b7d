namespace AdSdk;

/// <summary>
/// The words a simulated advert shows, in one language: the format's name, the countdown around its seconds and
/// what the countdown becomes once over. The game hands the simulation its own (<see cref="AdSimulation.words"/>);
/// until it does, adverts show <see cref="English"/>.
/// </summary>
public sealed record AdOverlayWords(
    string Splash, string Interstitial, string Rewarded,
    string RewardInBefore, string RewardInAfter, string EndsInBefore, string EndsInAfter,
    string RewardEarned, string Close)
{
    public static readonly AdOverlayWords English = new(
        Splash: "Splash advert", Interstitial: "Interstitial", Rewarded: "Rewarded video",
        RewardInBefore: "Reward in ", RewardInAfter: " s", EndsInBefore: "Ends in ", EndsInAfter: " s",
        RewardEarned: "Reward earned - close", Close: "Close");

    public string FormatName(AdFormat format) => format switch
    {
        AdFormat.Splash => Splash,
        AdFormat.Interstitial => Interstitial,
        _ => Rewarded,
    };
}

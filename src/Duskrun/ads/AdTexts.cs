using AdSdk;
using zun;

/// <summary>
/// The simulated adverts' words in the game's two languages. The simulation asks for them as each advert opens,
/// so an advert shows the language "enType" names at that moment.
/// </summary>
public static class AdTexts
{
    public static readonly AdOverlayWords English = AdOverlayWords.English;

    public static readonly AdOverlayWords Chinese = new(
        Splash: "开屏广告", Interstitial: "插屏广告", Rewarded: "激励视频",
        RewardInBefore: "", RewardInAfter: " 秒后获得奖励", EndsInBefore: "", EndsInAfter: " 秒后结束",
        RewardEarned: "已获得奖励 - 关闭", Close: "关闭");

    /// <summary>The words of the language "enType" names; English while the game has not set it.</summary>
    public static AdOverlayWords current() => MainCtnScript.textsInChinese ? Chinese : English;
}

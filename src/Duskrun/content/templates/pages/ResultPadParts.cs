using System.Numerics;
using Duskrun.Engine;
using zun.duskrun.uiPages;

namespace zun.content.templates.pages;

/// <summary>The parts the win and loss pages share: the reward row, the video button with the multiplied reward and the continue button.</summary>
internal static class ResultPadParts
{
    /// <summary>The plain reward: coins and materials side by side.</summary>
    public static void RewardRow(PayoutPage page, Transform panel, float y)
    {
        page.coinTf = PageKit.Amount("coinRow", panel, PageIcons.coin, new Vector2(-210f, y), 120f, 240f, PageKit.TitleColor);
        page.mateTf = PageKit.Amount("mateRow", panel, PageIcons.mate, new Vector2(230f, y), 120f, 240f, Color.FromHex(0x8FD3FF));
    }

    /// <summary>"doubleBtn" showing what the video grants, and "continueBtn" below it.</summary>
    public static void Buttons(PayoutPage page, Transform panel, float videoY, float continueY)
    {
        var video = PageKit.VideoButton(PayoutPage.VideoButton, panel, new Vector2(0f, videoY), new Vector2(880f, 190f), () => page.btnClicked(PayoutPage.VideoButton));
        page.doubleCoinTf = PageKit.Amount("doubleCoin", video.transform, PageIcons.coin, new Vector2(-20f, 0f), 100f, 200f, Color.white);
        page.doubleMateTf = PageKit.Amount("doubleMate", video.transform, PageIcons.mate, new Vector2(290f, 0f), 90f, 130f, Color.white);
        PageKit.Button(PayoutPage.ContinueButton, panel, new Vector2(0f, continueY), new Vector2(600f, 150f), PageKit.ContinueColor, "Continue", "继续", () => page.btnClicked(PayoutPage.ContinueButton));
    }
}

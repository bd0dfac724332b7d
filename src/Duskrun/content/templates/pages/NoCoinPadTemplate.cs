/*
 * Builds the page's object tree in code and returns its root. The page script made with the root
 * receives both buttons' clicks through btnClicked and the amount label through coinTf.
 */
using System.Numerics;
using Duskrun.Engine;
using zun.duskrun.uiPages;

namespace zun.content.templates.pages;

/// <summary>The not-enough-coins page: a panel with the coins a video grants, the video button and the back button.</summary>
internal static class NoCoinPadTemplate
{
    public static GameObject Build()
    {
        var root = PageKit.Root<NoCoinPadScript>("NoCoinPad", out var page);
        PageKit.Backdrop(root.transform);
        var panel = PageKit.FramedPanel("panel", root.transform, new Vector2(0f, 60f), new Vector2(980f, 900f), PageKit.PanelColor);
        PageKit.DualLabel("title", panel, "Not Enough Coins", "金币不足", new Vector2(0f, 330f), new Vector2(880f, 130f), 96f, PageKit.TitleColor);
        PageKit.DualLabel("hint", panel, "Watch a video for free coins", "观看视频免费领取金币", new Vector2(0f, 200f), new Vector2(880f, 80f), 52f, Color.white);
        UiKit.Picture(UiKit.Node("coinIcon", panel, new Vector2(-150f, 40f), new Vector2(150f, 150f)), PageIcons.coin);
        // Starts empty: no amount is set here, so the text has to come through page.coinTf.
        var amount = UiKit.Label(UiKit.Node("coinTf", panel, new Vector2(80f, 40f), new Vector2(320f, 140f)), "", 110f, PageKit.TitleColor, LabelStyle.Fitted, TextAnchor.MiddleLeft);

        // The same constant names the button and is what its click passes to btnClicked, so the
        // two must stay equal.
        var video = PageKit.VideoButton(NoCoinPadScript.VideoButton, panel, new Vector2(0f, -170f), new Vector2(700f, 170f), () => page.btnClicked(NoCoinPadScript.VideoButton));
        // Shifted 60 right, the label spans -180 to 300 of the button's -350 to 350, leaving 170
        // free on the left.
        PageKit.DualLabel("label", video.transform, "Get Coins", "免费领取", new Vector2(60f, 0f), new Vector2(480f, 140f), 68f, Color.white);
        // The lower edge lies at -360 - 65 = -425, 25 inside the panel's edge at -450.
        PageKit.Button(NoCoinPadScript.BackButton, panel, new Vector2(0f, -360f), new Vector2(460f, 130f), PageKit.NeutralColor, "Back", "返回", () => page.btnClicked(NoCoinPadScript.BackButton), 60f);

        page.coinTf = amount;
        return root;
    }
}

/*
 * Builds the trial offer's object tree in code and returns its root, which carries the page
 * script. The root helper also hands out that script, and both buttons' callbacks capture it, so a
 * tap reaches its btnClicked with the button's own name. Positions count from the parent's centre,
 * so moving the panel or the stand moves all that hangs in it.
 */
using System.Numerics;
using Duskrun.Engine;
using zun.assets;
using zun.duskrun.uiPages;
using zun.duskrun.uiPages.gochaBox;

namespace zun.content.templates.pages;

/// <summary>The trial gun page: the trial gun on its stand with its name, the video button that lends it and the button that declines.</summary>
internal static class TryPadTemplate
{
    /// <summary>
    /// Selects only the icon; the gun's name and its power line are literal texts below, to be
    /// changed along with it.
    /// </summary>
    const int TrialGun = 12;

    public static GameObject Build()
    {
        var root = PageKit.Root<TryPadScript>("TryPad", out var page);
        PageKit.Backdrop(root.transform);
        PageKit.DualLabel("title", root.transform, "TRIAL GUN", "试用神枪", new Vector2(0f, 760f), new Vector2(1100f, 180f), 130f, PageKit.TitleColor);
        var panel = PageKit.FramedPanel("panel", root.transform, Vector2.Zero, new Vector2(1000f, 1240f), PageKit.PanelColor);

        var stand = UiKit.Panel(UiKit.Node("gunFrame", panel, new Vector2(0f, 240f), new Vector2(820f, 460f)), Color.FromHex(0x161A26), 40f).transform;
        UiKit.Panel(UiKit.Node("well", stand, new Vector2(0f, 30f), new Vector2(760f, 340f)), Color.FromHex(0x8C97B2), 30f);
        // Kept in proportion within 700 by 300, which leaves the well showing at least 30 units at
        // each side and 20 above and below.
        page.gunImg = UiKit.Picture(UiKit.Node("gunImg", stand, new Vector2(0f, 30f), new Vector2(700f, 300f)),
            Resources.LoadAsset<Texture>(ResPath.gunIcon(TrialGun)));
        // Spans -225 to -145, between the well's bottom at -140 and the stand's edge at -230.
        UiKit.Label(UiKit.Node("nameTf", stand, new Vector2(0f, -185f), new Vector2(760f, 80f)), "Thunderbot", 64f, PageKit.TitleColor, LabelStyle.Fitted);

        PageKit.DualLabel("hint", panel, "Fire it for the rest of this level", "本关剩余时间免费使用", new Vector2(0f, -90f), new Vector2(900f, 80f), 54f, Color.white);
        PageKit.DualLabel("power", panel, "Level 99, Attack 100", "等级 99，攻击 100", new Vector2(0f, -190f), new Vector2(900f, 70f), 48f, Color.FromHex(0x8FD3FF));

        var video = PageKit.VideoButton(TryPadScript.VideoButton, panel, new Vector2(0f, -340f), new Vector2(700f, 170f), () => page.btnClicked(TryPadScript.VideoButton));
        PageKit.DualLabel("label", video.transform, "Try it", "试用", new Vector2(60f, 0f), new Vector2(480f, 140f), 72f, Color.white);
        // Inside the panel, under the video: the way out belongs to the offer it declines.
        PageKit.Button(TryPadScript.CloseButton, panel, new Vector2(0f, -530f), new Vector2(460f, 130f), PageKit.NeutralColor, "No, thanks", "放弃",
            () => page.btnClicked(TryPadScript.CloseButton), 56f);
        return root;
    }
}

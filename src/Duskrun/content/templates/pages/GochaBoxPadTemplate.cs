using System.Numerics;
using Duskrun.Engine;
using zun.assets;
using zun.content.templates.hud;
using zun.duskrun.uiPages;
using zun.duskrun.uiPages.gochaBox;
using zun.tools;

namespace zun.content.templates.pages;

/// <summary>
/// The key box page: the keys held, nine boxes three to a line (made from the page's box template and placed
/// by the page), a hint and the close button. A box is a purple lid with a question mark; opened, it shows its
/// reward; with no keys left a closed box wears the video mark.
/// </summary>
internal static class GochaBoxPadTemplate
{
    static readonly Vector2 BoxSize = new(290f, 290f);
    static readonly Color Lid = Color.FromHex(0x6A4BC4);

    public static GameObject Build()
    {
        var root = PageKit.Root<GochaBoxPadScript>("GochaBoxPad", out var page);
        // Opaque: the box opens over the win page, whose title would otherwise show through behind this one's.
        PageKit.Backdrop(root.transform, 1f);
        PageKit.DualLabel("title", root.transform, "KEY BOX", "钥匙宝箱", new Vector2(0f, 860f), new Vector2(1100f, 180f), 130f, PageKit.TitleColor);
        var panel = PageKit.FramedPanel("panel", root.transform, new Vector2(0f, 30f), new Vector2(1080f, 1400f), PageKit.PanelColor);

        var keys = UiKit.Panel(UiKit.Node("keyCounter", panel, new Vector2(0f, 580f), new Vector2(360f, 110f)), new Color(0f, 0f, 0f, 0.45f), 55f).transform;
        UiKit.Picture(UiKit.Node("keyIcon", keys, new Vector2(-90f, 0f), new Vector2(96f, 96f)), HudIcons.key);
        var count = UiKit.Label(UiKit.Node("keyNum", keys, new Vector2(60f, 0f), new Vector2(160f, 96f)), "", 76f, PageKit.TitleColor, LabelStyle.Fitted, TextAnchor.MiddleLeft);
        count.gameObject.AddComponent<LibValTextScript>().valueKey = "keyNum";

        var grid = UiKit.Node("boxCtn", panel, new Vector2(0f, 20f), new Vector2(960f, 960f));
        grid.gameObject.AddComponent<GridPlacementScript>().cell = BoxSize + new Vector2(26f, 26f);
        page.boxCtn = grid;
        page.boxPrefab = new Template(ResPath.GochaBoxPadPrefab + "#box", BuildBox);

        PageKit.DualLabel("hint", panel, "Each key opens one box", "每把钥匙开启一个宝箱", new Vector2(0f, -560f), new Vector2(960f, 80f), 52f, Color.white);
        PageKit.Button(GochaBoxPadScript.CloseButton, root.transform, new Vector2(0f, -840f), new Vector2(460f, 130f), PageKit.NeutralColor, "Close", "关闭",
            () => page.btnClicked(GochaBoxPadScript.CloseButton), 60f);
        return root;
    }

    /// <summary>One box: its lid, the reward shown once it is opened and the video mark.</summary>
    static GameObject BuildBox()
    {
        var go = new GameObject("box", ui: true);
        var rt = go.rectTransform!;
        rt.sizeDelta = BoxSize;
        var box = go.AddComponent<GochaBoxObjScript>();
        UiKit.Pressable(rt, Color.FromHex(0x3B2A7A), 34f, box.selfClicked);

        var lid = UiKit.Panel(UiKit.Node("lid", rt, Vector2.Zero, BoxSize - new Vector2(20f, 20f)), Lid, 28f).transform;
        UiKit.Panel(UiKit.Node("band", lid, Vector2.Zero, new Vector2(50f, BoxSize.Y - 20f)), PageKit.TitleColor);
        UiKit.Label(UiKit.Node("mark", lid, Vector2.Zero, new Vector2(200f, 200f)), "?", 170f, Color.white, LabelStyle.Fitted);

        var info = UiKit.Panel(UiKit.Node("infoBar", rt, Vector2.Zero, BoxSize - new Vector2(20f, 20f)), Color.FromHex(0xF3E7C8), 28f).transform;
        box.coinIcon = UiKit.Picture(UiKit.Node("coinIcon", info, new Vector2(0f, 35f), new Vector2(140f, 140f)), PageIcons.coin).gameObject;
        box.mateIcon = UiKit.Picture(UiKit.Node("mateIcon", info, new Vector2(0f, 35f), new Vector2(140f, 140f)), PageIcons.mate).gameObject;
        box.numTf = UiKit.Label(UiKit.Node("numTf", info, new Vector2(0f, -80f), new Vector2(250f, 80f)), "", 66f, Color.FromHex(0x5E3014), LabelStyle.Fitted);
        box.infoBar = info.gameObject;

        var video = UiKit.Panel(UiKit.Node("vidIcon", rt, new Vector2(90f, -90f), new Vector2(110f, 110f)), PageKit.VideoColor, 55f).transform;
        UiKit.Picture(UiKit.Node("play", video, Vector2.Zero, new Vector2(90f, 90f)), PageIcons.play);
        box.vidIcon = video.gameObject;
        return go;
    }
}

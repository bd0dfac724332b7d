/*
 * Builds the revive page as a tree of UI objects and gives its RebirthPadScript the parts that
 * change: the radial bar and the seconds label. The page component exists before the buttons do,
 * because their click handlers capture it and pass it the button's own name. The ring texture is
 * painted once, on first use, and shared by later builds of the page.
 */
using System.Numerics;
using Duskrun.Engine;
using zun.duskrun.uiPages;

namespace zun.content.templates.pages;

/// <summary>The revive page: title, a ring that empties with the countdown around the seconds left, the video button and the give-up button.</summary>
internal static class RebirthPadTemplate
{
    public static GameObject Build()
    {
        var root = PageKit.Root<RebirthPadScript>("RebirthPad", out var page);
        PageKit.Backdrop(root.transform, 0.72f);
        var panel = PageKit.FramedPanel("panel", root.transform, new Vector2(0f, 40f), new Vector2(1000f, 1160f), PageKit.PanelColor);
        PageKit.DualLabel("title", panel, "REVIVE?", "复活？", new Vector2(0f, 460f), new Vector2(900f, 160f), 130f, PageKit.TitleColor);
        PageKit.DualLabel("hint", panel, "Watch a video to fight on", "观看视频原地复活", new Vector2(0f, 330f), new Vector2(900f, 80f), 54f, Color.white);

        var ring = UiKit.Node("countRing", panel, new Vector2(0f, 40f), new Vector2(400f, 400f));
        // A corner radius of 200 on a 400 by 400 panel makes a full disc, the dark ground behind
        // the ring.
        UiKit.Panel(ring, Color.FromHex(0x141826), 200f);
        var bar = UiKit.Panel(UiKit.Stretch("parBar", ring), Color.FromHex(0xFF8A1F));
        bar.type = ImageType.Filled;
        bar.fillMethod = FillMethod.Radial360;
        bar.fillOrigin = 2;
        bar.sprite = Ring.Value;
        page.parBar = bar;
        page.countTf = UiKit.Label(UiKit.Node("countTf", ring, Vector2.Zero, new Vector2(300f, 220f)), "10", 200f, Color.white, LabelStyle.Fitted);

        var video = PageKit.VideoButton(RebirthPadScript.VideoButton, panel, new Vector2(0f, -290f), new Vector2(760f, 180f), () => page.btnClicked(RebirthPadScript.VideoButton));
        // The play mark is 180 * 0.62 = 111.6 wide and ends at about x -234; this label starts at
        // 60 - 260 = -200, clear of it.
        PageKit.DualLabel("label", video.transform, "Revive", "复活", new Vector2(60f, 0f), new Vector2(520f, 150f), 76f, Color.white);
        PageKit.Button(RebirthPadScript.CancelButton, panel, new Vector2(0f, -480f), new Vector2(460f, 120f), PageKit.NeutralColor, "No thanks", "放弃", () => page.btnClicked(RebirthPadScript.CancelButton), 56f);
        return root;
    }

    static readonly Lazy<Texture> Ring = new(PaintRing);

    /// <summary>A thick white ring; the radial fill cuts it to the time left.</summary>
    static Texture PaintRing()
    {
        const int size = 128;
        var tex = new Texture("countRing", size, size);
        for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++)
            {
                // Pixel centres are mapped to -1..1, so r is 1 at the middle of each side and
                // larger in the corners, which stay transparent.
                float r = new Vector2((x + 0.5f) / size * 2f - 1f, (y + 0.5f) / size * 2f - 1f).Length();
                // Multiplying by size * 0.5 = 64 turns a distance in r into pixels, so alpha ramps
                // over one pixel at both rims. At r = 0.9 both terms clamp to 1; at r = 0.81 the
                // inner one gives 0.64.
                float edge = MathF.Min(Mathf.Clamp01((0.98f - r) * size * 0.5f), Mathf.Clamp01((r - 0.8f) * size * 0.5f));
                tex.SetPixel(x, y, new Color(1f, 1f, 1f, edge));
            }
        tex.MarkChanged();
        return tex;
    }
}

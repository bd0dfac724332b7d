/*
 * Builds the page and gives its script the streak and best labels and the pointer object.
 * ResultPadParts adds the reward row and the buttons to the same page and panel, and Scale draws
 * the multiplier bands between them. Bands is private and read only by Scale, for drawing. The
 * pointer moves by its own timeline in the same local units as the band edges, so its x can be
 * compared with them directly.
 */
using System.Numerics;
using Duskrun.Engine;
using zun.duskrun.uiPages;

namespace zun.content.templates.pages;

/// <summary>
/// The win page: title, streak, the plain reward, the multiplier scale with its sweeping pointer (a ping-pong
/// timeline on unscaled time over local x from −290 to 290), the video button and the continue button.
/// </summary>
internal static class WinPadTemplate
{
    /// <summary>
    /// Stays 10 units inside the scale's half width of 300, so the pointer's centre turns round
    /// within the outer bands.
    /// </summary>
    const float PointerReach = 290f;
    /// <summary>
    /// Time for one crossing; there and back takes 2.2 s.
    /// </summary>
    const float SweepSeconds = 1.1f;

    /// <summary>The bands of the scale from left to right: their right edges and multipliers.</summary>
    static readonly (float right, int times)[] Bands =
    {
        (-236f, 2), (-156f, 3), (-79f, 4), (65f, 5), (142f, 4), (225f, 3), (300f, 2),
    };

    public static GameObject Build()
    {
        var root = PageKit.Root<WinPadScript>("WinPad", out var page);
        PageKit.Backdrop(root.transform);
        PageKit.DualLabel("title", root.transform, "VICTORY", "胜利", new Vector2(0f, 820f), new Vector2(1100f, 220f), 180f, PageKit.TitleColor);
        var panel = PageKit.FramedPanel("panel", root.transform, new Vector2(0f, 0f), new Vector2(1060f, 1240f), PageKit.PanelColor);

        PageKit.DualLabel("streakKey", panel, "Streak", "连胜", new Vector2(-330f, 520f), new Vector2(220f, 80f), 52f, Color.white, TextAnchor.MiddleRight);
        page.straightTf = UiKit.Label(UiKit.Node("straightTf", panel, new Vector2(-150f, 520f), new Vector2(120f, 80f)), "", 60f, PageKit.TitleColor, LabelStyle.Fitted, TextAnchor.MiddleLeft);
        PageKit.DualLabel("bestKey", panel, "Best", "最佳", new Vector2(150f, 520f), new Vector2(220f, 80f), 52f, Color.white, TextAnchor.MiddleRight);
        page.bestTf = UiKit.Label(UiKit.Node("bestTf", panel, new Vector2(330f, 520f), new Vector2(120f, 80f)), "", 60f, PageKit.TitleColor, LabelStyle.Fitted, TextAnchor.MiddleLeft);

        ResultPadParts.RewardRow(page, panel, 340f);
        // With the scale at 90, the pointer and its tip reach from 15 to 200 in the panel, which
        // the rows around it must leave free.
        page.gochaPt = Scale(panel, 90f);
        ResultPadParts.Buttons(page, panel, -200f, -440f);
        return root;
    }

    /// <summary>The coloured scale of multipliers and the pointer above it; returns the pointer.</summary>
    static GameObject Scale(Transform panel, float y)
    {
        var scale = UiKit.Node("gochaScale", panel, new Vector2(0f, y), new Vector2(600f, 100f));
        // The table holds only right edges, so the first band needs this start, the scale's left
        // end. The edges must rise and end at 300 for the bands to fill all 600 units.
        float left = -300f;
        foreach (var (right, times) in Bands)
        {
            float width = right - left;
            // The first band runs from -300 to -236: width 64, centre -268, drawn 58 wide. Taking
            // 6 off each leaves a gap between neighbours. The names x2, x3 and x4 occur twice, so
            // a name does not identify one band.
            var band = UiKit.Panel(UiKit.Node("x" + times, scale, new Vector2(left + width * 0.5f, 0f), new Vector2(width - 6f, 90f)), BandColor(times), 14f);
            UiKit.Label(UiKit.Node("times", band.transform, Vector2.Zero, new Vector2(width - 10f, 80f)), "x" + times, 44f, Color.white, LabelStyle.Fitted);
            left = right;
        }

        // Created after the bands so that it lies over them.
        var pointer = UiKit.Node("gochaPt", scale, new Vector2(0f, 0f), new Vector2(24f, 150f));
        UiKit.Panel(pointer, Color.white, 10f);
        var tip = UiKit.Panel(UiKit.Node("tip", pointer, new Vector2(0f, 90f), new Vector2(56f, 40f)), PageKit.TitleColor, 14f);

        var timeline = pointer.gameObject.AddComponent<TimelinePlayer>();
        // Linear keys keep the speed constant, so the time over a band follows its width: the x5
        // band covers 144 of the 580 units travelled, about a quarter.
        timeline.clip = new AnimationClip("gochaSweep", SweepSeconds).Position("", KeyInterpolation.Linear,
            new Keyframe(0f, new Vector3(-PointerReach, 0f, 0f)), new Keyframe(SweepSeconds, new Vector3(PointerReach, 0f, 0f)));
        // Reverses at each end instead of jumping from 290 back to -290.
        timeline.wrapMode = TimelineWrapMode.PingPong;
        timeline.updateUnscaled = true;
        return pointer.gameObject;
    }

    /// <summary>
    /// The last case serves 5 and also any multiplier without a case of its own, so a new one in
    /// Bands would share the colour of 5.
    /// </summary>
    static Color BandColor(int times) => times switch
    {
        2 => Color.FromHex(0x3D7BD9),
        3 => Color.FromHex(0x34A853),
        4 => Color.FromHex(0xF29A1F),
        _ => Color.FromHex(0xE8453C),
    };
}

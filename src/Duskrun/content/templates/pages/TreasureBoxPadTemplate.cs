using System.Numerics;
using Duskrun.Engine;
using zun.assets;
using zun.duskrun.uiPages;
using zun.duskrun.uiPages.gochaBox;

namespace zun.content.templates.pages;

/// <summary>
/// The treasure chest page: a wooden chest that bobs while it waits, a light burst behind it, the video button
/// that opens it and the button that leaves it. The chest's animator runs on unscaled time: its opening
/// lifts the lid, calls <see cref="ChestAnim.BoxReadyOpen"/> as the lid goes up and
/// <see cref="ChestAnim.BoxOpenFin"/> when it has finished.
/// </summary>
internal static class TreasureBoxPadTemplate
{
    const string Chest = "panel/chest";
    const string Lid = Chest + "/lid";
    /// <summary>High enough that the glow of the opening stays above the hint, low enough that the lifted lid stays in the panel.</summary>
    static readonly Vector3 ChestAt = new(0f, 220f, 0f);
    static readonly Vector3 LidAt = new(0f, 95f, 0f);
    const float OpenSeconds = 1.5f;

    static readonly Color Wood = Color.FromHex(0x8A4B22);
    static readonly Color WoodDark = Color.FromHex(0x5E3014);
    static readonly Color Gold = Color.FromHex(0xF2B01E);

    public static GameObject Build()
    {
        var root = PageKit.Root<TreasureBoxPadScript>("TreasureBoxPad", out var page);
        PageKit.Backdrop(root.transform);
        PageKit.DualLabel("title", root.transform, "TREASURE CHEST", "神秘宝箱", new Vector2(0f, 760f), new Vector2(1100f, 180f), 130f, PageKit.TitleColor);
        var panel = PageKit.FramedPanel("panel", root.transform, Vector2.Zero, new Vector2(1000f, 1240f), PageKit.PanelColor);

        page.openTimeline = Burst(panel);
        ChestFigure(panel);
        PageKit.DualLabel("hint", panel, "Watch a video to open it", "观看视频打开宝箱", new Vector2(0f, -85f), new Vector2(900f, 80f), 54f, Color.white);
        UiKit.Picture(UiKit.Node("coinIcon", panel, new Vector2(-190f, -185f), new Vector2(90f, 90f)), PageIcons.coin);
        UiKit.Label(UiKit.Node("range", panel, new Vector2(60f, -185f), new Vector2(380f, 90f)), "2000-5000", 72f, PageKit.TitleColor, LabelStyle.Fitted, TextAnchor.MiddleLeft);

        var video = PageKit.VideoButton(TreasureBoxPadScript.VideoButton, panel, new Vector2(0f, -340f), new Vector2(700f, 170f), () => page.btnClicked(TreasureBoxPadScript.VideoButton));
        PageKit.DualLabel("label", video.transform, "Open", "打开", new Vector2(60f, 0f), new Vector2(480f, 140f), 72f, Color.white);
        page.adBtn = video.gameObject;
        // Inside the panel, under the video, as on the trial gun's page: below it the button floated over the HUD.
        page.closeBtn = PageKit.Button(TreasureBoxPadScript.CloseButton, panel, new Vector2(0f, -530f), new Vector2(460f, 130f), PageKit.NeutralColor, "No, thanks", "放弃",
            () => page.btnClicked(TreasureBoxPadScript.CloseButton), 56f).gameObject;

        page.boxAtor = ChestAnimator(root);
        return root;
    }

    /// <summary>The golden glow behind the chest: hidden until the page's timeline swells it as the lid lifts.</summary>
    static TimelinePlayer Burst(Transform panel)
    {
        var glow = UiKit.Node("burst", panel, new Vector2(ChestAt.X, ChestAt.Y), new Vector2(520f, 520f));
        UiKit.Panel(glow, new Color(1f, 0.78f, 0.15f, 0.6f), 260f);
        UiKit.Panel(UiKit.Node("core", glow, Vector2.Zero, new Vector2(300f, 300f)), new Color(1f, 0.95f, 0.7f, 0.6f), 150f);
        glow.localScale = Vector3.Zero;
        var timeline = glow.gameObject.AddComponent<TimelinePlayer>();
        timeline.clip = new AnimationClip("chestBurst", 0.6f).Scale("", KeyInterpolation.Smooth,
            new Keyframe(0f, Vector3.Zero), new Keyframe(0.45f, new Vector3(1.15f, 1.15f, 1f)), new Keyframe(0.6f, Vector3.One));
        timeline.playOnAwake = false;
        timeline.updateUnscaled = true;
        return timeline;
    }

    /// <summary>The chest: a banded body with its lock and a lid above it.</summary>
    static void ChestFigure(Transform panel)
    {
        var chest = UiKit.Node("chest", panel, new Vector2(ChestAt.X, ChestAt.Y), new Vector2(460f, 360f));
        // The body spans -175 to 55 in the chest's height and the lid 25 to 165, so they overlap
        // by 30 units. The rim fills just that strip, 25 to 55, and stays covered until the lid
        // rises.
        var body = UiKit.Panel(UiKit.Node("body", chest, new Vector2(0f, -60f), new Vector2(440f, 230f)), Wood, 24f).transform;
        UiKit.Panel(UiKit.Node("bandL", body, new Vector2(-150f, 0f), new Vector2(40f, 230f)), Gold);
        UiKit.Panel(UiKit.Node("bandR", body, new Vector2(150f, 0f), new Vector2(40f, 230f)), Gold);
        UiKit.Panel(UiKit.Node("rim", body, new Vector2(0f, 100f), new Vector2(440f, 30f)), WoodDark);
        // The face and bands are children of the lid, so animating the lid alone carries them
        // along.
        var lid = UiKit.Panel(UiKit.Node("lid", chest, new Vector2(LidAt.X, LidAt.Y), new Vector2(470f, 140f)), WoodDark, 40f).transform;
        UiKit.Panel(UiKit.Node("face", lid, new Vector2(0f, -6f), new Vector2(440f, 110f)), Wood, 34f);
        UiKit.Panel(UiKit.Node("bandL", lid, new Vector2(-150f, -6f), new Vector2(40f, 120f)), Gold);
        UiKit.Panel(UiKit.Node("bandR", lid, new Vector2(150f, -6f), new Vector2(40f, 120f)), Gold);
        // A child of the chest rather than the lid, so it stays on the body when the lid goes up;
        // being added last, it lies over both.
        var latch = UiKit.Panel(UiKit.Node("lock", chest, new Vector2(0f, 20f), new Vector2(90f, 110f)), Gold, 18f).transform;
        UiKit.Panel(UiKit.Node("hole", latch, new Vector2(0f, -10f), new Vector2(24f, 40f)), WoodDark, 10f);
    }

    /// <summary>The chest's two states on the page root, so that the opening's events reach the page.</summary>
    static Animator ChestAnimator(GameObject root)
    {
        var animator = root.AddComponent<Animator>();
        animator.updateUnscaled = true;
        // The first and last keys are equal, so the loop restarts without a jump.
        var bob = new AnimationClip("chestWait", 1.4f, loop: true).Position(Chest, KeyInterpolation.Smooth,
            new Keyframe(0f, ChestAt), new Keyframe(0.7f, ChestAt + new Vector3(0f, 18f, 0f)), new Keyframe(1.4f, ChestAt));
        // The constant chest position looks idle but matters: the opening can start mid-bob, up to
        // 18 units high, and this track brings the chest back to rest. The scale squashes it to
        // 1.12 by 0.9, stretches it to 0.95 by 1.08 and is back to normal at 0.55 s. The lid waits
        // until 0.3 s, climbs 190 units by 0.75 s and drifts 20 more to the end. The first event
        // shares the 0.3 s key, so move both together.
        var open = new AnimationClip("chestOpen", OpenSeconds)
            .Position(Chest, KeyInterpolation.Linear, new Keyframe(0f, ChestAt), new Keyframe(OpenSeconds, ChestAt))
            .Scale(Chest, KeyInterpolation.Smooth, new Keyframe(0f, Vector3.One), new Keyframe(0.15f, new Vector3(1.12f, 0.9f, 1f)),
                new Keyframe(0.35f, new Vector3(0.95f, 1.08f, 1f)), new Keyframe(0.55f, Vector3.One))
            .Position(Lid, KeyInterpolation.Smooth, new Keyframe(0f, LidAt), new Keyframe(0.3f, LidAt),
                new Keyframe(0.75f, LidAt + new Vector3(0f, 190f, 0f)), new Keyframe(OpenSeconds, LidAt + new Vector3(0f, 210f, 0f)))
            .AddEvent(0.3f, ChestAnim.BoxReadyOpen)
            .AddEvent(OpenSeconds, ChestAnim.BoxOpenFin);
        // Setting IsOpen is what starts the opening. Open gets no transition of its own, so the
        // animator does not go back to Closed by itself.
        animator.AddState(ChestAnim.Closed, bob).AddTransition(ChestAnim.Open).WhenTrue(ChestAnim.IsOpen);
        animator.AddState(ChestAnim.Open, open);
        return animator;
    }
}

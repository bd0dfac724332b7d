using System.Numerics;
using Duskrun.Engine;
using zun.duskrun.battle;
using zun.duskrun.battle.effects;
using zun.duskrun.uiPages;
using zun.duskrun.uiPages.inHudpad;
using zun.tools;
using zun.tools.controls;
using zun.assets;

namespace zun.content.templates.hud;

/// <summary>
/// "activeContents/HudpadPrefab": the battle HUD laid out on the portrait reference of 1242 × 2208. The aim
/// field covers the screen under everything else. Everything else sits in the bottom band, over the ground
/// behind the shelter where nothing is ever aimed at, so that the sky and the far field, where parachutists,
/// crates and the bomber come in, stay clear: the bomb and power buttons bottom left and right, the health and
/// power bars between them with the level and the key slots above, the settings gear over the power button,
/// and the upgrade bar's place above them until the first touch. The reticle is drawn over all of them.
/// </summary>
public static class HudpadTemplate
{
    public const int SortingOrder = 10;
    /// <summary>
    /// Diameter of the bomb button; the power button is built 20 larger.
    /// </summary>
    public const float ButtonSize = 240f;

    /// <summary>
    /// Anchors run from 0 to 1 with y pointing up. Offsets from a top anchor therefore need a
    /// negative y to come down into the screen, and offsets from a right anchor a negative x.
    /// UiKit.Node also takes the anchor as the pivot when none is given, so the offset then
    /// measures to that same corner or edge of the rectangle.
    /// </summary>
    static readonly Vector2 TopLeft = new(0f, 1f), Top = new(0.5f, 1f), TopRight = new(1f, 1f);
    static readonly Vector2 BottomLeft = new(0f, 0f), Bottom = new(0.5f, 0f), BottomRight = new(1f, 0f);
    static readonly Color HpGreen = Color.FromHex(0x4CD964), HpBack = Color.FromHex(0x6B1212);
    static readonly Color PowGold = Color.FromHex(0xFFC83D), PowBack = Color.FromHex(0x3A2E10);
    static readonly Color Gold = Color.FromHex(0xF2B01E), GoldBright = Color.FromHex(0xFFE27A);
    static readonly Color BombRed = Color.FromHex(0xB8332A), Steel = Color.FromHex(0x2A3340);
    static readonly Color TextWhite = Color.white, HintGold = Color.FromHex(0xFFD45C);
    static readonly Color PanelDark = new(0.06f, 0.08f, 0.12f, 0.72f);

    public static GameObject build()
    {
        var root = new GameObject("HudPad", ui: true);
        var canvas = root.AddComponent<Canvas>();
        canvas.sortingOrder = SortingOrder;
        var hud = root.AddComponent<HudpadScript>();
        hud.cvs = canvas;
        var t = root.transform;

        hud.aimTouchField = buildAimField(t, hud);
        hud.battleUI = buildBars(t);
        hud.lvTf = UiKit.Label(UiKit.Node("lvTf", t, Bottom, new Vector2(-130f, LevelRowY), new Vector2(280f, 80f)), "LV:1", 72f, TextWhite, LabelStyle.Shadowed, TextAnchor.MiddleRight);
        buildKeyBar(t);
        hud.prepareBar = buildPrepareBar(t, out var controlsHint);
        hud.aimHint = buildAimHint(t);
        hud.bombBtn = buildBombButton(t, hud);
        hud.powBtn = buildPowerButton(t, hud, canvas);
        buildPauseBar(t, controlsHint);
        hud.aimField = buildReticle(t);
        flash<HurtImageScript>(t, "hurtImage", Color.FromHex(0xD01818), HudIcons.vignette);
        flash<WhiteScreenScript>(t, "whiteScreen", Color.white, null);
        // One idle focus ring waits under the canvas, so the first time power is full in a fight places nothing.
        var spareRing = FocusEftTemplate.build();
        spareRing.transform.SetParent(t, false);
        spareRing.SetActive(false);
        return root;
    }

    /// <summary>Bottom of the row with the level and the key slots, just above the bars.</summary>
    const float LevelRowY = 196f;

    /// <summary>The touch area: the whole screen, under every button.</summary>
    static RectTransform buildAimField(Transform t, HudpadScript hud)
    {
        var field = UiKit.Stretch("aimTouchField", t);
        var catcher = field.gameObject.AddComponent<Image>();
        catcher.color = Color.clear;
        field.gameObject.AddComponent<AimTouchFieldScript>().hud = hud;
        return field;
    }

    /// <summary>
    /// The reticle, on a layer as large as the touch area (its frame for aim positions) drawn after every panel and
    /// button, so that it is never hidden under one; it takes no touches.
    /// </summary>
    static GameObject buildReticle(Transform t)
    {
        var layer = UiKit.Stretch("aimLayer", t);
        var reticle = UiKit.Node("aimField", layer, Vector2.Zero, new Vector2(190f, 190f));
        var img = reticle.gameObject.AddComponent<RawImage>();
        img.texture = HudIcons.reticle;
        img.raycastTarget = false;
        return reticle.gameObject;
    }

    static BattleUIScript buildBars(Transform t)
    {
        var group = UiKit.Stretch("battleUI", t);
        var ui = group.gameObject.AddComponent<BattleUIScript>();
        // Between the bomb and power buttons at the bottom edge.
        var back = UiKit.Node("barsBack", group, Bottom, new Vector2(0f, 20f), new Vector2(560f, 166f));
        UiKit.Panel(back, PanelDark, 36f);
        (ui.hpBar, ui.hpTf) = bar(back, "hp", "HP", "生命", new Vector2(20f, -16f), 60f, HpGreen, HpBack, Color.FromHex(0xFF6B5E));
        (ui.powBar, ui.powTf) = bar(back, "pow", "POW", "能量", new Vector2(20f, -90f), 50f, PowGold, PowBack, PowGold);
        return ui;
    }

    static (Slider, Text) bar(Transform parent, string name, string title, string titleCn, Vector2 at, float height, Color fill, Color back, Color titleColor)
    {
        UiKit.DualLabel(UiKit.Node(name + "Title", parent, TopLeft, at, new Vector2(130f, height)), title, titleCn, height * 0.72f, titleColor, LabelStyle.Shadowed, TextAnchor.MiddleLeft);
        var rt = UiKit.Node(name + "Bar", parent, TopLeft, at + new Vector2(140f, 0f), new Vector2(370f, height));
        var slider = UiKit.Bar(rt, fill, back);
        var label = UiKit.Label(UiKit.Stretch(name + "Tf", rt), "0/0", height * 0.66f, TextWhite, LabelStyle.Shadowed);
        return (slider, label);
    }

    static void buildKeyBar(Transform t)
    {
        var rt = UiKit.Node("keyBar", t, Bottom, new Vector2(130f, LevelRowY + 4f), new Vector2(250f, 72f));
        var keys = rt.gameObject.AddComponent<KeyBarScript>();
        keys.icons = new Image[KeyBarScript.Slots];
        for (int i = 0; i < KeyBarScript.Slots; i++)
        {
            keys.icons[i] = UiKit.Picture(UiKit.Node("key" + i, rt, new Vector2((i - 1) * 80f, 0f), new Vector2(72f, 72f)), HudIcons.key);
        }
        var pop = new AnimationClip("keyPop", 0.3f).Scale("", KeyInterpolation.Linear,
            new Keyframe(0f, new Vector3(1.35f, 1.35f, 1f)), new Keyframe(0.12f, new Vector3(0.92f, 0.92f, 1f)), new Keyframe(0.3f, Vector3.One));
        keys.pd = rt.gameObject.AddComponent<TimelinePlayer>();
        keys.pd.clip = pop;
        keys.pd.playOnAwake = false;
        keys.pd.updateUnscaled = true;
    }

    /// <summary>The upgrade bar's place: until the first touch it tells the player how to start.</summary>
    static GameObject buildPrepareBar(Transform t, out GameObject controlsHint)
    {
        var rt = UiKit.Node("prepareBar", t, Bottom, new Vector2(0f, 560f), new Vector2(1060f, 300f), new Vector2(0.5f, 0f));
        UiKit.Panel(rt, PanelDark, 48f);
        UiKit.DualLabel(UiKit.Node("startHint", rt, Top, new Vector2(0f, -40f), new Vector2(1000f, 120f)), "TOUCH TO START", "点击开始", 96f, HintGold, LabelStyle.Shadowed);
        UiKit.DualLabel(UiKit.Node("startSubHint", rt, Top, new Vector2(0f, -170f), new Vector2(1000f, 80f)), "Upgrade first, or touch anywhere to begin", "先升级，或点击任意处开始", 50f, TextWhite, LabelStyle.ShadowedFitted);
        controlsHint = buildControlsHint(rt);
        // The upgrade bar sits just above the hints and goes with them when the level starts.
        Resources.Instantiate(ResPath.PrepareBarPrefab, rt, false).rectTransform!.anchoredPosition = new Vector2(0f, 350f);
        return rt.gameObject;
    }

    /// <summary>
    /// How to play with the device last used, just under the start hints, between the bomb and power buttons. Its
    /// strip ends short of the settings gear, which would otherwise hide the end of the line.
    /// </summary>
    static GameObject buildControlsHint(RectTransform prepareBar)
    {
        var rt = UiKit.Node("controlsHint", prepareBar, Bottom, new Vector2(-65f, -60f), new Vector2(990f, 84f));
        UiKit.Panel(rt, PanelDark, 42f);
        var hint = rt.gameObject.AddComponent<ControlsHintScript>();
        hint.label = UiKit.Label(UiKit.Stretch("controlsHintTf", rt), ControlsHintScript.MouseEn, 44f, HintGold, LabelStyle.Fitted);
        return rt.gameObject;
    }

    /// <summary>What the next hold does, shown from the first touch until the soldier first aims.</summary>
    static GameObject buildAimHint(Transform t)
    {
        var rt = UiKit.Node("aimHintBar", t, Bottom, new Vector2(0f, 620f), new Vector2(1000f, 130f), new Vector2(0.5f, 0f));
        UiKit.Panel(rt, PanelDark, 48f);
        UiKit.DualLabel(UiKit.Stretch("aimHint", rt), "Hold and drag to aim, let go to duck", "按住拖动瞄准，松开躲避", 56f, HintGold, LabelStyle.ShadowedFitted);
        rt.gameObject.SetActive(false);
        return rt.gameObject;
    }

    static GameObject buildBombButton(Transform t, HudpadScript hud)
    {
        var button = UiKit.RoundButton(HudpadScript.BombButton, t, BottomLeft, new Vector2(190f, 250f), ButtonSize, BombRed);
        var rt = button.gameObject.rectTransform!;
        icon(rt, HudIcons.bomb, 150f);
        var badge = UiKit.Node("bombCount", rt, UiKit.Centre, new Vector2(78f, -78f), new Vector2(92f, 92f));
        UiKit.Panel(badge, UiKit.Outline, 46f);
        var count = UiKit.Label(UiKit.Stretch("num", badge), "0", 58f, TextWhite, LabelStyle.Shadowed);
        var libText = count.gameObject.AddComponent<LibValTextScript>();
        libText.valueKey = "bombNum";
        UiKit.DualLabel(UiKit.Node("bombTitle", rt, Bottom, new Vector2(0f, -70f), new Vector2(260f, 70f)), "BOMB", "炸弹", 52f, TextWhite, LabelStyle.Shadowed);
        button.onClick.AddListener(() => click(hud, HudpadScript.BombButton));
        return button.gameObject;
    }

    static PowBtnScript buildPowerButton(Transform t, HudpadScript hud, Canvas canvas)
    {
        float size = ButtonSize + 20f;
        var rt = UiKit.Node(HudpadScript.PowerButton, t, BottomRight, new Vector2(-190f, 250f), new Vector2(size, size), UiKit.Centre);
        UiKit.Panel(rt, UiKit.Outline, size * 0.5f).raycastTarget = true;
        var gaugeRt = UiKit.Node("gauge", rt, Vector2.Zero, new Vector2(size - 12f, size - 12f));
        var gauge = UiKit.Panel(gaugeRt, PowGold);
        gauge.type = ImageType.Filled;
        gauge.fillMethod = FillMethod.Radial360;
        gauge.fillOrigin = 2;
        var innerRt = UiKit.Node("face", rt, Vector2.Zero, new Vector2(size - 56f, size - 56f));
        UiKit.Panel(innerRt, UiKit.Outline, (size - 56f) * 0.5f);
        var faceRt = UiKit.Node("faceFill", innerRt, Vector2.Zero, new Vector2(size - 66f, size - 66f));
        var face = UiKit.Panel(faceRt, Steel, (size - 66f) * 0.5f);
        icon(rt, HudIcons.bolt, 140f);
        UiKit.DualLabel(UiKit.Node("powTitle", rt, Bottom, new Vector2(0f, -70f), new Vector2(300f, 70f)), "POWER", "能量", 52f, PowGold, LabelStyle.Shadowed);

        var button = rt.gameObject.AddComponent<Button>();
        button.targetGraphic = face;
        button.onClick.AddListener(() => click(hud, HudpadScript.PowerButton));
        var pow = rt.gameObject.AddComponent<PowBtnScript>();
        pow.masterCvs = canvas;
        pow.btnImg = face;
        pow.parImg = gauge;
        pow.clHint = pulse(faceRt.gameObject, Steel, Gold);
        pow.barClHint = pulse(gaugeRt.gameObject, PowGold, GoldBright);
        return pow;
    }

    /// <summary>
    /// The object must already carry an Image, since bodyType names that component as the one to
    /// colour. Both callers pass objects that UiKit.Panel has given one.
    /// </summary>
    static UIColorHintScript pulse(GameObject go, Color a, Color b)
    {
        var hint = go.AddComponent<UIColorHintScript>();
        hint.bodyType = "Image";
        hint.colors = new[] { a, b };
        hint.lerpTime = 0.45f;
        return hint;
    }

    /// <summary>
    /// The gear over the power button; it slides out a drawer with the music, sound and vibration switches, over the
    /// right part of <paramref name="controlsHint"/>, which hides while the drawer is out.
    /// </summary>
    static void buildPauseBar(Transform t, GameObject controlsHint)
    {
        // Hung from its top right corner, as the drawer's animated local positions expect.
        var rt = UiKit.Node("pauseBar", t, BottomRight, new Vector2(0f, 568f), new Vector2(760f, 230f), TopRight);
        var bar = rt.gameObject.AddComponent<PauseBarScript>();
        bar.coveredWhileOpen = controlsHint;
        var openAt = new Vector3(-200f, -40f, 0f);
        var closedAt = new Vector3(DrawerWidth + 60f, -40f, 0f);

        var area = UiKit.Node("bound", rt, TopRight, new Vector2(openAt.X, openAt.Y), new Vector2(DrawerWidth, 170f));
        bar.boundArea = area;
        var drawer = UiKit.Node("drawer", rt, TopRight, new Vector2(closedAt.X, closedAt.Y), new Vector2(DrawerWidth, 170f));
        // Nearly opaque: the field it slides over must not show through the switches.
        UiKit.Panel(drawer, PanelDark.WithAlpha(0.96f), 40f);
        bar.bgmIcon = switchButton(drawer, bar, PauseBarScript.MusicButton, -330f, HudIcons.musicSheet);
        bar.seIcon = switchButton(drawer, bar, PauseBarScript.SoundButton, -185f, HudIcons.soundSheet);
        bar.vibeIcon = switchButton(drawer, bar, PauseBarScript.VibrationButton, -40f, HudIcons.vibeSheet);
        var settings = UiKit.RoundButton(PauseBarScript.SettingsButton, drawer, new Vector2(1f, 0.5f), new Vector2(-475f - 65f, 0f), 130f, Steel);
        UiKit.DualLabel(UiKit.Node("label", settings.gameObject.rectTransform!, Vector2.Zero, new Vector2(112f, 60f)), "MORE", "更多", 34f, Color.white, LabelStyle.Shadowed);
        settings.onClick.AddListener(() => { BattleSound.play("uiBtn"); bar.btnClicked(PauseBarScript.SettingsButton); });

        var gear = UiKit.RoundButton(PauseBarScript.PauseButton, rt, TopRight, new Vector2(-100f, -98f), 152f, Steel);
        icon(gear.gameObject.rectTransform!, HudIcons.gear, 100f);
        bar.gear = gear.gameObject.rectTransform!;
        gear.onClick.AddListener(() => { BattleSound.play("uiBtn"); bar.btnClicked(PauseBarScript.PauseButton); });

        bar.ator = rt.gameObject.AddComponent<Animator>();
        bar.ator.updateUnscaled = true;
        var closed = bar.ator.AddState(new AnimatorState("closed", new AnimationClip("barClosed", 0.1f, loop: true).Position("drawer", KeyInterpolation.Linear, new Keyframe(0f, closedAt))));
        var open = bar.ator.AddState(new AnimatorState("open", new AnimationClip("barOpen", 0.1f, loop: true).Position("drawer", KeyInterpolation.Linear, new Keyframe(0f, openAt))));
        closed.AddTransition("open", 0.18f).WhenTrue(PauseBarScript.IsOpenParam);
        open.AddTransition("closed", 0.18f).WhenFalse(PauseBarScript.IsOpenParam);
    }

    /// <summary>Wide enough for the three switches and the settings page's button.</summary>
    const float DrawerWidth = 645f;

    static SpriteSheetScript switchButton(RectTransform drawer, PauseBarScript bar, string name, float x, Texture sheet)
    {
        // x is where the button's right edge goes, but RoundButton places by the centre, hence
        // minus half the diameter of 130. With x at -330, -185 and -40 the centres fall at -395,
        // -250 and -105, which leaves gaps of 15.
        var button = UiKit.RoundButton(name, drawer, new Vector2(1f, 0.5f), new Vector2(x - 65f, 0f), 130f, Steel);
        var iconRt = UiKit.Node("icon", button.gameObject.rectTransform!, Vector2.Zero, new Vector2(92f, 92f));
        var raw = iconRt.gameObject.AddComponent<RawImage>();
        raw.texture = sheet;
        raw.raycastTarget = false;
        var frames = iconRt.gameObject.AddComponent<SpriteSheetScript>();
        // Two frames side by side match the sheets that HudIcons paints. With autoPlay off the
        // picture stays on its frame until a script changes it, instead of flickering between on
        // and off.
        frames.horNum = 2;
        frames.totalFrames = 2;
        frames.autoPlay = false;
        button.onClick.AddListener(() => { BattleSound.play("uiBtn"); bar.btnClicked(name); });
        return frames;
    }

    static void icon(RectTransform parent, Texture texture, float size)
        => UiKit.Picture(UiKit.Node("icon", parent, Vector2.Zero, new Vector2(size, size)), texture);

    /// <summary>
    /// Covers the screen with an image at alpha 0, invisible until its script T raises it. A
    /// picture shapes the tint through its own alpha; null gives a flat colour.
    /// </summary>
    static void flash<T>(Transform t, string name, Color color, Texture? picture) where T : ScreenFlashScript, new()
    {
        var rt = UiKit.Stretch(name, t);
        var img = UiKit.Panel(rt, color.WithAlpha(0f));
        img.sprite = picture;
        rt.gameObject.AddComponent<T>();
    }

    /// <summary>
    /// The sound comes first and plays on each press, whatever btnClicked then does with the name.
    /// </summary>
    static void click(HudpadScript hud, string name)
    {
        BattleSound.play("uiBtn");
        hud.btnClicked(name);
    }
}

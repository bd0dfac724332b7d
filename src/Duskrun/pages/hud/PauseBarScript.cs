using Duskrun.Engine;
using zun.message;
using zun.tools;
using zun.assets;
using zun.data;

namespace zun.duskrun.uiPages.inHudpad;

/// <summary>
/// The settings bar: the gear opens and closes a drawer with the music, sound and vibration switches and the
/// button of the settings page. The
/// drawer closes by itself after one second (unscaled) without a finger on it or on the gear, or the keyboard
/// focus on one of its buttons. The switches toggle the stored "bgmState", "seState" and "vibeState", saved at
/// once, and their icons follow the stored values.
/// </summary>
public sealed class PauseBarScript : Component
{
    public const string IsOpenParam = "isOpen";
    /// <summary>Opens or closes the drawer of switches.</summary>
    public const string PauseButton = "pauseBtn";
    public const string MusicButton = "bgmBtn";
    public const string SoundButton = "seBtn";
    public const string VibrationButton = "vibeBtn";
    /// <summary>Opens the settings page.</summary>
    public const string SettingsButton = "setBtn";
    public const float CloseDelay = 1f;

    public Animator ator = null!;
    public SpriteSheetScript bgmIcon = null!;
    public SpriteSheetScript seIcon = null!;
    public SpriteSheetScript vibeIcon = null!;
    /// <summary>Screen rectangle of the open bar and its gear, read from <see cref="boundArea"/> and <see cref="gear"/> every frame (the window may be resized).</summary>
    public Rect bound;
    public RectTransform boundArea = null!;
    public RectTransform gear = null!;
    public TimeBasedCounter ctr = new(CloseDelay, 0f, false);
    public bool _open;
    /// <summary>
    /// The line the open drawer slides over (the start screen's controls hint): hidden while the drawer is out, so
    /// the drawer never shows it cut in two.
    /// </summary>
    public GameObject? coveredWhileOpen;

    readonly MessageSubscriptions _subs = new();

    protected override void Awake()
    {
        _subs.add(GameManager.ins.libVal.msgMng, MicroMessage.LIBRARY_VALUE_CHANGED, onLibValChanged);
        ctr = new TimeBasedCounter(CloseDelay, 0f, false);
    }

    protected override void Start()
    {
        refresh("bgmState");
        refresh("seState");
        refresh("vibeState");
    }

    public void btnClicked(string e)
    {
        switch (e)
        {
            case PauseButton:
                bool open = !ator.GetBool(IsOpenParam);
                setOpen(open);
                // Each opening gets its full second; what an earlier opening counted does not carry over.
                if (open) ctr.ct = 0f;
                break;
            case MusicButton: toggle("bgmState"); break;
            case SoundButton: toggle("seState"); break;
            case VibrationButton: toggle("vibeState"); break;
            case SettingsButton: GameManager.ins.acMng.createContent(Resources.Load(ResPath.SettingsPadPrefab), null); break;
        }
    }

    static void toggle(string key)
    {
        var lib = GameManager.ins.libVal;
        lib.setVal(key, lib.getVal(key) == 0 ? 1 : 0);
        SettingsSave.save();
    }

    public void onLibValChanged(MicroMessage msg)
    {
        string key = SubUtils.GetArgFromMessageInfo<string>(msg.info, "key");
        if (key == "bgmState" || key == "seState" || key == "vibeState") refresh(key);
    }

    /// <summary>Frame 1 shows the setting on, frame 2 off.</summary>
    void refresh(string key)
    {
        var icon = key switch { "bgmState" => bgmIcon, "seState" => seIcon, _ => vibeIcon };
        icon.gotoAndStop(GameManager.ins.libVal.getVal(key) == 1 ? 1 : 2);
    }

    /// <summary>
    /// While open, a finger held on the bar or the gear, or the keyboard focus on one of their buttons, keeps it
    /// open; a second without either closes it. Only a finger that is down counts: the last touch of a tap on a
    /// switch would otherwise keep the bar open for ever.
    /// </summary>
    protected override void Update()
    {
        if (!_open) return;
        bound = union(boundArea.GetScreenRect(), gear.GetScreenRect());
        if ((Input.GetMouseButton(0) && bound.Contains(Input.mousePosition)) || focusInside()) ctr.ct = 0f;
        if (!ctr.countToTime(Time.unscaledDeltaTime)) return;
        setOpen(false);
    }

    void setOpen(bool open)
    {
        _open = open;
        ator.SetBool(IsOpenParam, open);
        coveredWhileOpen?.SetActive(!open);
    }

    static Rect union(Rect a, Rect b)
    {
        float x = MathF.Min(a.x, b.x), y = MathF.Min(a.y, b.y);
        return new Rect(x, y, MathF.Max(a.xMax, b.xMax) - x, MathF.Max(a.yMax, b.yMax) - y);
    }

    bool focusInside()
    {
        var focused = WorldSlot<FocusedButton>.Find?.current;
        return focused != null && focused.transform.IsChildOf(transform);
    }

    protected override void OnDestroy() => _subs.removeAll();
}

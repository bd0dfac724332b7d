using System.Globalization;
using System.Numerics;
using Duskrun.Engine;
using zun.activeContent;
using zun.duskrun.battle;
using zun.duskrun.uiPages.inHudpad;
using zun.message;
using zun.tools;
using zun.assets;

namespace zun.duskrun.uiPages;

/// <summary>
/// The battle HUD, over every level. The first touch of the aim field starts the level; afterwards a held
/// finger moves the reticle by twice its own motion (a held mouse button by the mouse's own gain), within
/// ±620 × ±910 layout units, and the HUD tells the soldier where the reticle is ("aimBegin", "aimMoving",
/// "aimEnd"). The reticle stays where it was left between holds, so a new press anywhere on the field carries
/// on from there: a drag that reaches the window's edge (which ends it) goes on with the next. It carries the power and bomb buttons,
/// the health and power bars, the key slots, the settings bar and the two full-screen flashes.
/// </summary>
public class HudpadScript : BattleHudPage
{
    /// <summary>Calls the bomber plane.</summary>
    public const string BombButton = "bombBtn";
    /// <summary>Enters power mode.</summary>
    public const string PowerButton = "powBtn";
    public const float HintDelay = 0.3f;

    public Canvas cvs = null!;
    public Text lvTf = null!;
    public BattleUIScript battleUI = null!;
    /// <summary>The upgrade bar's place, shown until the level starts.</summary>
    public GameObject? prepareBar;
    /// <summary>The hint on what a hold does, shown from the first touch until the first hold.</summary>
    public GameObject? aimHint;
    public RectTransform aimTouchField = null!;
    public PowBtnScript powBtn = null!;
    public GameObject bombBtn = null!;
    public GameObject? equipBtn;
    public bool isDown;
    public float moveScale = 2f;
    /// <summary>
    /// The mouse's gain before the player sets one: the view turns with the reticle, so the world under it
    /// slides up to about 2.1 times the reticle's motion; at 0.65 of the pointer's motion that stays within
    /// 1.4 times the pointer's.
    /// </summary>
    public const float DefaultMouseMoveScale = 0.65f;
    /// <summary>Factor from the mouse's motion to the reticle's (the stored "controlsMouseSpeed", set by the desktop controls).</summary>
    public float mouseMoveScale = DefaultMouseMoveScale;
    public Vector3 lastPosi;
    public bool runStart;
    public TimeBasedCounter? hintCtr;

    int _pointerId;
    readonly MessageSubscriptions _subs = new();
    // One message per aim kind, reused every frame so that aiming allocates nothing.
    readonly DuskrunMessage _beginMsg = new(DuskrunMessage.AIM_BEGIN, Vector3.Zero);
    readonly DuskrunMessage _movingMsg = new(DuskrunMessage.AIM_MOVING, Vector3.Zero);
    readonly DuskrunMessage _endMsg = new(DuskrunMessage.AIM_END, null);

    public override void baseInit(object? info)
    {
        lvTf.text = "LV:" + (GameManager.ins.lvNum + 1).ToString(CultureInfo.InvariantCulture);
        lastPosi = Vector3.Zero;
        prepareBar?.SetActive(true);
        aimHint?.SetActive(false);
        battleUI.gameObject.SetActive(false);
        // The reticle is drawn over every panel: until the first touch it would sit on the upgrade bar.
        aimField.SetActive(false);
        _subs.add(GameManager.ins.libVal.msgMng, MicroMessage.LIBRARY_VALUE_CHANGED, onLibValChanged);
    }

    protected override void Start() => hintCtr = new TimeBasedCounter(HintDelay, 0f, false);

    protected override void Update()
    {
        if (hintCtr != null && hintCtr.countToTime(Time.deltaTime))
        {
            hintCtr = null;
            if (GameManager.ins.libVal.getVal("hintPlayed") == 0 && GameManager.ins.lvNum > 0 && !GameObject.IsNull(cvs) && !GameObject.IsNull(equipBtn))
                showFocus(equipBtn!);
        }
        if (isDown) aimMove();
    }

    /// <summary>Pointer down on the touch area (finger <paramref name="pointerId"/>).</summary>
    public void aimDown(int pointerId)
    {
        _pointerId = pointerId;
        startAim();
    }

    public void aimUp() => stopAim();
    public void aimOut() => stopAim();

    /// <summary>
    /// The first touch only starts the level and shows what the next hold does. Later touches start aiming;
    /// "aimBegin" carries the reticle's position, where the soldier's first shot must go (the finger's own
    /// point is only the start of its motion).
    /// </summary>
    void startAim()
    {
        if (!runStart)
        {
            runStart = true;
            if (prepareBar != null) GameObject.Destroy(prepareBar);
            prepareBar = null;
            aimHint?.SetActive(true);
            battleUI.gameObject.SetActive(true);
            aimField.SetActive(true);
            ((BattleScene)GameManager.ins.currScene!).levelStart();
            return;
        }
        if (aimHint != null)
        {
            GameObject.Destroy(aimHint);
            aimHint = null;
        }
        isDown = true;
        lastPosi = pointerLocal();
        _beginMsg.setVector(aimField.transform.localPosition);
        GameManager.ins.msgMng.sendMessage(_beginMsg);
    }

    /// <summary>Moves the reticle by the pointer's motion since the last frame times its gain, clamped to the aim range.</summary>
    void aimMove()
    {
        Vector3 p = pointerLocal();
        Vector3 d = p - lastPosi;
        lastPosi = p;
        float gain = Input.IsMouse(_pointerId) ? mouseMoveScale : moveScale;
        var t = aimField.transform;
        Vector3 aim = t.localPosition;
        aim.X = Math.Clamp(aim.X + d.X * gain, -AimLimitX, AimLimitX);
        aim.Y = Math.Clamp(aim.Y + d.Y * gain, -AimLimitY, AimLimitY);
        t.localPosition = aim;
        _movingMsg.setVector(aim);
        GameManager.ins.msgMng.sendMessage(_movingMsg);
    }

    void stopAim()
    {
        if (!isDown) return;
        isDown = false;
        GameManager.ins.msgMng.sendMessage(_endMsg);
    }

    /// <summary>The aiming finger in the touch area's local coordinates.</summary>
    Vector3 pointerLocal()
    {
        Vector2 screen = EventSystem.current?.GetPointerData(_pointerId).position ?? Input.mousePosition;
        RectTransformUtility.ScreenPointToLocalPointInRectangle(aimTouchField, screen, out var local);
        return new Vector3(local, 0f);
    }

    /// <summary>
    /// The HUD's buttons. The bomb is called only once the level has started (before that the soldier and
    /// the field do not run, and a bomb would be spent for nothing); power only while its button is active.
    /// </summary>
    public void btnClicked(string e)
    {
        switch (e)
        {
            case BombButton:
                if (runStart) GameManager.ins.msgMng.sendMessage(new DuskrunMessage(DuskrunMessage.REQUEST_CALL_BOOM_PLANE, null));
                break;
            case PowerButton:
                if (powBtn.isActi) GameManager.ins.msgMng.sendMessage(new DuskrunMessage(DuskrunMessage.REQUEST_USE_POWER, null));
                break;
        }
    }

    /// <summary>A bomb gained: a focus ring over the bomb button.</summary>
    public void onLibValChanged(MicroMessage msg)
    {
        if (SubUtils.GetArgFromMessageInfo<string>(msg.info, "key") != "bombNum") return;
        if (SubUtils.GetArgFromMessageInfo<bool>(msg.info, "isAdd") && !GameObject.IsNull(cvs)) showFocus(bombBtn);
    }

    void showFocus(GameObject target)
    {
        FocusEftScript.showOver(cvs.transform, target.transform.position);
    }

    public override void baseDestroy() => _subs.removeAll();

    protected override void OnDestroy() => _subs.removeAll();
}

using System.Numerics;
using Duskrun.Engine;
using zun.duskrun.battle.guns;
using zun.message;
using zun.mbt;
using zun.tools;
using zun.assets;

namespace zun.duskrun.battle;

/// <summary>
/// The player's soldier behind the shelter. While a finger is on the aim field it rises, picks the target
/// nearest in depth around the reticle and fires the gun in its hand; otherwise it ducks. It owns health,
/// defence and power, the power mode, the bomb call, the revive flow and the sub-gun slots. The
/// moment-to-moment choice between these is the behavior tree "mbt/playerAI", whose leaves call the
/// X + "Init" / X + "Running" operations of this class.
/// </summary>
public partial class Player : BattleObject
{
    // Set with the soldier's object in the scene content root.
    public GameObject rightHand = null!;
    public Animator ator = null!;
    public GameObject headTg = null!;
    public GameObject bodyTg = null!;
    public ShelterScript shelter = null!;
    public effects.HurtEftPlayer? hePlr;
    public MeshRenderer[] bodyRdr = Array.Empty<MeshRenderer>();
    public Vector3 PowCamPosi;
    /// <summary>Camera yaw in degrees per layout unit of aim x; the stage's value brings every front-row spot into view.</summary>
    public float normalCamAngK = SceneTuning.NormalCamAngK;
    /// <summary>The same in power mode, from the power-mode camera place.</summary>
    public float powCamAngK = SceneTuning.PowCamAngK;
    public GameObject subGunPosiCtn = null!;

    public BaseGun? currGun;
    /// <summary>Pose number per gun id: 1 pistol, 2 rifles, 3 heavy weapons.</summary>
    public readonly int[] posIdx = { 1, 2, 2, 2, 2, 2, 2, 2, 2, 3, 2, 3, 3 };
    public int currPosIdx = 1;
    public List<Material> bodyMates = new();
    public MBTRoot? mroot;
    public TimeBasedCounter stateCtr = new(1f, 0f, false);
    public bool die;
    public bool hurting;
    public bool saving;
    public TimeBasedCounter saveCtr = new(5f, 0f, false);
    public bool aiming;
    public bool powing;
    public Vector3 aimPosi;
    public float hp, thp;
    public float pow, tpow;
    public float powSpd = 15f;
    public float df;
    public float powChargePar = 1f;
    public int life = 1;
    public DuskrunMessage uiMsg = null!;
    public Vector3 camPosi1, camPosi2;
    public float defCamY;
    public SubGunScript?[] subGuns = new SubGunScript?[SubGunSlots];
    public TimeBasedCounter powSndCtr = new(1.186f, 0f, false);

    public const int SubGunSlots = 5;
    const float PowSndPeriod = 1.186f;
    const float SaveTime = 5f;
    Dictionary<string, object> _barInfo = null!;
    readonly MessageSubscriptions _subs = new();

    static data.GameConfig cfg => GameManager.ins.main.cfg;
    static data.LibraryValue lib => GameManager.ins.libVal;

    /// <summary>Set-up, called once by the battle scene after its scene has loaded.</summary>
    public void playerInit()
    {
        var scene = (BattleScene)GameManager.ins.currScene!;
        baseInit(scene);
        scene.plr = this;
        defCamY = scene.sceneCtn.camCtn.transform.eulerAngles.Y;
        bodyMates.Clear();
        foreach (var r in bodyRdr) bodyMates.Add(r.material);
        _barInfo = new Dictionary<string, object> { ["total"] = 0f, ["current"] = 0f };
        uiMsg = new DuskrunMessage(DuskrunMessage.PLAYER_HP_CHANGED, _barInfo);
        reCalcPlrAttribute();
        subGunInit();
        updateGunIns();
        subscribe();
        saveCtr = new TimeBasedCounter(SaveTime, 0f, false);
        playPose(PoseNames.Idle);
        stateCtr = new TimeBasedCounter(1f, 0f, false);
        mbtInit();
        // Made now, so that the first shot with no enemy near allocates nothing in the battle.
        _reticleSpot = ReticleSpot.placeUnder(scene.sceneCtn.transform);
    }

    void subscribe()
    {
        var vals = lib.msgMng;
        _subs.add(vals, MicroMessage.LIBRARY_VALUE_CHANGED, onCurrGunChanged);
        _subs.add(vals, MicroMessage.LIBRARY_VALUE_CHANGED, onPlrLvChanged);
        var hub = GameManager.ins.msgMng;
        _subs.add(hub, DuskrunMessage.AIM_BEGIN, onAimBegin);
        _subs.add(hub, DuskrunMessage.AIM_MOVING, onAimMoving);
        _subs.add(hub, DuskrunMessage.AIM_END, onAimEnd);
        _subs.add(hub, DuskrunMessage.REQUEST_USE_POWER, onRequestPowerMode);
        _subs.add(hub, DuskrunMessage.REQUEST_CALL_BOOM_PLANE, onRequestBoomPlane);
    }

    protected override void OnDestroy()
    {
        _subs.removeAll();
        if (currGun != null) GameObject.Destroy(currGun.gameObject);
        currGun = null;
    }

    /// <summary>Builds the tree from the parsed "mbt/playerAI" with this soldier as the master of its leaves.</summary>
    public void mbtInit()
    {
        mroot = new MBTRoot(this);
        mroot.readXmlInfo(cfg.plrMbt);
        mroot.init();
    }

    public override void inGameUpdate()
    {
        mroot?.update();
        sendHpBarInfo();
        sendPowBarInfo();
        if (saving && saveCtr.countToTime(Time.deltaTime)) saving = false;
    }

    /// <summary>Health, defence, power and charge from "plrLv"; health is refilled, power carries over in "currPow".</summary>
    public void reCalcPlrAttribute()
    {
        int lv = lib.getVal("plrLv");
        var c = cfg;
        hp = thp = c.calcPlrHp(c.defPlrHp, lv);
        df = c.calcPlrDf(c.defPlrDf, lv);
        tpow = c.calcPlrPow(c.defPlrPow, lv);
        lib.setVal("totalPow", (int)tpow);
        pow = lib.getVal("currPow");
        powChargePar = c.calcPlrPowChargePar(c.defPowChargePar, lv);
        sendHpBarInfo();
        sendPowBarInfo();
    }

    public void sendHpBarInfo() => sendBar(DuskrunMessage.PLAYER_HP_CHANGED, thp, hp);
    public void sendPowBarInfo() => sendBar(DuskrunMessage.PLAYER_POW_CHANGED, tpow, pow);

    /// <summary>Sends the one reusable bar message; the floats are written into their existing boxes.</summary>
    void sendBar(string type, float total, float current)
    {
        uiMsg.type = type;
        BoxedValues.writeFloat(_barInfo, "total", total);
        BoxedValues.writeFloat(_barInfo, "current", current);
        GameManager.ins.msgMng.sendMessage(uiMsg);
    }

    public void onPlrLvChanged(MicroMessage msg)
    {
        if (SubUtils.GetArgFromMessageInfo<string>(msg.info, "key") == "plrLv") reCalcPlrAttribute();
    }

    /// <summary>Plays the pose state <paramref name="kind"/> + pose number + "State" ("idle2State", "shoot3State").</summary>
    void playPose(string kind, bool fromStart = false)
    {
        var state = PoseNames.of(kind, currPosIdx);
        if (!ator.HasState(state)) return;
        if (fromStart) ator.Play(state, 0, 0f);
        else ator.Play(state);
    }

    static void playSnd(string sndName) => BattleSound.play(sndName);
}

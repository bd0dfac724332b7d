using System.Numerics;
using System.Xml;
using Duskrun.Engine;
using zun.duskrun.battle.effects;
using zun.mbt;
using zun.tools;
using zun.assets;

namespace zun.duskrun.battle.enimies;

/// <summary>
/// Every enemy soldier: foot soldier, shield man, parachutist, the two dodgers and the jumper are this one
/// component on one figure and differ only in the tree they are given, which switches the shield or the
/// parachute on and picks among the actions below. The flags mark which timed action is under way.
/// </summary>
public partial class HumanEnimyScript : BaseEnimyScript
{
    public GameObject aimTg = null!;
    public GameObject throwNode = null!;
    public GameObject hpBarTg = null!;
    public Animator ator = null!;
    public NavMeshAgent nmAgent = null!;
    public GameObject san = null!;
    public GameObject shield = null!;
    public GameObject gunHole = null!;
    public MeshRenderer bodyRdr = null!;
    public Color[] bodyColors = { Color.white };
    public Color bodyColor;
    public Color defBodyColor;
    public bool throwing;
    public bool dodging;
    public bool shielding;
    public bool attacking;
    public bool landing;
    public bool beingAimed;
    public bool jumping;
    public TimeBasedCounter stateCtr = new(1f, 0f, false);
    public List<Material> mates = new();
    public MBTRoot? mroot;
    public Vector3 jumpVelo;
    public float grav = 40f;
    public Vector3 dodgeVelo;
    public float dodgeSpd = 12f;

    /// <summary>The figure's pieces, for showing the kind's own look (set with the template).</summary>
    public IHumanEnimyFigure? figure;
    /// <summary>The kind, chosen from the tree at set-up.</summary>
    public HumanEnimyKind kind { get; private set; } = HumanEnimyKind.footMan;

    const float FlinchTime = 0.18f;
    const float FlinchAngle = -14f;
    float _flinchLeft = -1f;

    /// <summary>Sets the soldier up from enemy row <paramref name="enmId"/> and gives it the tree <paramref name="AIData"/>.</summary>
    public void humanEnimyInit(int enmId, XmlElement? AIData)
    {
        if (GameManager.ins.currScene is BattleScene scene) baseInit(scene);
        enimyInit(enmId);
        relinkShield();
        mates.Clear();
        mates.Add(bodyRdr.material);
        kind = kindFor(AIData);
        if (figure != null) bodyColors = figure.uniformColors(kind);
        bodyColor = bodyColors[Platform.Random.Range(0, bodyColors.Length)];
        defBodyColor = bodyColor.WithAlpha(1f);
        if (figure != null) figure.dress(kind, bodyColor);
        else bodyRdr.material.SetColor("_Albedo", bodyColor);
        stateCtr = new TimeBasedCounter(1f, 0f, false);
        nmAgent.enabled = false;
        joinBattleLists(true);
        mbtInit(AIData);
    }

    /// <summary>The kind whose tree this is; soldiers with another tree dress as foot soldiers.</summary>
    public static HumanEnimyKind kindFor(XmlElement? tree)
    {
        var cfg = GameManager.ins.main.cfg;
        if (tree == null) return HumanEnimyKind.footMan;
        if (tree == cfg.enimy_shieldManMbt) return HumanEnimyKind.shieldMan;
        if (tree == cfg.enimy_sanManMbt) return HumanEnimyKind.sanMan;
        if (tree == cfg.enimy_dodgeMan1) return HumanEnimyKind.dodgeMan1;
        if (tree == cfg.enimy_dodgeMan2) return HumanEnimyKind.dodgeMan2;
        if (tree == cfg.enimy_jumpMan1) return HumanEnimyKind.jumpMan1;
        return HumanEnimyKind.footMan;
    }

    /// <summary>The table set-up links every hit collider to this soldier; the shield's own collider leads to the shield.</summary>
    void relinkShield()
    {
        var shieldScript = shield.GetComponent<EnimyShieldScript>();
        if (shieldScript == null) return;
        var links = t_linkScratch ??= new List<SubColliderScript>();
        shield.GetComponentsInChildren(links, true);
        for (int i = 0; i < links.Count; i++) links[i].masterScript = shieldScript;
        links.Clear();
    }

    // A scratch list per thread: worlds on other threads set up their enemies at the same time.
    [ThreadStatic] static List<SubColliderScript>? t_linkScratch;

    void mbtInit(XmlElement? mbtInfo)
    {
        mroot = new MBTRoot(this);
        mroot.readXmlInfo(mbtInfo);
        mroot.init();
    }

    public override void inGameUpdate()
    {
        mroot?.update();
        if (_flinchLeft >= 0f) updateFlinch();
    }

    public override Vector3 getWorldPosi() => aimTg.transform.position;
    public override Vector3 getHpBarPosiInScene() => hpBarTg.transform.position;
    public override bool isAimable() => !die;
    public override void beenAimed() => beingAimed = true;

    /// <summary>A hit flashes the uniform and tips the body back for a moment.</summary>
    protected override void afterHpDamaged(float hpMinusVal)
    {
        GetComponent<HurtEftPlayer>()?.startPlay(mates);
        _flinchLeft = FlinchTime;
    }

    void updateFlinch()
    {
        _flinchLeft -= Time.deltaTime;
        float k = _flinchLeft > 0f ? _flinchLeft / FlinchTime : 0f;
        if (figure != null) figure.body.localRotation = Rot.Euler(FlinchAngle * MathF.Sin(k * MathF.PI), 0f, 0f);
        if (_flinchLeft <= 0f) _flinchLeft = -1f;
    }

    public void setShieldActive(bool val) => shield.SetActive(val);
    public void setSanActive(bool val) => san.SetActive(val);
}

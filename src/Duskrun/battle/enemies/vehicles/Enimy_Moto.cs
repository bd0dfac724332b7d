using System.Globalization;
using System.Numerics;
using Duskrun.Engine;
using zun.duskrun.battle.effects;
using zun.mbt;
using zun.tools;
using zun.assets;

namespace zun.duskrun.battle.enimies;

/// <summary>
/// The motorcycle, the jeep and the tank: one component on three templates. The enemy row (3, 4 or 5) gives each
/// its strength; the tank alone fires rockets, the others one bullet per attack. All three drive the tree
/// "mbt/enimy_vehicle": drive to the front, then fire and wait; at 0 health the vehicle bursts into fragments.
/// </summary>
public class Enimy_Moto : BaseEnimyScript
{
    public const int MotoRow = 3, JeepRow = 4, TankRow = 5;
    public const float FrontMinX = 3f, FrontMaxX = 27f, FrontMinZ = 0.5f, FrontMaxZ = 4f;
    public const float MinDriveTime = 4f, MaxDriveTime = 8f;

    public HurtEftPlayer? hePlr;
    public List<MeshRenderer> rdrs = new();
    public Animator ator = null!;
    public NavMeshAgent nmAgent = null!;
    public GameObject centerPosi = null!;
    public GameObject gunHole = null!;
    /// <summary>Where the health bar floats, over the vehicle (set with the template).</summary>
    public GameObject? barPosi;
    public MBTRoot? mroot;
    public List<Material> bodyMates = new();
    public TimeBasedCounter stateCtr = new(1f, 0f, false);

    public override void enimyInit(int vId)
    {
        base.enimyInit(vId);
        bodyMates.Clear();
        for (int i = 0; i < rdrs.Count; i++) bodyMates.Add(rdrs[i].material);
        joinBattleLists(true);
        stateCtr = new TimeBasedCounter(1f, 0f, false);
        mbtInit();
    }

    void mbtInit()
    {
        mroot = new MBTRoot(this);
        mroot.readXmlInfo(GameManager.ins.main.cfg.enimy_vehicle);
        mroot.init();
    }

    public override void inGameUpdate() => mroot?.update();

    public override Vector3 getWorldPosi() => centerPosi.transform.position;
    public override Vector3 getHpBarPosiInScene() => barPosi != null ? barPosi.transform.position : getWorldPosi();

    protected override void afterHpDamaged(float hpMinusVal)
    {
        if (hePlr != null) hePlr.startPlay(bodyMates);
    }

    /// <summary>One bullet from the muzzle towards where the soldier can be hit.</summary>
    public void createBlt()
    {
        var blt = ProjectilePool.of(this).take<EnimyBltScript>(ResPath.EnimyBltPrefab, masterScene.sceneCtn.transform);
        blt.bltInit(gunHole.transform.position, masterScene.plr.getAimTg(), at);
    }

    // ---- tree actions ----

    public int isAliveRunning() => die ? MBTNode.NODE_FAIL : MBTNode.NODE_SUCCESS;

    public void moveToFrontInit()
    {
        if (!nmAgent.enabled) nmAgent.enabled = true;
        nmAgent.isStopped = false;
        var rnd = Platform.Random;
        nmAgent.SetDestination(new Vector3(rnd.Range(FrontMinX, FrontMaxX), 0f, rnd.Range(FrontMinZ, FrontMaxZ)));
        ator.Play(VehicleAnim.Move);
        stateCtr.setTo(rnd.Range(MinDriveTime, MaxDriveTime), 0f, false);
    }

    public int moveToFrontRunning()
    {
        bool arrived = Vec.HorizontalDistance(transform.position, nmAgent.destination) < nmAgent.radius;
        if (!arrived && !stateCtr.countToTime(Time.deltaTime)) return MBTNode.NODE_RUNNING;
        nmAgent.isStopped = true;
        return MBTNode.NODE_SUCCESS;
    }

    public void attackActionInit()
    {
        faceToPlayer();
        ator.Play(VehicleAnim.Attack, 0, 0f);
        if (enmId == TankRow) masterScene.createEnimyRocket(gunHole.transform.position, at);
        else createBlt();
    }

    public int attackActionRunning() => MBTNode.NODE_SUCCESS;

    public void waitActionInit(string arg)
    {
        float seconds = float.TryParse(arg, NumberStyles.Float, CultureInfo.InvariantCulture, out var s) ? s : 0f;
        stateCtr.setTo(seconds, 0f, false);
    }

    public int waitActionRunning(string arg) => stateCtr.countToTime(Time.deltaTime) ? MBTNode.NODE_SUCCESS : MBTNode.NODE_RUNNING;

    /// <summary>The burst: the wreck flies apart where the vehicle stood, a fireball goes up, and the vehicle is gone.</summary>
    public void dieActionInit()
    {
        leaveBattleLists();
        masterScene.createVehicleFrag(enmId, transform.position, transform.eulerAngles);
        masterScene.createEffect(ResPath.Eft3d_Boom1, getWorldPosi());
        baseDestroy();
        GameObject.Destroy(gameObject);
        BattleSound.play("boom");
    }

    public int dieActionRunning() => MBTNode.NODE_RUNNING;
}

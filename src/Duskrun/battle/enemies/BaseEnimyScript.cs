using System.Numerics;
using Duskrun.Engine;
using zun.duskrun.battle.effects;
using zun.tools;

namespace zun.duskrun.battle.enimies;

/// <summary>
/// Base of everything on the enemy side that can be hit: soldiers, vehicles, bosses, the enemy projectiles
/// that can be shot down and the support bag. It holds the combat attributes, turns a hit into a loss of
/// health (bursts, defence), pays score and kill count once per death, shows the damage number and the
/// health bar, and answers the soldier's aiming queries. It does not remove a dead enemy: each kind's
/// tree sees the death flag and runs its own die action, which ends with <see cref="removeFromBattle"/>.
/// </summary>
public class BaseEnimyScript : BattleObject
{
    public int enmId;
    public EnimyHpBarScript? currHpBar;
    public bool die;
    public float hp = 100f;
    public float thp = 100f;
    public float at = 10f;
    public float df = 1f;
    public float attackRate = 1f;
    public float reward;

    /// <summary>Sets the attributes from row <paramref name="vId"/> of the enemy table at the battle's enemy level, and joins both battle lists.</summary>
    public virtual void enimyInit(int vId)
    {
        var cfg = GameManager.ins.main.cfg;
        var row = cfg.enimyInfo[vId];
        float tableHp = (float)row["hp"], tableAt = (float)row["at"], tableDf = (float)row["df"];
        float tableRate = (float)row["attackRate"], tableReward = (float)row["reward"], grow = (float)row["grow"];
        enmId = vId;
        int lv = cfg.GetEnimyLv();
        hp = thp = cfg.calcEnimyHp(tableHp, lv, grow);
        at = cfg.calcEnimyAt(tableAt, lv, grow);
        df = cfg.calcEnimyDf(tableDf, lv, grow);
        attackRate = tableRate;
        reward = cfg.calcEnimyReward(tableReward, lv, grow);
        linkAttackableColliders(DefaultBodyCenter, DefaultBodySize);
        joinBattleLists(true);
    }

    /// <summary>The hit box of an enemy that brings no "attackable" collider of its own: a standing soldier.</summary>
    public static readonly Vector3 DefaultBodyCenter = new(0f, 0.9f, 0f);
    public static readonly Vector3 DefaultBodySize = new(0.8f, 1.8f, 0.8f);

    /// <summary>
    /// Adds this object to the scene's targets and, when <paramref name="mustDie"/> (enemies, not
    /// projectiles), to the enemies the level needs dead. Joining twice is harmless.
    /// </summary>
    public void joinBattleLists(bool mustDie)
    {
        if (!masterScene.aimables.Contains(this)) masterScene.aimables.Add(this);
        if (mustDie && !masterScene.reqDieEnimies.Contains(this)) masterScene.reqDieEnimies.Add(this);
    }

    /// <summary>Leaves both battle lists; harmless when not in them.</summary>
    public void leaveBattleLists()
    {
        if (masterScene == null) return;
        masterScene.aimables.Remove(this);
        masterScene.reqDieEnimies.Remove(this);
    }

    /// <summary>The end of a die action: leaves the lists, releases the health bar and removes the object.</summary>
    public void removeFromBattle()
    {
        leaveBattleLists();
        baseDestroy();
        GameObject.Destroy(gameObject);
    }

    /// <summary>The aim point projected by the scene camera into the local space of the UI rectangle <paramref name="ctnTransform"/>; NaN when behind the camera.</summary>
    public Vector3 getScreenPosi(Transform ctnTransform) => getScreenPosi(new RectProjection(masterScene, ctnTransform));

    /// <summary>The aim point through a projection taken once for the frame's many enemies.</summary>
    public Vector3 getScreenPosi(in RectProjection view) => view.Project(getWorldPosi());

    public virtual Vector3 getWorldPosi() => transform.position;

    public virtual bool isAimable() => true;

    /// <summary>
    /// A bullet, beam or bomb reached this target. Refused (false) once dead; otherwise the damage rule of
    /// <see cref="addDamage"/>.
    /// </summary>
    public virtual bool beenShot(float at, float burstRate, float burstDmg)
    {
        if (die) return false;
        return addDamage(at, burstRate, burstDmg);
    }

    /// <summary>
    /// Takes one hit: nothing while the battle is not running or the kind refuses damage. A draw from [0, 1)
    /// below <paramref name="burstRate"/> makes it a burst (attack × (1 + <paramref name="burstDmg"/>)), so a
    /// rate of 1 always bursts and 0 never does. The loss after defence is shown as a number; the hit that
    /// takes health to 0 pays the reward to "lvScore" and 1 to "totalKill", once.
    /// </summary>
    public virtual bool addDamage(float at, float burstRate, float burstDmg)
    {
        if (!selfInited || !masterScene.running || !isDamageable()) return false;
        bool burst = Platform.Random.Value01() < burstRate;
        float effective = burst ? at + at * burstDmg : at;
        float loss = defEffectAt(effective, df);
        hp -= loss;
        var plr = masterScene.plr;
        if (plr != null) plr.shotAddPow();
        // From the body the player aims at, not the feet.
        var number = masterScene.createDamageNumEffect((int)loss, getWorldPosi());
        if (burst && number != null) number.isBust(true);
        if (hp <= 0f && !die)
        {
            die = true;
            var lib = GameManager.ins.libVal;
            lib.valAdd("lvScore", (int)reward);
            lib.valAdd("totalKill", 1);
            if (plr != null) plr.killOneAddPow();
        }
        afterHpDamaged(loss);
        if (currHpBar == null)
        {
            currHpBar = masterScene.createEnimyHpBar();
            currHpBar?.barInit(this);
        }
        return true;
    }

    /// <summary>Health lost to an attack after defence: attack² / (attack + defence), at least 1.</summary>
    protected virtual float defEffectAt(float sourceAt, float def) => MathF.Max(sourceAt * sourceAt / (def + sourceAt), 1f);

    /// <summary>After each accepted hit (kinds flash and flinch here).</summary>
    protected virtual void afterHpDamaged(float hpMinusVal) { }

    /// <summary>The soldier picked this target (dodgers react).</summary>
    public virtual void beenAimed() { }

    public virtual bool isDamageable() => true;

    /// <summary>Where the health bar floats.</summary>
    public virtual Vector3 getHpBarPosiInScene() => getWorldPosi();

    public bool getDieState() => die;

    /// <summary>Turns the enemy about the vertical to face the soldier.</summary>
    protected void faceToPlayer()
    {
        Vector3 d = masterScene.plr.transform.position - transform.position;
        float yaw = MathF.Atan2(-d.Z, d.X) * 57.29578f + 90f;
        transform.rotation = Rot.Euler(0f, yaw, 0f);
    }

    /// <summary>The bar has gone (expired or removed): forget it so the next hit makes a new one.</summary>
    public void dropHpBar() => currHpBar = null;

    public float getHpPar() => hp / thp;

    /// <summary>Removes the shown health bar, if any.</summary>
    public override void baseDestroy() => releaseHpBar();

    void releaseHpBar()
    {
        var bar = currHpBar;
        currHpBar = null;
        if (bar != null) bar.removeBar();
    }

    /// <summary>An object that goes without its die action (the scene is torn down) still leaves the lists and takes its bar along, so nothing aims at it or follows it.</summary>
    protected override void OnDestroy()
    {
        leaveBattleLists();
        releaseHpBar();
    }

    /// <summary>
    /// Makes every collider under this object on the "attackable" layer lead to this target. An object
    /// without one gets a trigger box of <paramref name="size"/> centred at <paramref name="center"/>, so a
    /// plain enemy can be hit and aimed at before its kind brings a body.
    /// </summary>
    public void linkAttackableColliders(Vector3 center, Vector3 size)
    {
        int layer = Layers.NameToLayer(BattleLayers.Attackable);
        var colliders = t_colliderScratch ??= new List<Collider>();
        colliders.Clear();
        gameObject.GetComponentsInChildren(colliders, true);
        bool found = false;
        for (int i = 0; i < colliders.Count; i++)
        {
            var c = colliders[i];
            if (c.gameObject.layer != layer) continue;
            found = true;
            var link = c.GetComponent<SubColliderScript>() ?? c.gameObject.AddComponent<SubColliderScript>();
            link.masterScript = this;
        }
        colliders.Clear();
        if (found) return;
        var body = new GameObject("attackable") { layer = layer };
        body.transform.SetParent(transform, false);
        var box = body.AddComponent<BoxCollider>();
        box.isTrigger = true;
        box.center = center;
        box.size = size;
        body.AddComponent<SubColliderScript>().masterScript = this;
    }

    // A scratch list per thread: worlds on other threads set up their enemies at the same time.
    [ThreadStatic] static List<Collider>? t_colliderScratch;
}

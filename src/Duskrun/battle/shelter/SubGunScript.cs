using System.Numerics;
using Duskrun.Engine;
using zun.duskrun.battle.effects;
using zun.duskrun.battle.enimies;
using zun.message;
using zun.tools;
using zun.assets;

namespace zun.duskrun.battle;

/// <summary>
/// A floating drone in one of the soldier's five slots. It charges for its fire interval and then fires an
/// instant beam: by itself at a random target (mode 0), with the soldier at the nearest target (mode 1), or
/// with the soldier at the soldier's own target (mode 2). Its stock of shots shows on a life bar; when the
/// stock is used up the soldier removes it.
/// </summary>
public class SubGunScript : BattleObject
{
    public const int ModeAlone = 0;
    public const int ModeNearest = 1;
    public const int ModeWithSoldier = 2;
    const float TwoPi = 6.28f;
    const float BobHeight = 0.5f;
    const float BeamRange = 1000f;
    /// <summary>The life bar floats this far above the drone.</summary>
    static readonly Vector3 LifeBarOffset = new(0f, 0.3f, 0f);

    public MeshRenderer bodyRdr = null!;
    public GameObject? fireRing;
    public Color[] bodyColors = Array.Empty<Color>();
    public int _id;
    public Vector3 posi;
    public Vector3 tgPosi;
    public Quaternion rota;
    public float flowSinX;
    public TimeBasedCounter shootCtr = new(3f, 0f, false);
    public float shootRate = 3f;
    public float at = 1f;
    public bool readyShoot;
    public int bullet;
    public int tBullet;
    public Slider? lifeBar;
    public bool die;

    readonly MessageSubscriptions _subs = new();
    static readonly int BeamMask = Layers.GetMask(BattleLayers.Attackable, BattleLayers.EnimyGrenade);

    /// <summary>Places the drone at its slot in mode <paramref name="gunID"/>, with its attributes from "subGunLv" and its life bar.</summary>
    public void subGunInit(Vector3 vPosi, int gunID)
    {
        _id = gunID;
        tgPosi = posi = vPosi;
        transform.position = vPosi;
        rota = transform.rotation;
        paintBody();
        flowSinX = Platform.Random.Range(0f, TwoPi);
        _subs.add(GameManager.ins.libVal.msgMng, MicroMessage.LIBRARY_VALUE_CHANGED, onSubGunLvChanged);
        lifeBar = Resources.Instantiate(ResPath.SubGunLifeBar, masterScene.sceneCtn.sceneCvs.transform, false).GetComponent<Slider>();
        calcAttribute();
        updateLifeBar();
    }

    /// <summary>Attack, interval, a fresh out-of-step charge and a full stock for the current "subGunLv".</summary>
    public void calcAttribute()
    {
        var cfg = GameManager.ins.main.cfg;
        int lv = GameManager.ins.libVal.getVal("subGunLv");
        at = cfg.calcSubGunAt(cfg.defSubGunAt, lv);
        shootRate = cfg.calcSubGunRate(cfg.defSubGunrate, lv);
        // Each drone starts part-way through its interval so that several do not fire in step.
        shootCtr = new TimeBasedCounter(shootRate, Platform.Random.Range(0f, shootRate), false);
        bullet = tBullet = cfg.calcSubGunBullet(cfg.defSubGunBullet, lv);
    }

    public void switchMode(int modeID)
    {
        _id = modeID;
        paintBody();
    }

    public void bulletRecovery() => bullet = tBullet;

    void paintBody()
    {
        if ((uint)_id >= (uint)bodyColors.Length) return;
        // The model lights its body with the product of both colours, so both carry the mode.
        bodyRdr.material.SetColor("_BaseColor", bodyColors[_id]);
        bodyRdr.material.SetColor("_Color", bodyColors[_id]);
    }

    public void onSubGunLvChanged(MicroMessage msg)
    {
        if (SubUtils.GetArgFromMessageInfo<string>(msg.info, "key") != "subGunLv") return;
        calcAttribute();
        updateLifeBar();
    }

    /// <summary>Called by the drone's animation when the ring has played.</summary>
    public void fireRingFin() => fireRing?.SetActive(false);

    public override void inGameUpdate()
    {
        if (_id == ModeAlone && readyShoot) shootAtRandom();
        else if (!readyShoot && shootCtr.countToTime(Time.deltaTime)) readyShoot = true;

        flowSinX += Time.deltaTime;
        if (flowSinX > TwoPi) flowSinX -= TwoPi;
        posi = new Vector3(tgPosi.X, tgPosi.Y + MathF.Sin(2f * flowSinX) * BobHeight, tgPosi.Z);
        transform.position = posi;
        updateLifeBar();

        if (!die) return;
        masterScene.plr.removeSubGun(this);
        BattleSound.play("elecBallBoom");
    }

    /// <summary>Mode 0: a random target; a dead pick keeps the drone ready for another try next frame.</summary>
    void shootAtRandom()
    {
        var targets = masterScene.aimables;
        if (targets.Count == 0) return;
        var pick = targets[Platform.Random.Range(0, targets.Count)];
        if (pick.getDieState()) return;
        shootAt(pick);
        readyShoot = false;
    }

    /// <summary>The soldier fired at <paramref name="vTg"/>: a ready drone of mode 2 fires at it, one of mode 1 at the nearest target.</summary>
    public void plrRequestShoot(BaseEnimyScript vTg)
    {
        if (!readyShoot) return;
        if (_id == ModeWithSoldier) shootAt(vTg);
        else if (_id == ModeNearest) shootAtNearest();
        else return;
        readyShoot = false;
    }

    /// <summary>Fires at the living target nearest the soldier's side of the field (smallest world z).</summary>
    public void shootAtNearest()
    {
        var targets = masterScene.aimables;
        BaseEnimyScript? nearest = null;
        float nearestZ = float.PositiveInfinity;
        for (int i = targets.Count - 1; i >= 0; i--)
        {
            var t = targets[i];
            if (t.getDieState()) continue;
            float z = t.getWorldPosi().Z;
            if (nearest == null || z < nearestZ) { nearest = t; nearestZ = z; }
        }
        if (nearest != null) shootAt(nearest);
    }

    /// <summary>
    /// An instant beam: the first "attackable" or grenade collider on the line to the target takes the
    /// damage (never a burst); the beam is drawn to the chosen target whatever the ray hit.
    /// </summary>
    public void shootAt(BaseEnimyScript vTg)
    {
        if (die) return;
        Vector3 target = vTg.getWorldPosi();
        transform.LookAt(target);
        Vector3 dir = target - posi;
        if (dir != Vector3.Zero && Physics.Raycast(posi, Vector3.Normalize(dir), out var hit, BeamRange, BeamMask)
            && ColliderOwner.enemyOf(hit.collider) is { } struck)
            struck.beenShot(at, 0f, at);
        masterScene.createLazerLine(posi, target);
        bullet -= 1;
        BattleSound.play("elecShoot");
        if (bullet <= 0) die = true;
    }

    void updateLifeBar()
    {
        if (lifeBar == null) return;
        lifeBar.value = tBullet > 0 ? (float)bullet / tBullet : 0f;
        WorldBarPlacement.follow(lifeBar.gameObject.rectTransform!, WorldBarPlacement.sceneCamera(masterScene), posi + LifeBarOffset);
    }

    /// <summary>Unsubscribes and removes the life bar; the soldier then removes the drone's object.</summary>
    public override void baseDestroy() => release();

    protected override void OnDestroy() => release();

    void release()
    {
        _subs.removeAll();
        if (lifeBar != null) GameObject.Destroy(lifeBar.gameObject);
        lifeBar = null;
    }
}

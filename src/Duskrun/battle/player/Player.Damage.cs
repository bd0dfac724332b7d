using System.Numerics;
using Duskrun.Engine;
using zun.message;
using zun.mbt;
using zun.assets;

namespace zun.duskrun.battle;

/// <summary>Hits taken, healing, death and the revive flow.</summary>
public partial class Player
{
    /// <summary>Where enemy guns and rockets aim: the head while up, else the body once the shelter is gone, else the shelter.</summary>
    public Vector3 getAimTg()
    {
        if (aiming) return headTg.transform.position;
        return getShelterTg();
    }

    /// <summary>Where thrown grenades, boss bullets and leaps aim.</summary>
    public Vector3 getShelterTg() => shelter.isDead() ? bodyTg.transform.position : shelter.getAimPosi();

    public Vector3 getHeadTg() => headTg.transform.position;
    public bool getAimState() => aiming;

    /// <summary>A projectile hit the soldier. At most one hit per tree pass; none in power mode or after a revive.</summary>
    public void beenShot(float sourceAt)
    {
        if (saving || powing || hurting) return;
        hurting = true;
        addDamage(sourceAt);
    }

    /// <summary>A melee attack reached the front: the soldier takes it while up or uncovered, the shelter otherwise.</summary>
    public void checkShot(float sourceAt)
    {
        if (aiming || shelter.isDead()) beenShot(sourceAt);
        else shelter.beenShot(sourceAt);
    }

    readonly DuskrunMessage _hurtMsg = new(DuskrunMessage.PLAYER_HURT, null);

    public void addDamage(float sourceAt)
    {
        float loss = defEffectAt(sourceAt, df);
        hp -= loss;
        masterScene.tally.soldierDamage += loss;
        addPow(powChargePar);
        GameManager.ins.msgMng.sendMessage(_hurtMsg);
        sendHpBarInfo();
        hePlr?.startPlay(bodyMates);
        if (hp <= 0f)
        {
            die = true;
            hp = 0f;
        }
        playSnd("hurt");
    }

    /// <summary>Health lost to a hit of <paramref name="sourceAt"/> against defence <paramref name="def"/>; never below 1.</summary>
    public static float defEffectAt(float sourceAt, float def) => MathF.Max(sourceAt * sourceAt / (sourceAt + def), 1f);

    public void lifeRecovery(float recoPar)
    {
        hp = MathF.Min(thp, hp + thp * recoPar);
        sendHpBarInfo();
        masterScene.createEffect(ResPath.RecoveryEft, transform.position);
    }

    public int isAliveRunning() => die ? MBTNode.NODE_FAIL : MBTNode.NODE_SUCCESS;
    public int isHurtRunning() => hurting ? MBTNode.NODE_SUCCESS : MBTNode.NODE_FAIL;
    public void hurtActionInit() { }

    public int hurtActionRunning()
    {
        hurting = false;
        return MBTNode.NODE_SUCCESS;
    }

    /// <summary>The first death pauses the battle and offers the revive page; a later one loses the level.</summary>
    public void dieActionInit()
    {
        var hub = GameManager.ins.msgMng;
        if (life > 0)
        {
            life -= 1;
            hub.sendMessage(new MicroMessage(MicroMessage.LEVEL_PAUSE, null));
            var page = Resources.TryLoad(ResPath.RebirthPadPrefab);
            if (page != null) GameManager.ins.acMng.createContent(page, this);
            else rebirthFail();
        }
        else
        {
            hub.sendMessage(new MicroMessage(MicroMessage.LEVEL_LOSE, null));
        }
    }

    public int dieActionRunning() => die ? MBTNode.NODE_RUNNING : MBTNode.NODE_SUCCESS;

    /// <summary>The revive was granted: full health, five seconds without damage, and the battle goes on.</summary>
    public void rebirthSucces()
    {
        die = false;
        saving = true;
        hp = thp;
        saveCtr.setTo(SaveTime, 0f, false);
        GameManager.ins.msgMng.sendMessage(new MicroMessage(MicroMessage.LEVEL_RESUME, null));
    }

    public void rebirthFail() => GameManager.ins.msgMng.sendMessage(new MicroMessage(MicroMessage.LEVEL_LOSE, null));
}

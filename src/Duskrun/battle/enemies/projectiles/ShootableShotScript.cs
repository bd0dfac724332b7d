using Duskrun.Engine;

namespace zun.duskrun.battle.enimies;

/// <summary>
/// Base of the enemy projectiles the player can shoot down: a target in the battle's <c>aimables</c> but never
/// among the enemies that must die, so none of them holds up the end of a level. Contacts come from its
/// contact collider; the hit rule applies once, while it is alive.
/// </summary>
public abstract class ShootableShotScript : BaseEnimyScript, IEnimyShot
{
    /// <summary>
    /// The projectile's battle (the one whose pool made it, else the current one) set up as its scene, with the
    /// projectile among its targets only. A factory that has already set the scene keeps it.
    /// </summary>
    protected void joinAsTarget()
    {
        if (!selfInited && ProjectilePool.sceneOf(this) is BattleScene scene) baseInit(scene);
        if (!selfInited) return;
        masterScene.reqDieEnimies.Remove(this);
        joinBattleLists(false);
    }

    /// <summary>Sets the table row's attributes without making the projectile an enemy the level needs dead.</summary>
    protected void takeTableRow(int vId)
    {
        enimyInit(vId);
        masterScene.reqDieEnimies.Remove(this);
    }

    public override void baseDestroy()
    {
        if (masterScene != null) masterScene.aimables.Remove(this);
        base.baseDestroy();
    }

    public void shotTouched(Collider other)
    {
        if (die || !selfInited) return;
        EnimyShotHit.route(other, at);
        die = true;
        afterTouch();
    }

    /// <summary>What the projectile adds to the hit rule on a contact (a blast, a camera shake).</summary>
    protected virtual void afterTouch() { }

    protected BattleScene? scene => selfInited ? masterScene : ProjectilePool.sceneOf(this);

    DuskrunMessage? _shakeMsg;

    /// <summary>Asks the camera to shake; the message and its boxed length are kept for the next burst of a pooled projectile.</summary>
    protected void sendShake(float seconds)
    {
        _shakeMsg ??= new DuskrunMessage(DuskrunMessage.SHAKE_CAMERA, seconds);
        System.Runtime.CompilerServices.Unsafe.Unbox<float>(_shakeMsg.info!) = seconds;
        GameManager.ins.msgMng.sendMessage(_shakeMsg);
    }
}

/*
 * Launches one pooled rocket per accepted request, with the gun's random spread and attack times
 * the power factor; damage comes later, from the blast to which the rocket passes these values.
 */
using zun.duskrun.battle.enimies;
using zun.assets;

namespace zun.duskrun.battle.guns;

/// <summary>The rocket launcher: one slow rocket that explodes into a blast.</summary>
public class RPGGun : BaseGun
{
    public override bool requestShoot(BaseEnimyScript tgObj, float atUp)
    {
        if (!takeShot()) return false;
        var scene = (zun.duskrun.battle.BattleScene)GameManager.ins.currScene!;
        var rocket = ProjectilePool.of(this).take<RocketBltScript>(ResPath.RocketBltPrefab, scene.sceneCtn.transform);
        var origin = muzzle;
        rocket.bltInit(origin, tgObj, spread(aimAt(origin, tgObj), bltOfs), at * atUp, burstRate, burstDmg);
        lightMuzzle();
        playGunSnd();
        return true;
    }
}

/*
 * Fires five pooled bullets per accepted request, each flying and hitting on its own; the shot
 * tally grows by projectilesPerShot, in step with the hits each pellet can count.
 */
using Duskrun.Engine;
using zun.duskrun.battle.enimies;

namespace zun.duskrun.battle.guns;

/// <summary>The shotgun: five pellets, the first straight at the target and four spread around it.</summary>
public class ShotGun : BaseGun
{
    public const int Pellets = 5;
    const float PelletSpread = 0.1f;

    public override int projectilesPerShot => Pellets;

    public override bool requestShoot(BaseEnimyScript tgObj, float atUp)
    {
        if (!takeShot()) return false;
        var origin = muzzle;
        var d = aimAt(origin, tgObj);
        // Each pellet carries the full attack: 10 with power factor 2 gives 20 apiece.
        float a = at * atUp;
        createBulletIns().bltInit(origin, tgObj, d, a, burstRate, burstDmg);
        for (int i = 1; i < Pellets; i++) createBulletIns().bltInit(origin, tgObj, spread(d, PelletSpread), a, burstRate, burstDmg);
        lightMuzzle();
        playGunSnd();
        return true;
    }
}

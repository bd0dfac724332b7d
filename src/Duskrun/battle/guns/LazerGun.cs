using Duskrun.Engine;
using zun.duskrun.battle.enimies;

namespace zun.duskrun.battle.guns;

/// <summary>
/// The laser: an instant beam that hits every target collider on its line up to 1000 units, behind the chosen
/// target too, including enemy grenades and rockets. Its damage ignores the power factor.
/// </summary>
public class LazerGun : BaseGun
{
    const float BeamLength = 1000f;
    readonly List<RaycastHit> _hits = new();
    int _mask = -1;

    public override int projectilesPerShot => 0;

    public override bool requestShoot(BaseEnimyScript tgObj, float atUp)
    {
        if (!takeShot()) return false;
        if (_mask == -1) _mask = Layers.GetMask(BattleLayers.Attackable, BattleLayers.EnimyGrenade);
        var origin = muzzle;
        var tgPosi = tgObj.getWorldPosi();
        var d = (tgPosi - origin).Normalized();
        Physics.RaycastAll(new Ray(origin, d), BeamLength, _mask, _hits, QueryTriggerInteraction.Collide);
        bool struck = false;
        for (int i = _hits.Count - 1; i >= 0; i--)
        {
            var target = ColliderOwner.enemyOf(_hits[i].collider);
            if (target == null) continue;
            target.beenShot(at, burstRate, burstDmg);
            struck = true;
        }
        _hits.Clear();
        var scene = (zun.duskrun.battle.BattleScene)GameManager.ins.currScene!;
        if (struck) scene.tally.hits++;
        scene.createLazerLine(origin, tgPosi);
        playGunSnd();
        return true;
    }
}

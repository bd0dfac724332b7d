using Duskrun.Engine;
using zun.tools;

namespace zun.duskrun.battle.enimies;

/// <summary>What an enemy projectile struck.</summary>
public enum ShotHitTarget { Nothing, Soldier, Shelter }

/// <summary>
/// The hit rule every enemy projectile shares: a touched collider whose owner link leads to the player's
/// soldier hurts the soldier, one leading to the shelter hurts the shelter, anything else takes nothing.
/// </summary>
public static class EnimyShotHit
{
    public static ShotHitTarget route(Collider other, float at)
    {
        var link = other.GetComponent<SubColliderScript>();
        switch (link?.masterScript)
        {
            case Player plr:
                plr.beenShot(at);
                return ShotHitTarget.Soldier;
            case ShelterScript shelter:
                shelter.beenShot(at);
                return ShotHitTarget.Shelter;
            default:
                return ShotHitTarget.Nothing;
        }
    }
}

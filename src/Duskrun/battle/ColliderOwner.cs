using Duskrun.Engine;
using zun.duskrun.battle.enimies;
using zun.tools;

namespace zun.duskrun.battle;

/// <summary>Finds the target behind a hit collider through its collider link.</summary>
public static class ColliderOwner
{
    /// <summary>The enemy whose collider link sits on <paramref name="collider"/>'s object, or null.</summary>
    public static BaseEnimyScript? enemyOf(Collider? collider)
    {
        if (collider == null) return null;
        var link = collider.gameObject.GetComponent<SubColliderScript>();
        return link?.masterScript as BaseEnimyScript;
    }
}

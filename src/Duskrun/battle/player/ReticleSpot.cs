using Duskrun.Engine;
using zun.duskrun.battle.enimies;

namespace zun.duskrun.battle;

/// <summary>
/// The point under the reticle, as the gun's target when no enemy is near it, so that the soldier fires where
/// the player points. It is on no battle list and has no hit box: nothing else aims at it and no shot hurts it.
/// </summary>
public sealed class ReticleSpot : BaseEnimyScript
{
    /// <summary>True when the reticle shows the ground or a prop here, false when the point is out in the sky: a shot lands only on a surface.</summary>
    public bool onSurface;

    /// <summary>A new spot on an object of its own under <paramref name="parent"/> (the scene content root, so it goes with the battle).</summary>
    public static ReticleSpot placeUnder(Transform parent)
    {
        var go = new GameObject("reticleSpot");
        go.transform.SetParent(parent, false);
        return go.AddComponent<ReticleSpot>();
    }

    public override bool isAimable() => false;

    public override bool beenShot(float at, float burstRate, float burstDmg) => false;
}

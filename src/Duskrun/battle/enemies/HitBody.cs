using System.Numerics;
using Duskrun.Engine;
using zun.tools;

namespace zun.duskrun.battle.enimies;

/// <summary>The body a figure is shot through: a standing trigger capsule on "attackable", linked to its enemy.</summary>
public static class HitBody
{
    public static void addCapsule(GameObject figure, BaseEnimyScript master, float radius, float height)
    {
        var hit = new GameObject("hitBody") { layer = Layers.NameToLayer(BattleLayers.Attackable) };
        hit.transform.SetParent(figure.transform, false);
        var capsule = hit.AddComponent<CapsuleCollider>();
        capsule.isTrigger = true;
        capsule.center = new Vector3(0f, height * 0.5f, 0f);
        capsule.radius = radius;
        capsule.height = height;
        hit.AddComponent<SubColliderScript>().masterScript = master;
    }
}

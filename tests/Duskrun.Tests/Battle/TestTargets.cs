using System.Numerics;
using Duskrun.Engine;
using zun.duskrun.battle;
using zun.duskrun.battle.enimies;
using zun.tools;

namespace Duskrun.Tests.Battle;

/// <summary>A target that only records the hits it is given.</summary>
sealed class RecordingTarget : BaseEnimyScript
{
    // Room for every hit of a long test, so that recording allocates nothing.
    public readonly List<float> hits = new(8192);

    public override bool beenShot(float at, float burstRate, float burstDmg)
    {
        hits.Add(at);
        return true;
    }
}

static class TestTargets
{
    /// <summary>An enemy-side object with a box collider on the "attackable" layer linked to its component.</summary>
    public static T Place<T>(BattleScene scene, Vector3 position, bool aimable = true) where T : BaseEnimyScript, new()
    {
        var go = new GameObject(typeof(T).Name) { layer = Layers.NameToLayer(BattleLayers.Attackable) };
        go.transform.SetParent(scene.sceneCtn.transform, false);
        go.transform.position = position;
        var col = go.AddComponent<BoxCollider>();
        col.size = new Vector3(1f, 2f, 1f);
        var target = go.AddComponent<T>();
        go.AddComponent<SubColliderScript>().masterScript = target;
        target.baseInit(scene);
        if (aimable) scene.aimables.Add(target);
        return target;
    }
}

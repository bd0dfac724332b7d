using System.Numerics;
using Duskrun.Engine;
using zun.duskrun.battle.effects;
using zun.content.models.enemies;
using zun.tools;
using zun.assets;

using zun.duskrun.battle;
using zun.duskrun.battle.enimies;

namespace zun.content.templates.enemies;

/// <summary>
/// "objs/HumanEnimyCtn": the soldier figure with its animator, its walking agent (off until a walk), a hit
/// capsule on "attackable", the shield with its own hit box and the hurt flash players.
/// </summary>
public static class HumanEnimyTemplate
{
    public const float BodyRadius = 0.35f, BodyHeight = 1.8f;

    public static void Register() => Resources.RegisterTemplate(ResPath.HumanEnimyCtn, () => build<HumanEnimyScript>());

    /// <summary>Builds the soldier with <typeparamref name="T"/> as its component (a spawned or a pre-placed soldier).</summary>
    public static GameObject build<T>() where T : HumanEnimyScript, new()
    {
        var f = HumanEnimyFigure.Build();
        var go = f.root;
        int attackable = Layers.NameToLayer(BattleLayers.Attackable);

        var ator = go.AddComponent<Animator>();
        HumanEnimyClips.AddStates(ator);
        var agent = ParkedAgent.Add(go, speed: HumanEnimyScript.RunSpeed, acceleration: 30f, angularSpeed: 720f, radius: 0.45f);
        go.AddComponent<HurtEftPlayer>();

        var soldier = go.AddComponent<T>();
        soldier.figure = f;
        soldier.aimTg = f.aimTg.gameObject;
        soldier.throwNode = f.throwNode.gameObject;
        soldier.hpBarTg = f.hpBarTg.gameObject;
        soldier.gunHole = f.gunHole.gameObject;
        soldier.ator = ator;
        soldier.nmAgent = agent;
        soldier.san = f.san;
        soldier.shield = f.shield;
        soldier.bodyRdr = f.bodyRdr;

        HitBody.addCapsule(go, soldier, BodyRadius, BodyHeight);

        var shieldGo = f.shield;
        var shield = shieldGo.AddComponent<EnimyShieldScript>();
        shield.master = soldier;
        shield.shieldRdr = f.shieldRdr;
        shield.hePlr = shieldGo.AddComponent<HurtEftPlayer>();
        shieldGo.layer = attackable;
        var plate = shieldGo.AddComponent<BoxCollider>();
        plate.isTrigger = true;
        plate.size = new Vector3(0.76f, 1.5f, 0.12f);
        shieldGo.AddComponent<SubColliderScript>().masterScript = shield;
        return go;
    }
}

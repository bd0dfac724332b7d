using System.Numerics;
using Duskrun.Engine;
using zun.duskrun.battle.effects;
using zun.content.models;
using zun.assets;

using zun.duskrun.battle;
using zun.duskrun.battle.enimies;

namespace zun.content.templates.enemies;

/// <summary>
/// "objs/SmallBossPrefab": the boss figure with its animator, its walking agent (off until the first walk),
/// the hurt flash player and one hit capsule on "attackable" around the whole body, linked to the boss.
/// </summary>
public static class SmallBossTemplate
{
    public const float WalkSpeed = 3.2f;
    public const float BodyRadius = 0.95f, BodyHeight = 4.6f;

    public static void Register() => Resources.RegisterTemplate(ResPath.SmallBossPrefab, build);

    static GameObject build()
    {
        var rig = SmallBossRig.Build();
        var go = rig.root;

        var ator = SmallBossClips.AddAnimator(go);
        var agent = ParkedAgent.Add(go, speed: WalkSpeed, acceleration: 12f, angularSpeed: 360f, radius: 0.9f);

        var boss = go.AddComponent<SmallBossScript>();
        boss.rdr = rig.chest;
        boss.bodyRdrs = rig.bodyRenderers.ToArray();
        boss.ator = ator;
        boss.nmAgent = agent;
        boss.hePlr = go.AddComponent<HurtEftPlayer>();
        boss.aimPosi = rig.aimPosi.gameObject;
        boss.counterPosi = rig.counterPosi.gameObject;
        boss.attackPosi = rig.attackPosi.gameObject;
        boss.barPosi = rig.barPosi.gameObject;

        HitBody.addCapsule(go, boss, BodyRadius, BodyHeight);
        return go;
    }
}

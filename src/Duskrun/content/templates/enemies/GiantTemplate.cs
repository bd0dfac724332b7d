using Duskrun.Engine;
using zun.content.models;
using zun.duskrun.battle.effects;
using zun.duskrun.battle.enimies;
using zun.assets;

namespace zun.content.templates.enemies;

/// <summary>
/// "objs/HumanBossCtn": the giant with its animator, a walking agent (off until the first walk), a hurt flash
/// player (the giant itself does not flash) and one hit capsule on "attackable" around the body, driven by
/// <see cref="BigHumanBossScript"/>; it stands on the ground (its drop ends at height 0).
/// </summary>
public static class GiantTemplate
{
    public const float WalkSpeed = 2.6f;

    public static void Register() => Resources.RegisterTemplate(ResPath.HumanBossCtn, build);

    static GameObject build()
    {
        var rig = GiantRig.Build();
        var go = rig.root;
        var ator = GiantClips.AddAnimator(go);
        var agent = ParkedAgent.Add(go, speed: WalkSpeed, acceleration: 6f, angularSpeed: 120f, radius: 2.2f);

        var boss = go.AddComponent<BigHumanBossScript>();
        boss.ator = ator;
        boss.nmAgent = agent;
        boss.hePlr = go.AddComponent<HurtEftPlayer>();
        boss.bodyRdr = rig.chest;
        boss.bodyRdrs = rig.bodyRenderers.ToArray();
        boss.aimNode = rig.aimNode.gameObject;
        boss.throwNode = rig.throwNode.gameObject;
        boss.leftFootNode = rig.leftFootNode.gameObject;
        boss.rightFootNode = rig.rightFootNode.gameObject;
        boss.headNode = rig.headNode.gameObject;
        boss.barPosi = rig.barPosi.gameObject;
        boss.hh = 0f;

        const float k = GiantRig.Scale;
        HitBody.addCapsule(go, boss, 0.36f * k, 1.85f * k);
        return go;
    }
}

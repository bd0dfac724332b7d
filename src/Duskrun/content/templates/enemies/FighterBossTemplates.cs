using Duskrun.Engine;
using zun.content.models;
using zun.duskrun.battle.effects;
using zun.duskrun.battle.enimies;
using zun.assets;

namespace zun.content.templates.enemies;

/// <summary>
/// "objs/GuardBossCtn", "objs/DaggerBossCtn", "objs/CowboyBossCtn", "objs/MagicBossCtn", "objs/ThiefBossCtn": a
/// fighter figure of its look with the fighters' animator, a walking agent (off until the first walk), the hurt
/// flash player and one hit capsule on "attackable" around the body, all driven by <see cref="Boss_HumanFighterScript"/>.
/// </summary>
public static class FighterBossTemplates
{
    public const float WalkSpeed = 4.5f;

    public static void Register()
    {
        Resources.RegisterTemplate(ResPath.GuardBossCtn, () => build(FighterLook.Guard));
        Resources.RegisterTemplate(ResPath.DaggerBossCtn, () => build(FighterLook.Dagger));
        Resources.RegisterTemplate(ResPath.CowboyBossCtn, () => build(FighterLook.Cowboy));
        Resources.RegisterTemplate(ResPath.MagicBossCtn, () => build(FighterLook.Magic));
        Resources.RegisterTemplate(ResPath.ThiefBossCtn, () => build(FighterLook.Thief));
    }

    static GameObject build(FighterLook look)
    {
        var rig = FighterRig.Build(look);
        var go = rig.root;
        var ator = FighterClips.AddAnimator(go);
        var agent = ParkedAgent.Add(go, speed: WalkSpeed, acceleration: 14f, angularSpeed: 360f, radius: 0.9f);

        var boss = go.AddComponent<Boss_HumanFighterScript>();
        boss.ator = ator;
        boss.nmAgent = agent;
        boss.hePlr = go.AddComponent<HurtEftPlayer>();
        boss.bodyRdr = rig.bodyRenderers.ToArray();
        boss.aimTg = rig.aimTg.gameObject;
        boss.throwPt = rig.throwPt.gameObject;
        boss.releasePt = rig.releasePt.gameObject;
        boss.gatherEft = rig.gatherEft;
        boss.hurricaneRing = rig.hurricaneRing;
        boss.turnPt = new[] { rig.turnPt[0].gameObject, rig.turnPt[1].gameObject };
        boss.barPosi = rig.barPosi.gameObject;

        float k = look.scale;
        HitBody.addCapsule(go, boss, 0.5f * k, 1.9f * k);
        return go;
    }
}

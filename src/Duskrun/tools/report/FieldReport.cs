using System.Globalization;
using Duskrun.Engine;
using zun.duskrun.battle;
using zun.duskrun.battle.enimies;
using zun.mbt;

namespace zun.tools.report;

/// <summary>
/// What is left of a battle that stopped making progress: how far its creation list got, and one line per
/// enemy the level still needs dead, with its kind, health, death and hurt flags, the action its tree is in
/// and its position.
/// </summary>
public static class FieldReport
{
    public static List<string> describe(BattleScene scene)
    {
        var c = CultureInfo.InvariantCulture;
        var lines = new List<string>();
        var creator = GameObject.IsNull(scene.sceneCtn) ? null : scene.sceneCtn.GetComponent<EnimyCreatorScript>();
        lines.Add(creator == null
            ? "no wave spawner on the field"
            : $"created {creator.currIdx.ToString(c)} of {creator.createList.Count.ToString(c)} enemies, {scene.reqDieEnimies.Count.ToString(c)} left that must die");
        foreach (var enemy in scene.reqDieEnimies) lines.Add(describe(enemy));
        return lines;
    }

    /// <summary>"SmallBossCtn (SmallBossScript) hp -12.0/5120 die hurting, tree at hurtAction, at (12.0, 0.0, 18.5)".</summary>
    public static string describe(BaseEnimyScript enemy)
    {
        var c = CultureInfo.InvariantCulture;
        if (GameObject.IsNull(enemy)) return "an enemy destroyed without leaving the list";
        var (tree, hurting) = innerState(enemy);
        var p = enemy.transform.position;
        string flags = (enemy.die ? " die" : "") + (hurting ? " hurting" : "");
        return $"{enemy.gameObject.name} ({enemy.GetType().Name}) hp {enemy.hp.ToString("F1", c)}/{enemy.thp.ToString("F0", c)}{flags}, "
            + $"tree at {MBTRunningActions.describe(tree)}, at ({p.X.ToString("F1", c)}, {p.Y.ToString("F1", c)}, {p.Z.ToString("F1", c)})";
    }

    /// <summary>The tree and hurt flag of the kinds that have them.</summary>
    static (MBTRoot? tree, bool hurting) innerState(BaseEnimyScript enemy) => enemy switch
    {
        SmallBossScript b => (b.mroot, b.hurting),
        BigHumanBossScript b => (b.mroot, b.hurting),
        Boss_HumanFighterScript b => (b.mroot, b.hurting),
        HumanEnimyScript h => (h.mroot, false),
        Enimy_Moto m => (m.mroot, false),
        _ => (null, false),
    };
}

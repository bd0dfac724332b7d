using zun;
using zun.duskrun.battle.enimies;

namespace Duskrun.Bench;

/// <summary>
/// Any number of soldiers of the six kinds placed at once on the crowded level's far field, in rows across its
/// width, one behind the other: they walk in to the front and fight there. Nobody can end the fight (see
/// <see cref="BattleBenchScenes.StageCrowd"/>); the caller heals the soldier every frame.
/// </summary>
public static class ScaleCrowd
{
    public const float FirstRowZ = 22f, RowSpacing = 1.5f, LeftX = 3f, ColumnSpacing = 0.8f;
    public const int Columns = 30;

    public static SoldierAim Stage(BattleRun run, int count, List<BaseEnimyScript> crowd)
    {
        run.StopWaves();
        run.MakeSoldierUnbeatable();
        var scene = run.Scene;
        run.BeginAsPlayer();
        var cfg = GameManager.ins.main.cfg;
        System.Xml.XmlElement?[] trees =
        {
            cfg.enimy_footManMbt, cfg.enimy_shieldManMbt, cfg.enimy_sanManMbt,
            cfg.enimy_dodgeMan1, cfg.enimy_dodgeMan2, cfg.enimy_jumpMan1,
        };
        for (int i = 0; i < count; i++)
        {
            float x = LeftX + i % Columns * ColumnSpacing, z = FirstRowZ + i / Columns * RowSpacing;
            var soldier = scene.createHumanEnimy(0, trees[i % trees.Length], x, 0f, z, 180f)
                          ?? throw new InvalidOperationException("no soldier template");
            soldier.hp = soldier.thp = 1e6f;
            crowd.Add(soldier);
        }
        return new SoldierAim(scene, BattleBenchScenes.CrowdAimPoint);
    }
}

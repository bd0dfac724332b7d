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
        => BattleBenchScenes.StageSoldiers(run, count, crowd,
            static i => (LeftX + i % Columns * ColumnSpacing, FirstRowZ + i / Columns * RowSpacing));
}

namespace zun.duskrun.battle;

/// <summary>
/// What a battle counts about the soldier's fight, for balance runs and tests: the projectiles his gun fired
/// and how many struck an enemy, and the health he and the shelter lost. It only counts; nothing reads it
/// back into the game.
/// </summary>
public sealed class BattleTally
{
    /// <summary>Bullets, pellets and rockets fired by the soldier's gun; a beam counts as one.</summary>
    public int shots;
    /// <summary>Those of <see cref="shots"/> that struck at least one enemy.</summary>
    public int hits;
    public float soldierDamage;
    public float shelterDamage;

    /// <summary>Counts a hit on the battle that is running now, if one is.</summary>
    public static void countHit()
    {
        if (GameManager.ins.currScene is BattleScene scene) scene.tally.hits++;
    }
}

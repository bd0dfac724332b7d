/*
 * Holds the resource path of each behavior tree as a constant, and gathers the same constants into
 * one array, so a tree can be reached by name or by its position in the loading order.
 */
namespace zun.assets;

/// <summary>The behavior-tree text resources, in the order the balancing data loads them.</summary>
public static class TreePath
{
    /// <summary>
    /// Index 0 of all, the player's own tree; the enemy trees fill indexes 1 to 17.
    /// </summary>
    public const string playerAI = "mbt/playerAI";
    public const string enimy_footMan = "mbt/enimy_footMan";
    public const string enimy_shieldMan = "mbt/enimy_shieldMan";
    public const string enimy_sanMan = "mbt/enimy_sanMan";
    public const string enimy_vehicle = "mbt/enimy_vehicle";
    public const string enimy_dodgeMan1 = "mbt/enimy_dodgeMan1";
    public const string enimy_dodgeMan2 = "mbt/enimy_dodgeMan2";
    public const string enimy_jumpMan1 = "mbt/enimy_jumpMan1";
    public const string enimy_smallBoss1 = "mbt/enimy_smallBoss1";
    public const string enimy_smallBoss2 = "mbt/enimy_smallBoss2";
    public const string enimy_smallBoss3 = "mbt/enimy_smallBoss3";
    public const string enimy_bigBoss = "mbt/enimy_bigBoss";
    public const string enimy_boss_human1 = "mbt/enimy_boss_human1";
    public const string enimy_boss_human2 = "mbt/enimy_boss_human2";
    public const string enimy_boss_human3 = "mbt/enimy_boss_human3";
    /// <summary>
    /// Sits between human3 and human4, at index 15 of all, so human4 and human5 are at 16 and 17.
    /// The digit in a name therefore gives no fixed offset into the array.
    /// </summary>
    public const string enimy_boss_subHuman3 = "mbt/enimy_boss_subHuman3";
    public const string enimy_boss_human4 = "mbt/enimy_boss_human4";
    public const string enimy_boss_human5 = "mbt/enimy_boss_human5";

    /// <summary>The eighteen trees in loading order.</summary>
    public static readonly string[] all =
    {
        playerAI, enimy_footMan, enimy_shieldMan, enimy_sanMan, enimy_vehicle, enimy_dodgeMan1, enimy_dodgeMan2,
        enimy_jumpMan1, enimy_smallBoss1, enimy_smallBoss2, enimy_smallBoss3, enimy_bigBoss, enimy_boss_human1,
        enimy_boss_human2, enimy_boss_human3, enimy_boss_subHuman3, enimy_boss_human4, enimy_boss_human5,
    };
}

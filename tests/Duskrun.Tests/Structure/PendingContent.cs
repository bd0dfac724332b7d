using zun.assets;

namespace Duskrun.Tests.Structure;

/// <summary>
/// The paths the game asks for whose content is not built yet, each with the feature it belongs to. A
/// missing path fails the tests unless it stands here, and a path that gets built must leave the list.
/// The trees listed are registered but hold one empty node until their feature is built. The giant and the
/// fighters throw the rocks whose break effect is listed with the giant.
/// </summary>
static class PendingContent
{
    public const string Vehicles = "vehicles (motorbike, jeep, tank)";
    public const string Giant = "the giant boss";
    public const string Fighters = "the five fighter bosses";

    public static readonly IReadOnlyDictionary<string, string> Templates = new Dictionary<string, string>(StringComparer.Ordinal)
    {
        [ResPath.Enimy_Moto] = Vehicles,
        [ResPath.Enimy_Jeep] = Vehicles,
        [ResPath.Enimy_Tank] = Vehicles,
        [ResPath.HumanBossCtn] = Giant,
        [ResPath.BossRockEft] = Giant,
        [ResPath.GuardBossCtn] = Fighters,
        [ResPath.DaggerBossCtn] = Fighters,
        [ResPath.CowboyBossCtn] = Fighters,
        [ResPath.MagicBossCtn] = Fighters,
        [ResPath.ThiefBossCtn] = Fighters,
    };

    public static readonly IReadOnlyDictionary<string, string> PlaceholderTrees = new Dictionary<string, string>(StringComparer.Ordinal)
    {
        [TreePath.enimy_vehicle] = Vehicles,
        [TreePath.enimy_bigBoss] = Giant,
        [TreePath.enimy_boss_human1] = Fighters,
        [TreePath.enimy_boss_human2] = Fighters,
        [TreePath.enimy_boss_human3] = Fighters,
        [TreePath.enimy_boss_human4] = Fighters,
        [TreePath.enimy_boss_human5] = Fighters,
        [TreePath.enimy_boss_subHuman3] = Fighters,
    };

    /// <summary>True for an error line that reports a missing template of pending content.</summary>
    public static bool IsPendingMiss(string errorLine)
    {
        const string Prefix = "no resource at path \"";
        if (!errorLine.StartsWith(Prefix, StringComparison.Ordinal) || !errorLine.EndsWith('"')) return false;
        return Templates.ContainsKey(errorLine[Prefix.Length..^1]);
    }
}

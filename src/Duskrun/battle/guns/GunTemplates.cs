using System.Globalization;
using Duskrun.Engine;
using zun.assets;

namespace zun.duskrun.battle.guns;

/// <summary>
/// Template paths and stored keys of the guns by id. The keys are made once; the paths come from the gun names
/// of the current world's balancing data, made once per world.
/// </summary>
public static class GunTemplates
{
    /// <summary>A world's gun template paths.</summary>
    sealed class Paths
    {
        public readonly string[] byId = makePaths();
    }

    static readonly string[] LevelKeys = makeLevelKeys();

    static string[] makeLevelKeys()
    {
        var keys = new string[13];
        for (int i = 0; i < keys.Length; i++) keys[i] = "gunLv" + i.ToString(CultureInfo.InvariantCulture);
        return keys;
    }

    /// <summary>"guns/" + the gun's name.</summary>
    public static string pathOf(int gunId)
    {
        var slot = WorldSlot<Paths>.OfCurrent;
        return (slot.Value ??= new Paths()).byId[gunId];
    }

    static string[] makePaths()
    {
        var names = GameManager.ins.main.cfg.gunName;
        var paths = new string[names.Length];
        for (int i = 0; i < names.Length; i++) paths[i] = ResPath.gun(names[i]);
        return paths;
    }

    /// <summary>The stored level key "gunLv" + id.</summary>
    public static string levelKey(int gunId) => LevelKeys[gunId];
}

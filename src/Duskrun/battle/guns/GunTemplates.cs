using System.Globalization;
using zun.assets;

namespace zun.duskrun.battle.guns;

/// <summary>Template paths and stored keys of the guns by id, made once.</summary>
public static class GunTemplates
{
    static string[]? _paths;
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
        _paths ??= makePaths();
        return _paths[gunId];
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

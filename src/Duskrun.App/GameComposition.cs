using Duskrun.Engine;
using zun;

namespace Duskrun.App;

/// <summary>
/// The one place that decides what the app runs in a fresh world: the game's entry object with
/// <see cref="MainCtnScript"/>, which starts the framework in its first frame and stays across scene loads.
/// </summary>
public static class GameComposition
{
    public const string EntryObjectName = "MainCtn";

    public static void Build(World world, AppOptions options)
    {
        if (options.Preview != null) { PreviewScene.Build(world, options.Preview); return; }
        var entry = new GameObject(EntryObjectName);
        GameObject.DontDestroyOnLoad(entry);
        entry.AddComponent<MainCtnScript>();
    }
}

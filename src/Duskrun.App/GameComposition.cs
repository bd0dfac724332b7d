using Duskrun.Engine;

namespace Duskrun.App;

/// <summary>
/// The one place that decides what the app runs in a fresh world. It shows the engine demo scene until
/// the game's entry component takes its place here.
/// </summary>
public static class GameComposition
{
    public static void Build(World world, AppOptions options) => DemoScene.Build(world);
}

using Duskrun.Engine;
using zun;
using zun.content;
using zun.tools.autoplay;

namespace Duskrun.App;

/// <summary>
/// The one place that decides what the app runs in a fresh world: the game's entry object with
/// <see cref="MainCtnScript"/>, which starts the framework in its first frame and stays across scene loads,
/// playing the level of --level first; and, with --autoplay, the bot that the host lets touch the screen
/// before every frame (spending and watching videos as --autoplay-spend and --autoplay-videos say).
/// </summary>
public static class GameComposition
{
    /// <summary>Builds the world's first objects; returns the bot when --autoplay asks for one.</summary>
    public static AutoplayBot? Build(World world, AppOptions options)
    {
        if (options.Preview is { } preview)
        {
            GameContent.BuildPreview(world, preview.sceneName, preview.standing, preview.gunId);
            return null;
        }
        var main = GameContent.CreateEntry();
        if (options.Level is int level) main.firstLvNum = level - 1;
        return options.Autoplay ? new AutoplayBot(world, options.AutoplaySpend, options.AutoplayVideos) : null;
    }
}

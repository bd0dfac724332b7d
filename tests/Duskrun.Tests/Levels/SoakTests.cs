using Duskrun.App;
using Duskrun.Engine;
using Duskrun.Tests.Framework;
using zun;
using zun.duskrun.battle;
using Xunit.Abstractions;
using Duskrun.Engine.Tests.Ordering;

namespace Duskrun.Tests.Levels;

/// <summary>
/// Levels 1 to 100, each started as the app starts it with --level N and --autoplay on a fresh data folder and
/// played for a short stretch: no template, effect or tree is missing and no exception is caught.
/// </summary>
[RunsLong]
public sealed class SoakTests
{
    const int Frames = 60 * 30;
    readonly ITestOutputHelper _out;
    public SoakTests(ITestOutputHelper output) => _out = output;

    /// <summary>Each level plays in a world of its own, on as many threads as there are cores.</summary>
    [Fact]
    public void Autoplaying_a_stretch_of_each_level_from_1_to_100_misses_no_built_path_and_catches_no_exception()
    {
        var levels = Enumerable.Range(1, 100).ToArray();
        var faults = WorldThreads.Map(levels, PlayLevel).SelectMany(f => f).ToList();
        foreach (var fault in faults.Take(40)) _out.WriteLine(fault);
        Assert.Empty(faults);
    }

    static List<string> PlayLevel(int level)
    {
        using var f = new FrameworkFixture();
        var bot = GameComposition.Build(f.Host.World, new AppOptions { Level = level, Autoplay = true })!;
        for (int i = 0; i < Frames; i++)
        {
            bot.BeforeFrame();
            f.Host.Step();
        }
        var faults = new List<string>();
        foreach (var line in f.Log.Errors.Distinct()) faults.Add("level " + level + ": " + line.Split('\n')[0]);
        return faults;
    }
}

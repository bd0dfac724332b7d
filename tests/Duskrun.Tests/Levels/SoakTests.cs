using Duskrun.App;
using Duskrun.Engine;
using Duskrun.Tests.Framework;
using Duskrun.Tests.Structure;
using zun;
using zun.assets;
using zun.duskrun.battle;
using Xunit.Abstractions;

namespace Duskrun.Tests.Levels;

/// <summary>
/// Levels 1 to 100, each started as the app starts it with --level N and --autoplay on a fresh data folder and
/// played for a short stretch: no template, effect or tree of a vehicle or boss is missing, no other missing path
/// stands outside the pending list, and no exception is caught. The pending list itself holds no vehicle or boss path.
/// </summary>
[Collection("engine")]
public sealed class SoakTests
{
    const int Frames = 60 * 30;
    readonly ITestOutputHelper _out;
    public SoakTests(ITestOutputHelper output) => _out = output;

    static readonly string[] NotPendingAnyMore =
    {
        ResPath.Enimy_Moto, ResPath.Enimy_Jeep, ResPath.Enimy_Tank, ResPath.HumanBossCtn, ResPath.GuardBossCtn, ResPath.DaggerBossCtn,
        ResPath.CowboyBossCtn, ResPath.MagicBossCtn, ResPath.ThiefBossCtn, ResPath.BossRockEft, ResPath.BossDirtEft, ResPath.BossHurtEft,
        ResPath.Eft3d_Boom1, ResPath.frag(3), ResPath.frag(4), ResPath.frag(5),
    };

    [Fact]
    public void The_pending_list_holds_no_vehicle_or_boss_path_and_no_placeholder_tree()
    {
        Assert.All(NotPendingAnyMore, p => Assert.False(PendingContent.Templates.ContainsKey(p), p));
        Assert.Empty(PendingContent.PlaceholderTrees);
    }

    [Fact]
    public void Autoplaying_a_stretch_of_each_level_from_1_to_100_misses_no_built_path_and_catches_no_exception()
    {
        var faults = new List<string>();
        for (int level = 1; level <= 100; level++)
        {
            using var f = new FrameworkFixture();
            var bot = GameComposition.Build(f.Host.World, new AppOptions { Level = level, Autoplay = true })!;
            for (int i = 0; i < Frames; i++)
            {
                bot.BeforeFrame();
                f.Host.Step();
            }
            foreach (var line in f.Log.Errors.Distinct())
            {
                bool pending = PendingContent.IsPendingMiss(line);
                if (!pending) faults.Add("level " + level + ": " + line.Split('\n')[0]);
            }
        }
        foreach (var fault in faults.Take(40)) _out.WriteLine(fault);
        Assert.Empty(faults);
    }
}

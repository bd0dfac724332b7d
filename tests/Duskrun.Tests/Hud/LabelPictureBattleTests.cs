using Duskrun.Engine;
using Duskrun.Tests.Framework;
using zun;
using zun.duskrun.battle;

namespace Duskrun.Tests.Hud;

/// <summary>
/// The pictures of the outlined and shadowed labels over the battles of a level the bot plays again and again, its
/// canvas laid out every frame as the window does: within a battle the HUD's labels keep theirs and the damage
/// numbers reuse their pooled labels' pictures hit after hit, so no more pictures are made than are live at once;
/// each battle's pictures go with its scene when the next battle begins, and the live count stays flat.
/// </summary>
public sealed class LabelPictureBattleTests
{
    const int Level = 61;
    const int Seed = 1;
    const int Battles = 3;
    const int MaxFrames = 60 * 600;

    sealed class Battle
    {
        public readonly HashSet<LabelPicture> Seen = new();
        public int MostLive, Numbers;
    }

    [Fact]
    public void Each_battle_makes_no_more_pictures_than_are_live_at_once_and_they_go_with_it()
    {
        using var run = new SeededAutoplayRun("duskrun-labels-", Level, Seed);
        var live = run.Fixture.Host.World.GpuResources;
        var renderer = new UiRenderer(run.Fixture.Host.World);
        var battles = new List<(object Scene, Battle Pictures)>();
        for (int frame = 0; frame < MaxFrames && battles.Count <= Battles; frame++)
        {
            run.Frame();
            var items = renderer.Build();
            if (GameManager.ins.currScene is not BattleScene { running: true } scene) continue;
            if (battles.Count == 0 || battles[^1].Scene != scene)
            {
                if (battles.Count > 0)
                {
                    var last = battles[^1].Pictures;
                    Assert.All(last.Seen, p => Assert.True(p.IsReleased, $"the last battle's picture of \"{p.Text}\" is still live"));
                }
                battles.Add((scene, new Battle()));
            }
            var battle = battles[^1].Pictures;
            foreach (var item in items)
            {
                if (item.picture == null) continue;
                battle.Seen.Add(item.picture);
                Assert.Equal(item.text, item.picture.Text);
                if (char.IsAsciiDigit(item.text![0])) battle.Numbers++;
            }
            battle.MostLive = Math.Max(battle.MostLive, live.LiveLabels);
        }
        Assert.True(battles.Count > Battles, $"only {battles.Count} battles began");
        battles.RemoveAt(battles.Count - 1);
        foreach (var (_, battle) in battles)
        {
            Assert.True(battle.Numbers > 50, $"only {battle.Numbers} damage numbers were drawn in a battle");
            Assert.True(battle.Seen.Count <= battle.MostLive, $"a battle made {battle.Seen.Count} pictures, more than the {battle.MostLive} live at once");
            Assert.Equal(battles[0].Pictures.MostLive, battle.MostLive);
        }
        Assert.Empty(run.Fixture.Log.Errors);
    }
}

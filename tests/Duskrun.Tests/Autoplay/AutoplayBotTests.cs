/*
 * Plays battles with the autoplay bot and checks its choices from outside: which enemy it shoots,
 * when it ducks and how it gets from one battle to the next. Each test gets a new game with the
 * wave spawner off, so the enemies are those it places itself. The fixture has already let the bot
 * answer the daily sign-in, which is why the tests start at the battle. Time passes only through
 * the fixture's steps, each giving the bot its turn before the world moves on.
 */
using System.Numerics;
using AdSdk;
using zun.duskrun.uiPages;
using zun.message;
using zun.tools.autoplay;

namespace Duskrun.Tests.Autoplay;

public sealed class AutoplayBotTests : IDisposable
{
    readonly AutoplayFixture _a = new(waves: false);

    public void Dispose() => _a.Dispose();

    /// <summary>
    /// Looked up on each use, because the current scene is replaced between battles. A test that
    /// needs the first battle later has to keep its own reference.
    /// </summary>
    static zun.duskrun.battle.BattleScene Scene => AutoplayFixture.Scene;

    [Fact]
    public void The_bot_starts_the_level_and_shoots_the_nearest_enemy_dead_before_the_farther_one()
    {
        // The fresh save's drone picks targets of its own; only the soldier's choice is under test.
        AutoplayFixture.RemoveDrones();
        // The farther enemy is created first, so simply taking the enemies in order of creation
        // would pick the wrong one.
        var far = AutoplayFixture.PlaceEnemy(new Vector3(19f, 0f, 24f));
        var near = AutoplayFixture.PlaceEnemy(new Vector3(11f, 0f, 15f));

        Assert.True(_a.StepUntil(() => Scene.running, 120), "the bot did not start the level");
        Assert.True(_a.StepUntil(() => Scene.plr.aiming && ((HudpadScript)Scene.hudpad!).isDown, 120), "the soldier was not raised through a held finger");
        // Ten more frames give the reticle time to travel to the target before the gap is
        // measured.
        for (int i = 0; i < 10; i++) _a.Step();
        Assert.True(ReticleGap(near) < 2f, "the reticle did not settle on the nearer enemy");

        Assert.True(_a.StepUntil(() => near.die, 1200), "the nearer enemy was not shot dead");
        Assert.False(far.die, "the farther enemy died first");
        Assert.True(_a.StepUntil(() => far.die, 1200), "the farther enemy was not shot dead");
        // With both enemies dead the bot has to let go within ten frames, which lowers the
        // soldier.
        Assert.True(_a.StepUntil(() => !Scene.plr.aiming, 10), "the soldier stayed up with nothing left to shoot");
    }

    /// <summary>Screen pixels between the reticle's centre and where the camera shows <paramref name="enemy"/>.</summary>
    static float ReticleGap(zun.duskrun.battle.enimies.BaseEnimyScript enemy)
    {
        // The reticle must be on screen for the distance to mean anything, so a false answer fails
        // the test here.
        Assert.True(AimSight.ReticleOnScreen(((HudpadScript)Scene.hudpad!), out var reticle));
        var seen = Scene.sceneCtn.sceneMainCam.WorldToScreenPoint(enemy.getWorldPosi());
        return Vector2.Distance(reticle, new Vector2(seen.X, seen.Y));
    }

    [Fact]
    public void The_bot_ducks_for_a_moment_when_the_soldier_is_hurt_and_then_aims_again()
    {
        var enemy = AutoplayFixture.PlaceEnemy(new Vector3(15f, 0f, 22f));
        // Enough health to outlast the test. If the enemy died, the soldier would go down for lack
        // of a target, and that could not be told from ducking.
        enemy.hp = enemy.thp = 1e9f;
        Assert.True(_a.StepUntil(() => Scene.running && Scene.plr.aiming, 240), "the bot did not aim");
        _a.Step(); 
        _a.Step();

        Scene.plr.beenShot(5f);
        int ducked = 0;
        Assert.True(_a.StepUntil(() => !Scene.plr.aiming, 3), "the bot did not duck");
        // Counts the frames until the soldier aims again, and stops at 300 so that a bot that
        // stays down cannot hang the test.
        while (!Scene.plr.aiming && ducked < 300)
        {
            _a.Step();
            ducked++;
        }
        float seconds = ducked / 60f;
        // At 60 frames a second the tolerance is 6 frames below the bot's own constant and 9 above
        // it.
        Assert.InRange(seconds, AutoplayBot.DuckSeconds - 0.1f, AutoplayBot.DuckSeconds + 0.15f);
    }

    /// <summary>
    /// A win adds up to 520 coins and moves on to index 1; a death adds up to 450 and plays index 0
    /// again.
    /// </summary>
    public static TheoryData<string, int, int> Endings => new()
    {
        // how the battle ends, the level index played next, the coins saved (200 at start, 200 of the first
        // sign-in day, plus the plain reward)
        { "win", 1, 200 + 200 + 120 },
        { "death", 0, 200 + 200 + 50 },
    };

    [Theory]
    [MemberData(nameof(Endings))]
    public void After_the_battle_the_bot_declines_every_video_closes_the_interstitial_and_plays_on(string ending, int nextLvNum, int coins)
    {
        var first = Scene;
        Assert.True(_a.StepUntil(() => first.running, 120), "the bot did not start the level");
        // The ending is forced: a win by setting a score and sending the win message, a death by
        // damage far beyond the soldier's health.
        if (ending == "win")
        {
            AutoplayFixture.Gm.libVal.setVal("lvScore", 400);
            AutoplayFixture.Gm.msgMng.sendMessage(new MicroMessage(MicroMessage.LEVEL_WIN, null));
        }
        else first.plr.addDamage(1e6f);

        // The interstitial comes on screen once the result jingle has played, which may be after the bot went on.
        bool NextRunning() => AutoplayFixture.Gm.currScene != first && Scene.running && _a.Shown.Contains(AdFormat.Interstitial) && AdSimulation.Current.showing == null;
        Assert.True(_a.StepUntil(NextRunning, 1800), "the next battle was not started, or the interstitial not shown and closed");

        Assert.Equal(nextLvNum, AutoplayFixture.Gm.lvNum);
        Assert.Equal(coins, AutoplayFixture.Gm.libVal.getVal("coin"));
        // A rewarded video would have come on screen had the bot accepted one, so its absence
        // shows that the offers were declined.
        Assert.DoesNotContain(AdFormat.Rewarded, _a.Shown);
        Assert.Contains(AdFormat.Interstitial, _a.Shown);
        Assert.Null(AdSimulation.Current.showing);
        Assert.Empty(AutoplayFixture.Gm.acMng.acs.FindAll(p => p is PayoutPage or RebirthPadScript));
    }
}

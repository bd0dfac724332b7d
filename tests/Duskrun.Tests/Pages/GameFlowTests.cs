/*
 * Plays the game from start-up through the end of a battle to the next one, with touches, messages
 * and simulated videos as the only drivers. The constructor starts the game, waits for the first
 * battle, dismisses the sign-in page and then starts the adverts. A test ends the battle with a
 * LEVEL_WIN or LEVEL_LOSE message or with deadly damage, acts on the page that opens, and waits in
 * NextBattleLoads for a new scene. Rewards are read back from the preferences, so they count only
 * once saved.
 */
using System.Numerics;
using Duskrun.Engine;
using Duskrun.Tests.Framework;
using zun;
using zun.duskrun.battle;
using zun.duskrun.uiPages;
using zun.duskrun.uiPages.getCoin;
using zun.message;

namespace Duskrun.Tests.Pages;

/// <summary>The whole game, headless: battles end, the result pages pay out and the next battle loads.</summary>
public class GameFlowTests : IDisposable
{
    readonly FrameworkFixture _f = new();
    readonly PageAdverts _ads = new();

    public GameFlowTests()
    {
        _f.StartGame();
        Assert.True(_f.Host.StepUntil(() => Scene.sceneCtn != null, 60), "the first battle did not load");
        _f.DismissSignIn();
        // The game's entry component already steps the mediation here; a second driver would step
        // it twice a frame.
        _ads.Start(_f.Host, withDriver: false);
    }

    public void Dispose() => _f.Dispose();

    static GameManager Gm => GameManager.ins;
    static BattleScene Scene => (BattleScene)Gm.currScene!;
    /// <summary>
    /// Gives the first open page of the type, or null, which the tests use to assert that a page is
    /// closed.
    /// </summary>
    static T? Page<T>() where T : zun.activeContent.ActiveContent => (T?)Gm.acMng.acs.Find(p => p is T);

    /// <summary>
    /// Press and release fall in separate frames, unlike in QuickTap. The centre is worked out
    /// before the first step, so the target must keep its place for that frame.
    /// </summary>
    void Tap(Component page, string name)
    {
        var target = page.transform.FindDeep(name)!.gameObject;
        var at = target.rectTransform!.GetScreenRect().center;
        _f.Host.Step();
        _f.Host.TouchDown(at.X, at.Y);
        _f.Host.Step();
        _f.Host.TouchUp();
        _f.Host.Step();
    }

    /// <summary>A finger pressed and lifted before the next frame, as a quick click lands between two window frames.</summary>
    void QuickTap(Vector2 at)
    {
        _f.Host.Step();
        _f.Host.TouchDown(at.X, at.Y);
        _f.Host.TouchUp();
        _f.Host.Step(2);
    }

    /// <summary>
    /// Parses the library values afresh from the preference string, so a change made only in memory
    /// is not seen. The key must exist in the save.
    /// </summary>
    int Saved(string key)
    {
        var saved = new zun.data.LibraryValue();
        saved.fromXmlString(_f.Prefs.GetString(MainCtnScript.SaveName + "0libVal"));
        return saved.lib[key];
    }

    void Send(string type) => Gm.msgMng.sendMessage(new MicroMessage(type, null));

    /// <summary>
    /// Comparing with the old scene matters after a loss: the level number stays the same, so the
    /// finished battle would otherwise satisfy the wait at once. The check on sceneCtn holds on
    /// until the new scene has its content.
    /// </summary>
    bool NextBattleLoads(int lvNum, BattleScene old)
        => _f.Host.StepUntil(() => Gm.currScene != old && Gm.lvNum == lvNum && Scene.sceneCtn != null, 240);

    [Fact]
    public void Winning_level_one_with_the_multiplier_video_saves_the_multiplied_coins_and_loads_level_two()
    {
        var first = Scene;
        first.levelStart();
        Gm.libVal.setVal("lvScore", 400);
        Send(MicroMessage.LEVEL_WIN);
        var win = Page<WinPadScript>()!;
        Assert.Equal(120, win.coinNum);
        Assert.Equal(10, win.mateNum);

        Tap(win, "doubleBtn");
        // Read after the tap, which stops the pointer; the video must then pay this same
        // multiplier.
        int times = win.currAdReward;
        PageAdverts.WatchToEnd(_f.Host);
        Assert.Equal(times, win.currAdReward);
        // Both amounts are scaled and added to the starting 200 and 40; a multiplier of 3 would
        // give 560 coins and 70 mates.
        Assert.Equal(200 + 120 * times, Saved("coin"));
        Assert.Equal(40 + 10 * times, Saved("mate"));
        Assert.NotNull(Page<GetCoinPadScript>());

        Assert.True(NextBattleLoads(1, first), "level 2 did not load");
        Assert.Null(Page<WinPadScript>());
        Assert.Null(Page<GetCoinPadScript>());
        Assert.Equal(1f, Time.timeScale);
    }

    [Fact]
    public void Losing_and_taking_the_doubled_reward_replays_the_same_level()
    {
        var first = Scene;
        first.levelStart();
        Send(MicroMessage.LEVEL_LOSE);
        var lose = Page<LosePadScript>()!;
        Assert.Equal((50, 4), (lose.coinNum, lose.mateNum));
        Tap(lose, "doubleBtn");
        PageAdverts.WatchToEnd(_f.Host);
        // 200 + 2 * 50 coins, and below 40 + 2 * 4 mates.
        Assert.Equal(300, Saved("coin"));
        Assert.Equal(48, Saved("mate"));
        Assert.True(NextBattleLoads(0, first), "the level did not start again");
    }

    [Fact]
    public void A_dead_soldier_revived_through_a_video_fights_on_and_can_still_win()
    {
        var scene = Scene;
        scene.levelStart();
        // Far more damage than the soldier can take; the revive page opens some frames later,
        // hence the wait.
        scene.plr.addDamage(1e6f);
        Assert.True(_f.Host.StepUntil(() => Page<RebirthPadScript>() != null, 120), "the revive page did not open");
        Assert.False(scene.running);
        var revive = Page<RebirthPadScript>()!;
        Tap(revive, "rebirthBtn");
        PageAdverts.WatchToEnd(_f.Host);
        Assert.Null(Page<RebirthPadScript>());
        Assert.False(scene.plr.die);
        Assert.True(scene.running);
        // Reviving must replace the defeat, not merely delay the loss page.
        Assert.Null(Page<LosePadScript>());

        // The win must still be accepted after a death in the same battle.
        Send(MicroMessage.LEVEL_WIN);
        Assert.NotNull(Page<WinPadScript>());
        Tap(Page<WinPadScript>()!, "continueBtn");
        Assert.True(NextBattleLoads(1, scene), "level 2 did not load");
    }

    [Fact]
    public void Presses_released_within_one_frame_start_the_level_and_continue_from_the_win_page()
    {
        var first = Scene;
        Assert.False(first.running);
        // The upper part of the aim field, clear of the upgrade bar and the HUD's buttons.
        var field = ((HudpadScript)first.hudpad!).aimTouchField.GetScreenRect();
        QuickTap(new Vector2(field.center.X, field.y + field.height * 0.3f));
        Assert.True(first.running, "the first touch did not start the level");

        // The second quick press goes to a page button, which takes its touches by another route
        // than the aim field.
        Send(MicroMessage.LEVEL_WIN);
        var win = Page<WinPadScript>()!;
        QuickTap(win.transform.FindDeep("continueBtn")!.gameObject.rectTransform!.GetScreenRect().center);
        Assert.True(NextBattleLoads(1, first), "level 2 did not load");
    }
}

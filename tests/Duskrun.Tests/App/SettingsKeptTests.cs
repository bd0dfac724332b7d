/*
 * Checks what reaches the preference store when settings change during a battle. Both tests raise
 * the live coins by 500 without saving, change a setting, and then read the stored save to see
 * that the setting is there and the coins are not. A restart is imitated by disposing one fixture
 * and building a second over the same in-memory store, so the store is the only state the two runs
 * share.
 */
using Duskrun.App;
using Duskrun.Engine;
using Duskrun.Tests.Framework;
using zun;
using zun.data;
using zun.duskrun.uiPages;
using zun.duskrun.uiPages.inHudpad;

namespace Duskrun.Tests.App;

/// <summary>The player's settings survive a restart however the run ended, and keeping them saves no battle under way.</summary>
public sealed class SettingsKeptTests
{
    /// <summary>
    /// Parses the stored XML into a fresh value set, so the result is what a restart would load and
    /// not what the running game holds in memory.
    /// </summary>
    static int SavedValue(IPreferenceStore prefs, string key)
    {
        var saved = new LibraryValue();
        saved.fromXmlString(prefs.GetString(MainCtnScript.SaveName + "0libVal"));
        return saved.lib[key];
    }

    /// <summary>Starts the game as the app does and waits for the battle's HUD and its settings drawer.</summary>
    static PauseBarScript StartGame(FrameworkFixture f)
    {
        GameComposition.Build(f.Host.World, new AppOptions());
        PauseBarScript? bar = null;
        // The manager's existence is tested before its instance is used, because the first frames
        // may run before it is there. The wait gives up after 600 frames, ten seconds at 60 frames
        // a second.
        Assert.True(f.Host.StepUntil(() =>
        {
            if (!GameManager.exists) return false;
            var hud = GameManager.ins.acMng.acs.Find(p => p is HudpadScript);
            bar = hud?.GetComponentInChildren<PauseBarScript>(true);
            return bar != null;
        }, 600), "the HUD did not open");
        return bar!;
    }

    [Theory]
    [InlineData(PauseBarScript.MusicButton, "bgmState")]
    [InlineData(PauseBarScript.SoundButton, "seState")]
    [InlineData(PauseBarScript.VibrationButton, "vibeState")]
    public void A_drawer_switch_is_saved_at_once_without_the_battles_coins_and_the_next_start_keeps_it(string button, string key)
    {
        var prefs = new MemoryPreferenceStore();
        using (var f = new FrameworkFixture(prefs))
        {
            var bar = StartGame(f);
            int savedCoins = SavedValue(prefs, "coin");
            // From here the live coins are 500 above the saved ones. If the switch saved
            // everything, the stored coins would rise too and the last check would fail.
            GameManager.ins.libVal.setVal("coin", GameManager.ins.libVal.getVal("coin") + 500);
            bar.btnClicked(button);
            // The live value and the stored one are checked separately: the first shows the switch
            // took effect, the second that it was saved without waiting for the run to end.
            Assert.Equal(0, GameManager.ins.libVal.getVal(key));
            Assert.Equal(0, SavedValue(prefs, key));
            Assert.Equal(savedCoins, SavedValue(prefs, "coin"));
        }
        using (var f = new FrameworkFixture(prefs))
        {
            StartGame(f);
            Assert.Equal(0, GameManager.ins.libVal.getVal(key));
        }
    }

    public enum RunEnd { QuitDialog, StopSignal, FrameLimit }

    [Theory]
    [InlineData(RunEnd.QuitDialog)]
    [InlineData(RunEnd.StopSignal)]
    [InlineData(RunEnd.FrameLimit)]
    public void Every_way_of_ending_the_run_saves_the_settings_and_not_the_battle(RunEnd end)
    {
        var prefs = new MemoryPreferenceStore();
        using (var f = new FrameworkFixture(prefs))
        {
            StartGame(f);
            int savedCoins = SavedValue(prefs, "coin");
            var lib = GameManager.ins.libVal;
            // Changed without a save of its own, as nothing else would keep it.
            lib.setVal("seState", 0);
            lib.setVal("coin", lib.getVal("coin") + 500);
            var stop = new StopRequest();
            if (end == RunEnd.QuitDialog)
            {
                // Escape brings up the dialog and Enter accepts it. The frame after each tap lets
                // the world handle the key before the result is checked.
                f.Host.TapKey(Key.Escape);
                f.Host.Step();
                Assert.IsType<DialogOverlay>(f.Host.World.ShownOverlay());
                f.Host.TapKey(Key.Enter);
                f.Host.Step();
                Assert.True(f.Host.World.QuitRequested);
            }
            if (end == RunEnd.StopSignal) stop.Request("stopped by SIGTERM");
            // Only the frame-limit case passes a limit, and it is 0. The other two pass null, so
            // the run must end on the quit or the stop requested beforehand; without either, it
            // would have no frame limit to end it.
            f.Host.Driver.Run(end == RunEnd.FrameLimit ? 0 : null, stop);
            Assert.Equal(0, SavedValue(prefs, "seState"));
            Assert.Equal(savedCoins, SavedValue(prefs, "coin"));
        }
        // The earlier fixture is disposed by now, so the value read below can only have come
        // through the store.
        using (var f = new FrameworkFixture(prefs))
        {
            StartGame(f);
            Assert.Equal(0, GameManager.ins.libVal.getVal("seState"));
        }
    }
}

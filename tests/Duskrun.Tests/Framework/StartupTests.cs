/*
 * Starts the whole game through its entry component on a headless host and checks the state the
 * player would meet: value table, language, level, scene, dialogs and logged errors. StartGame
 * creates the entry and steps one frame, after which the static GameManager.ins serves the test.
 * Tests of a second launch share one preference store between two fixtures and dispose the first
 * before making the second, because the manager is one per process. Clock, services and resources
 * have to be set before StartGame to affect the start.
 */
using Duskrun.Engine;
using zun;
using zun.assets;
using zun.duskrun.battle;

namespace Duskrun.Tests.Framework;

public class StartupTests
{
    /// <summary>
    /// Builds the expected key order: 39 single keys, then 13 guns with a level and an unlock key
    /// (26), 54 sign keys and the two offsets, 39 + 26 + 54 + 2 = 121. Level and unlock alternate
    /// per gun, and the order matters because the test compares sequences.
    /// </summary>
    static string[] ExpectedKeys()
    {
        var keys = new List<string>
        {
            "enType", "bgmState", "seState", "vibeState", "coin", "mate", "passNum", "currGun", "plrLv", "shelterLv",
            "subGunLv", "bombLv", "plrUpCost", "shelterUpCost", "subGunUpCost", "bombUpCost", "lvScore", "currPow",
            "totalPow", "powerReady", "bombNum", "subGunType", "subGun0", "subGun1", "subGun2", "subGun3", "subGun4",
            "totalKill", "tBoxCount", "signed", "nextSigned", "totalSigned", "keyNum", "lastBossHp", "firstADTreasure",
            "hintPlayed", "lvOffset", "straightWin", "bestWin",
        };
        for (int i = 0; i <= 12; i++) { keys.Add("gunLv" + i); keys.Add("gunUnlock" + i); }
        for (int j = 0; j <= 53; j++) keys.Add("sign" + j);
        keys.Add("uiMinOffset");
        keys.Add("uiMaxOffset");
        return keys.ToArray();
    }

    [Fact]
    public void A_first_start_holds_the_121_keys_in_table_order_with_their_defaults_and_plays_level_0()
    {
        using var f = new FrameworkFixture();
        f.StartGame();
        var gm = GameManager.ins;
        var keys = ExpectedKeys();
        Assert.Equal(121, keys.Length);
        Assert.Equal(keys, gm.libVal.lib.Keys);

        var v = gm.libVal;
        Assert.Equal((1, 1, 1, 200, 40, -1), (v.getVal("bgmState"), v.getVal("seState"), v.getVal("vibeState"), v.getVal("coin"), v.getVal("mate"), v.getVal("passNum")));
        Assert.Equal((300, 300, 200, 500, 100, 1, -1, 1), (v.getVal("plrUpCost"), v.getVal("shelterUpCost"), v.getVal("subGunUpCost"), v.getVal("bombUpCost"), v.getVal("totalPow"), v.getVal("bombNum"), v.getVal("lastBossHp"), v.getVal("subGun0")));
        Assert.Equal((1, 1, 99, 0, 0), (v.getVal("gunUnlock0"), v.getVal("gunLv0"), v.getVal("gunLv12"), v.getVal("gunUnlock12"), v.getVal("sign53")));
        // With passNum at -1, no level won yet, the level to play is passNum + 1 = 0.
        Assert.Equal(0, gm.lvNum);
        Assert.IsType<BattleScene>(gm.currScene);
        Assert.Same(gm.main, f.Main);
        Assert.NotNull(f.Main.cfg);
        Assert.Empty(f.Log.Errors);
    }

    /// <summary>
    /// Each row saves the opposite of the value expected, so a start that merely restored enType
    /// would fail. The three Chinese names give 0, the other languages 1.
    /// </summary>
    [Theory]
    [InlineData("Chinese (Simplified, China)", 1, 0)]
    [InlineData("Chinese (Traditional, Taiwan)", 1, 0)]
    [InlineData("Chinese", 1, 0)]
    [InlineData("English (United States)", 0, 1)]
    [InlineData("German (Germany)", 0, 1)]
    public void The_text_language_follows_the_device_at_every_start_whatever_was_saved(string language, int saved, int expected)
    {
        var prefs = new MemoryPreferenceStore();
        // The block disposes the first game before the second fixture is made; both would
        // otherwise work on the same static manager.
        using (var first = new FrameworkFixture(prefs, language))
        {
            first.StartGame();
            GameManager.ins.libVal.setVal("enType", saved);
            GameManager.ins.dataMng.currData.saveData();
        }
        using var f = new FrameworkFixture(prefs, language);
        f.StartGame();
        Assert.Equal(expected, GameManager.ins.libVal.getVal("enType"));
    }

    [Fact]
    public void A_restart_plays_the_level_after_the_last_won_and_a_new_day_only_resets_the_daily_flags()
    {
        var prefs = new MemoryPreferenceStore();
        var day = new DateTime(2024, 5, 1, 20, 0, 0);
        using (var first = new FrameworkFixture(prefs))
        {
            // Set before the start and the save, so that 20:00 on 1 May is the time stored with
            // the values.
            first.Clock.LocalNow = day;
            first.StartGame();
            var v = GameManager.ins.libVal;
            v.setVal("passNum", 6);
            foreach (var k in new[] { "signed", "nextSigned", "totalSigned", "sign0", "sign1" }) v.setVal(k, 1);
            GameManager.ins.dataMng.currData.saveData();
        }
        using var f = new FrameworkFixture(prefs);
        // Five hours later is 01:00 on 2 May: less than a full day has passed, but the date has
        // changed, which is enough for a new day.
        f.Clock.LocalNow = day.AddHours(5);
        f.StartGame();
        var lib = GameManager.ins.libVal;
        // The saved passNum of 6 gives level 7.
        Assert.Equal(7, GameManager.ins.lvNum);
        Assert.Equal((0, 0), (lib.getVal("signed"), lib.getVal("nextSigned")));
        // The running total and the days already signed survive; only signed and nextSigned go
        // back to 0.
        Assert.Equal((1, 1, 1), (lib.getVal("totalSigned"), lib.getVal("sign0"), lib.getVal("sign1")));
    }

    /// <summary>
    /// A missing folder gives null in the world's services but an exception from Platform.DataDir.
    /// The same message must reach the log under the entry component's name, and the start must go
    /// on to the battle regardless.
    /// </summary>
    [Fact]
    public void A_world_made_without_a_data_folder_has_none_and_the_start_of_the_services_says_so()
    {
        using var f = new FrameworkFixture(withDataFolder: false);
        f.StartGame();
        Assert.Null(f.Host.World.Services.DataDir);
        var e = Assert.Throws<InvalidOperationException>(() => Platform.DataDir);
        Assert.Contains("no data folder", e.Message);
        Assert.Contains(f.Log.Errors, l => l.Contains("MainCtnScript") && l.Contains(e.Message));
        // The game itself is up: its first battle is installed.
        Assert.IsType<BattleScene>(GameManager.ins.currScene);
    }

    [Fact]
    public void A_game_without_its_sound_folder_starts_its_first_battle_silent_and_says_which_resource_is_missing()
    {
        using var f = new FrameworkFixture();
        // Overrides the folder with null before the start, since the sounds are looked up while
        // the game starts.
        f.Host.World.ResourceOverlay.SetAsset(ResPath.SoundFolder, null);
        f.StartGame();
        // Steps past the scene load, so that the battle has built its sceneCtn before it is
        // checked.
        f.Host.Step(SceneManager.LoadFrames + 2);
        Assert.Empty(f.Main.sndIns.snds);
        Assert.NotNull(Assert.IsType<BattleScene>(GameManager.ins.currScene).sceneCtn);
        // The missing resource must be the first error, so that the log opens with the cause.
        Assert.Equal("no resource at path \"sounds\"", f.Log.Errors[0]);
        Assert.DoesNotContain(f.Log.Errors, l => l.Contains("exception", StringComparison.Ordinal));
    }

    [Fact]
    public void The_entry_object_lives_across_scene_loads_with_the_pages_and_sound_player_under_it()
    {
        using var f = new FrameworkFixture();
        f.StartGame();
        // An empty scene adds nothing of its own; whatever is alive after the load has survived
        // the change of scene.
        f.Host.World.ResourceOverlay.SetScene("emptyTestScene", () => { });
        f.Host.World.Scenes.LoadSceneAsync("emptyTestScene");
        f.Host.Step(SceneManager.LoadFrames + 1);
        Assert.False(f.Main.gameObject.IsDestroyed);
        Assert.False(GameManager.ins.sndMng.IsDestroyed);
        Assert.Same(f.Main.transform, GameManager.ins.sndMng.transform.parent);
    }

    /// <summary>
    /// The true row presses and releases the key before any frame runs. The key is already up when
    /// the game steps, so a check of the held state alone would miss it.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_back_key_opens_the_quit_dialog_once(bool releasedWithinOneFrame)
    {
        using var f = new FrameworkFixture();
        f.StartGame();
        if (releasedWithinOneFrame)
        {
            f.Host.World.Input.SetKey(Key.Escape, true);
            f.Host.World.Input.SetKey(Key.Escape, false);
            f.Host.Step();
        }
        else f.Host.TapKey(Key.Escape);
        // Three further frames give a repeated request time to show up; the log must still hold a
        // single one.
        f.Host.Step(3);
        Assert.Single(f.Log.Lines, l => l == "quit dialog requested");
        Assert.IsType<DialogOverlay>(f.Host.World.ShownOverlay());
    }
}

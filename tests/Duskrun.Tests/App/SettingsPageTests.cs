/*
 * Drives the settings page through its buttons and checks the labels, the live values and the
 * state after a restart. A shared helper starts the game and opens the page from the drawer, and a
 * second fixture over the same preference store plays the part of the restart. The language test
 * also varies the device language, to tell a stored choice from one that follows the system. The
 * fullscreen tests swap in a recording window, or none, and move the keyboard focus with Tab.
 */
using Duskrun.App;
using Duskrun.Engine;
using Duskrun.Tests.Framework;
using zun;
using zun.duskrun.uiPages;
using zun.duskrun.uiPages.inHudpad;
using zun.duskrun.uiPages.settings;
using zun.sounds;
using zun.tools.controls;

namespace Duskrun.Tests.App;

/// <summary>The settings page: opened from the drawer, every setting applied at once and kept over a restart; the language choice wins over the device.</summary>
public sealed class SettingsPageTests
{
    /// <summary>Starts the game as the app does, waits for the HUD and opens the settings page from the drawer.</summary>
    static SettingsPadScript OpenSettings(FrameworkFixture f)
    {
        GameComposition.Build(f.Host.World, new AppOptions());
        PauseBarScript? bar = null;
        // The drawer is looked up again each frame until the HUD and its child exist, and the test
        // fails after 600 frames without it.
        Assert.True(f.Host.StepUntil(() =>
        {
            if (!GameManager.exists) return false;
            bar = GameManager.ins.acMng.acs.Find(p => p is HudpadScript)?.GetComponentInChildren<PauseBarScript>(true);
            return bar != null;
        }, 600), "the HUD did not open");
        bar!.btnClicked(PauseBarScript.SettingsButton);
        f.Host.Step();
        // The opened page is expected on top, as the last entry of the list, after a single frame.
        return Assert.IsType<SettingsPadScript>(GameManager.ins.acMng.acs[^1]);
    }

    [Fact]
    public void Each_setting_changes_at_once_and_survives_a_restart()
    {
        var prefs = new MemoryPreferenceStore();
        using (var f = new FrameworkFixture(prefs))
        {
            var page = OpenSettings(f);
            // One press moves a volume by ten points: two presses leave music at 80%, a gain of
            // 0.8, and one leaves effects at 90%. A single key speed press gives a factor of 1.25.
            page.btnClicked(SettingsPadScript.MusicDown);
            page.btnClicked(SettingsPadScript.MusicDown);
            page.btnClicked(SettingsPadScript.EffectsDown);
            page.btnClicked(SettingsPadScript.KeySpeedUp);
            page.btnClicked(SettingsPadScript.MouseSpeedDown);
            page.btnClicked(SettingsPadScript.InvertButton);
            Assert.Equal("80%", page.musicTf.text);
            Assert.Equal(0.8f, GameManager.ins.sndMng.musicGain, 3);
            Assert.Equal(0.9f, GameManager.ins.sndMng.effectsGain, 3);
            Assert.Equal(1.25f, ControlSettings.keySpeedFactor(), 3);
            Assert.True(ControlSettings.invertStickY());
        }
        using (var f = new FrameworkFixture(prefs))
        {
            var page = OpenSettings(f);
            // Nothing has been pressed in this run, so the gains show that the stored settings
            // were applied to the sound manager and not merely shown on the page.
            Assert.Equal(0.8f, GameManager.ins.sndMng.musicGain, 3);
            Assert.Equal(0.9f, GameManager.ins.sndMng.effectsGain, 3);
            Assert.Equal(("80%", "90%", "125%", "On"), (page.musicTf.text, page.effectsTf.text, page.keySpeedTf.text, page.invertTf.text));
            // Read straight from the store, where one press down is ten below the default. The 0
            // is only the fallback for a missing key.
            Assert.Equal(ControlSettings.DefaultMouseSpeed - 10, prefs.GetInt(ControlSettings.MouseSpeedKey, 0));
        }
    }

    /// <summary>
    /// The number is the enType the device language alone leads to: 1 for English, 0 for Chinese.
    /// The button steps from following the system to English, then Chinese, then back to the
    /// system, so both rows end the first run on Chinese.
    /// </summary>
    [Theory]
    [InlineData("English (United States)", 1)]
    [InlineData("Chinese (Simplified)", 0)]
    public void The_language_choice_wins_over_the_device_and_enType_follows_it_now_and_after_a_restart(string device, int deviceEnType)
    {
        var prefs = new MemoryPreferenceStore();
        using (var f = new FrameworkFixture(prefs, language: device))
        {
            var page = OpenSettings(f);
            Assert.Equal(deviceEnType, GameManager.ins.libVal.getVal("enType"));
            page.btnClicked(SettingsPadScript.LanguageButton);
            Assert.Equal("English", page.languageTf.text);
            Assert.Equal(1, GameManager.ins.libVal.getVal("enType"));
            page.btnClicked(SettingsPadScript.LanguageButton);
            Assert.Equal("中文", page.languageTf.text);
            Assert.Equal(0, GameManager.ins.libVal.getVal("enType"));
            // The HUD's words follow at once.
            var hud = (HudpadScript)GameManager.ins.acMng.acs.Find(p => p is HudpadScript)!;
            // Finds a node by name at any depth below the given transform and returns its text. A
            // missing node or text component fails the test with an exception.
            static string Word(Transform under, string node) => under.FindDeep(node)!.gameObject.GetComponent<Text>()!.text;
            Assert.Equal(("炸弹", "能量"), (Word(hud.transform, "bombTitle"), Word(hud.powBtn.transform, "powTitle")));
        }
        using (var f = new FrameworkFixture(prefs, language: device))
        {
            var page = OpenSettings(f);
            // The English row is the telling one: the device would give 1, so 0 can only come from
            // the stored choice.
            Assert.Equal(0, GameManager.ins.libVal.getVal("enType"));
            // Back to following the system: the device decides again.
            page.btnClicked(SettingsPadScript.LanguageButton);
            Assert.Equal(deviceEnType, GameManager.ins.libVal.getVal("enType"));
            // The label for following the system is itself written in the language the device
            // leads to.
            Assert.Equal(deviceEnType == 1 ? "System" : "跟随系统", page.languageTf.text);
        }
    }

    /// <summary>A window's fullscreen as the game sees it: switched by the page, or by F11 behind the game's back.</summary>
    sealed class RecordingWindowMode : IWindowMode
    {
        public bool Fullscreen { get; set; }
        /// <summary>
        /// Counts only calls of the toggle method. Setting the property directly, as the test does
        /// to imitate F11, leaves it unchanged, which tells the two ways apart.
        /// </summary>
        public int Toggles;

        public void ToggleFullscreen()
        {
            Toggles++;
            Fullscreen = !Fullscreen;
        }
    }

    /// <summary>
    /// Null when there is no focus holder in the world or nothing has the focus.
    /// </summary>
    static string? Focused => WorldSlot<zun.tools.FocusedButton>.Find?.current?.name;

    [Fact]
    public void The_fullscreen_switch_toggles_the_window_from_the_keyboard_and_follows_F11_while_the_page_is_open()
    {
        var window = new RecordingWindowMode();
        using var f = new FrameworkFixture(windowMode: window);
        var page = OpenSettings(f);
        Assert.True(page.fullscreenRow.activeInHierarchy);
        Assert.Equal("Off", page.fullscreenTf.text);
        // Tab moves the focus and the step lets the game handle it. The limit of 20 keeps the loop
        // from running forever if the button is never reached; the check after it then fails.
        for (int i = 0; i < 20 && Focused != SettingsPadScript.FullscreenButton; i++) { f.Host.TapKey(Key.Tab); f.Host.Step(); }
        Assert.Equal(SettingsPadScript.FullscreenButton, Focused);
        f.Host.TapKey(Key.Enter);
        f.Host.Step();
        // A count of one rules out a key press handled twice, which would switch the window back
        // again.
        Assert.Equal((1, true, "On"), (window.Toggles, window.Fullscreen, page.fullscreenTf.text));

        // F11 goes back to the window: the switch says so at the next frame.
        window.Fullscreen = false;
        f.Host.Step();
        Assert.Equal("Off", page.fullscreenTf.text);
        // Still one: the page only took over the window's new state and did not toggle it in
        // answer.
        Assert.Equal(1, window.Toggles);
    }

    [Fact]
    public void Without_a_window_the_fullscreen_switch_is_hidden_and_the_focus_never_reaches_it()
    {
        using var f = new FrameworkFixture();
        var page = OpenSettings(f);
        Assert.False(page.fullscreenRow.activeInHierarchy);
        var stops = new HashSet<string?>();
        for (int i = 0; i < 20; i++) { f.Host.TapKey(Key.Tab); f.Host.Step(); stops.Add(Focused); }
        // Guards the next check, which would pass trivially if Tab moved no focus at all. Reaching
        // a known button shows that the page's buttons were being visited.
        Assert.Contains(SettingsPadScript.InvertButton, stops);
        Assert.DoesNotContain(SettingsPadScript.FullscreenButton, stops);
    }
}

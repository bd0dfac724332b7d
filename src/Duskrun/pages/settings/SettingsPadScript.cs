using System.Globalization;
using Duskrun.Engine;
using zun.activeContent;
using zun.duskrun.uiPages;
using zun.data;
using zun.sounds;
using zun.tools.controls;

namespace zun.duskrun.uiPages.settings;

/// <summary>
/// The settings page ("activeContents/SettingsPadPrefab"), opened from the settings drawer: music and effects
/// volume, the language (follow the system, English, 中文), the keyboard aim speed, the mouse speed, the
/// stick's inversion and, in a window, fullscreen. Each row's "-" and "+" (or its one button) change the setting,
/// which is applied and saved at once; "backBtn" closes the page. Fullscreen is the window's: the switch goes
/// the way F11 does and the window keeps it as it keeps F11's (in "window.json" when it closes); without a
/// window (headless) its row is hidden.
/// </summary>
public class SettingsPadScript : ResultPage
{
    public const string BackButton = "backBtn";
    static readonly PageButtons Buttons = new(main: BackButton, back: BackButton);
    public override PageButtons buttons => Buttons;

    public const string MusicDown = "musicDown", MusicUp = "musicUp";
    public const string EffectsDown = "effectsDown", EffectsUp = "effectsUp";
    public const string LanguageButton = "languageBtn";
    public const string KeySpeedDown = "keySpeedDown", KeySpeedUp = "keySpeedUp";
    public const string MouseSpeedDown = "mouseSpeedDown", MouseSpeedUp = "mouseSpeedUp";
    public const string InvertButton = "invertBtn";
    public const string FullscreenButton = "fullscreenBtn";

    const int VolumeStep = 10, KeySpeedStep = 25, MouseSpeedStep = 10;

    public Text musicTf = null!;
    public Text effectsTf = null!;
    public Text languageTf = null!;
    public Text keySpeedTf = null!;
    public Text mouseSpeedTf = null!;
    public Text invertTf = null!;
    public GameObject fullscreenRow = null!;
    public Text fullscreenTf = null!;

    bool _shownFullscreen;

    public override void baseInit(object? info)
    {
        fullscreenRow.SetActive(Platform.WindowMode != null);
        show();
    }

    /// <summary>F11 or Alt+Enter may switch the window while the page is open: the switch follows.</summary>
    protected override void Update()
    {
        if (Platform.WindowMode is { } window && window.Fullscreen != _shownFullscreen) show();
    }

    public override void btnClicked(string e)
    {
        if (!isOpen) return;
        switch (e)
        {
            case BackButton: close(); return;
            case FullscreenButton:
                Platform.WindowMode?.ToggleFullscreen();
                show();
                return;
            case MusicDown: step(PlayerVolumes.MusicKey, PlayerVolumes.percent(PlayerVolumes.MusicKey), -VolumeStep, 0, PlayerVolumes.Full); break;
            case MusicUp: step(PlayerVolumes.MusicKey, PlayerVolumes.percent(PlayerVolumes.MusicKey), VolumeStep, 0, PlayerVolumes.Full); break;
            case EffectsDown: step(PlayerVolumes.EffectsKey, PlayerVolumes.percent(PlayerVolumes.EffectsKey), -VolumeStep, 0, PlayerVolumes.Full); break;
            case EffectsUp: step(PlayerVolumes.EffectsKey, PlayerVolumes.percent(PlayerVolumes.EffectsKey), VolumeStep, 0, PlayerVolumes.Full); break;
            case KeySpeedDown: step(ControlSettings.KeySpeedKey, keySpeed, -KeySpeedStep, ControlSettings.MinKeySpeed, ControlSettings.MaxKeySpeed); break;
            case KeySpeedUp: step(ControlSettings.KeySpeedKey, keySpeed, KeySpeedStep, ControlSettings.MinKeySpeed, ControlSettings.MaxKeySpeed); break;
            case MouseSpeedDown: step(ControlSettings.MouseSpeedKey, mouseSpeed, -MouseSpeedStep, ControlSettings.MinMouseSpeed, ControlSettings.MaxMouseSpeed); break;
            case MouseSpeedUp: step(ControlSettings.MouseSpeedKey, mouseSpeed, MouseSpeedStep, ControlSettings.MinMouseSpeed, ControlSettings.MaxMouseSpeed); break;
            case InvertButton: Platform.Prefs.SetInt(ControlSettings.InvertStickKey, ControlSettings.invertStickY() ? 0 : 1); break;
            case LanguageButton:
                Platform.Prefs.SetInt(LanguageSetting.Key, (LanguageSetting.choice() + 1) % 3);
                GameManager.ins.libVal.setVal("enType", LanguageSetting.enType(MainCtnScript.isChineseDevice));
                break;
            default: return;
        }
        GameManager.ins.sndMng.readVolumes();
        SettingsSave.save();
        show();
    }

    static int keySpeed => (int)MathF.Round(ControlSettings.keySpeedFactor() * 100f);
    static int mouseSpeed => (int)MathF.Round(ControlSettings.mouseMoveScale() * 100f);

    static void step(string key, int now, int by, int min, int max) => Platform.Prefs.SetInt(key, Math.Clamp(now + by, min, max));

    void show()
    {
        musicTf.text = percentText(PlayerVolumes.percent(PlayerVolumes.MusicKey));
        effectsTf.text = percentText(PlayerVolumes.percent(PlayerVolumes.EffectsKey));
        keySpeedTf.text = percentText(keySpeed);
        mouseSpeedTf.text = percentText(mouseSpeed);
        bool english = GameManager.ins.main.textsInEnglish;
        invertTf.text = onOff(ControlSettings.invertStickY(), english);
        _shownFullscreen = Platform.WindowMode?.Fullscreen == true;
        fullscreenTf.text = onOff(_shownFullscreen, english);
        languageTf.text = LanguageSetting.choice() switch
        {
            LanguageSetting.English => "English",
            LanguageSetting.Chinese => "中文",
            _ => english ? "System" : "跟随系统",
        };
    }

    static string onOff(bool on, bool english) => on ? (english ? "On" : "开") : (english ? "Off" : "关");

    static string percentText(int percent) => percent.ToString(CultureInfo.InvariantCulture) + "%";
}

using System.Numerics;
using Duskrun.Engine;
using zun.duskrun.uiPages.settings;

namespace zun.content.templates.pages;

/// <summary>
/// The settings page: a panel of rows, each a name in both languages, its value and its buttons, and a back
/// button. The last row, the window's fullscreen, sits in a node of its own, which the page hides without a window.
/// </summary>
internal static class SettingsPadTemplate
{
    const float RowStep = 125f, FirstRow = 390f;

    public static GameObject Build()
    {
        var root = PageKit.Root<SettingsPadScript>("SettingsPad", out var page);
        PageKit.Backdrop(root.transform);
        var panel = PageKit.FramedPanel("panel", root.transform, new Vector2(0f, 40f), new Vector2(1000f, 1320f), PageKit.PanelColor);
        PageKit.DualLabel("title", panel, "Settings", "设置", new Vector2(0f, 560f), new Vector2(880f, 130f), 96f, PageKit.TitleColor);

        page.musicTf = stepperRow(panel, page, 0, "Music", "音乐", SettingsPadScript.MusicDown, SettingsPadScript.MusicUp);
        page.effectsTf = stepperRow(panel, page, 1, "Effects", "音效", SettingsPadScript.EffectsDown, SettingsPadScript.EffectsUp);
        page.languageTf = choiceRow(panel, page, 2, "Language", "语言", SettingsPadScript.LanguageButton);
        page.keySpeedTf = stepperRow(panel, page, 3, "Key aim speed", "键盘瞄准速度", SettingsPadScript.KeySpeedDown, SettingsPadScript.KeySpeedUp);
        page.mouseSpeedTf = stepperRow(panel, page, 4, "Mouse speed", "鼠标速度", SettingsPadScript.MouseSpeedDown, SettingsPadScript.MouseSpeedUp);
        page.invertTf = choiceRow(panel, page, 5, "Invert stick", "摇杆反转", SettingsPadScript.InvertButton);
        var fullscreen = UiKit.Stretch("fullscreenRow", panel);
        page.fullscreenRow = fullscreen.gameObject;
        page.fullscreenTf = choiceRow(fullscreen, page, 6, "Fullscreen", "全屏", SettingsPadScript.FullscreenButton);

        PageKit.Button(SettingsPadScript.BackButton, panel, new Vector2(0f, -510f), new Vector2(460f, 130f), PageKit.NeutralColor, "Back", "返回",
            () => page.btnClicked(SettingsPadScript.BackButton), 60f);
        return root;
    }

    static float rowY(int row) => FirstRow - row * RowStep;

    static void rowName(RectTransform panel, int row, string en, string cn)
        => PageKit.DualLabel("name" + row, panel, en, cn, new Vector2(-230f, rowY(row)), new Vector2(440f, 100f), 52f, Color.white, TextAnchor.MiddleLeft);

    /// <summary>A row with "-", the value and "+"; returns the value's label.</summary>
    static Text stepperRow(RectTransform panel, SettingsPadScript page, int row, string en, string cn, string down, string up)
    {
        rowName(panel, row, en, cn);
        float y = rowY(row);
        PageKit.Button(down, panel, new Vector2(90f, y), new Vector2(110f, 110f), PageKit.NeutralColor, "-", "-", () => page.btnClicked(down), 72f);
        var value = UiKit.Label(UiKit.Node("value" + row, panel, new Vector2(240f, y), new Vector2(180f, 100f)), "", 56f, PageKit.TitleColor, LabelStyle.Fitted);
        PageKit.Button(up, panel, new Vector2(390f, y), new Vector2(110f, 110f), PageKit.NeutralColor, "+", "+", () => page.btnClicked(up), 72f);
        return value;
    }

    /// <summary>A row with one button that steps through the choices and shows the current one; returns its label.</summary>
    static Text choiceRow(RectTransform panel, SettingsPadScript page, int row, string en, string cn, string name)
    {
        rowName(panel, row, en, cn);
        var button = UiKit.Pressable(UiKit.Node(name, panel, new Vector2(240f, rowY(row)), new Vector2(410f, 110f)), PageKit.NeutralColor, 48f, () => page.btnClicked(name));
        return UiKit.Label(UiKit.Node("value", button.transform, Vector2.Zero, new Vector2(370f, 96f)), "", 56f, PageKit.TitleColor, LabelStyle.Fitted);
    }
}

using System.Numerics;
using Duskrun.Engine;
using Duskrun.Engine.RaylibBackend;

namespace Duskrun.WindowProbe;

/// <summary>
/// White text on black in three rows, each a third of the picture high, for the font test: "中文" on top,
/// "??" (what the Latin font draws for characters it lacks) in the middle, and at the bottom two codepoints
/// that no font has, which the Chinese font draws as its missing glyph.
/// </summary>
static class GlyphProbe
{
    public static readonly string[] Rows = { "中文", "??", "\u2FE0\u2FE0" };

    public static int Run(int frames, string screenshot)
    {
        var log = new ConsoleLog();
        using var window = new RaylibWindow(new WindowOptions(), log);
        using var world = new World(new EngineServices { Log = log, Screen = window.Screen, TextMetrics = window.TextMetrics });
        var canvas = new GameObject("canvas", ui: true);
        canvas.AddComponent<Canvas>();
        var back = Stretch("back", canvas.rectTransform!, Vector2.Zero, Vector2.One);
        back.gameObject.AddComponent<Image>().color = Color.black;
        for (int i = 0; i < Rows.Length; i++)
        {
            float top = 1f - i / (float)Rows.Length, bottom = 1f - (i + 1) / (float)Rows.Length;
            var row = Stretch("row" + i, back, new Vector2(0f, bottom), new Vector2(1f, top));
            var text = row.gameObject.AddComponent<Text>();
            text.text = Rows[i];
            text.fontSize = 360f;
            text.wordWrap = false;
            text.alignment = TextAnchor.MiddleCenter;
        }
        new FrameDriver(window, world).Run(frames);
        return window.SaveScreenshot(screenshot) ? 0 : 1;
    }

    static RectTransform Stretch(string name, RectTransform parent, Vector2 anchorMin, Vector2 anchorMax)
    {
        var rt = new GameObject(name, ui: true).rectTransform!;
        rt.SetParent(parent, false);
        rt.anchorMin = anchorMin;
        rt.anchorMax = anchorMax;
        rt.offsetMin = rt.offsetMax = Vector2.Zero;
        return rt;
    }
}

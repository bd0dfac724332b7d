using Duskrun.Engine;
using zun.activeContent;
using zun.duskrun.uiPages;
using zun.duskrun.uiPages.gochaBox;
using zun.duskrun.uiPages.sign;

namespace zun.tools.autoplay;

/// <summary>
/// How the autoplay bot answers each page: per page type, the names of the buttons it presses, in order of
/// preference (the first one that can be pressed wins). Plain answers go on without videos; the video answers,
/// used when the bot watches videos, put each page's video button first (the bot asks for one video per
/// button and then takes the next answer). A page without an entry is left alone: the bot waits while it
/// covers the game (the coin fly-in closes by itself). A new page gets its line here, with the button names
/// its template registers. The key box is answered from its state: a closed box while keys are left (with
/// videos, then a box that needs one), then its close button.
/// </summary>
public static class AutoplayPages
{
    static readonly Dictionary<Type, string[]> Answers = new()
    {
        [typeof(WinPadScript)] = new[] { "continueBtn" },
        [typeof(LosePadScript)] = new[] { "continueBtn" },
        [typeof(RebirthPadScript)] = new[] { "cancelBtn" },
        [typeof(NoCoinPadScript)] = new[] { "backBtn" },
        [typeof(SignPadScript)] = new[] { "signBtn", "backBtn" },
        [typeof(TreasureBoxPadScript)] = new[] { "closeBtn" },
        [typeof(TryPadScript)] = new[] { "closeBtn" },
    };

    static readonly Dictionary<Type, string[]> VideoAnswers = new()
    {
        [typeof(WinPadScript)] = new[] { "doubleBtn", "continueBtn" },
        [typeof(LosePadScript)] = new[] { "doubleBtn", "continueBtn" },
        [typeof(RebirthPadScript)] = new[] { "rebirthBtn", "cancelBtn" },
        [typeof(NoCoinPadScript)] = new[] { "adBtn", "backBtn" },
        [typeof(SignPadScript)] = new[] { "signBtn", "adBtn", "backBtn" },
        [typeof(TreasureBoxPadScript)] = new[] { "adBtn", "closeBtn" },
        [typeof(TryPadScript)] = new[] { "adBtn", "closeBtn" },
    };

    /// <summary>The buttons of the pages above that ask for a rewarded video.</summary>
    static readonly HashSet<string> VideoButtons = new(StringComparer.Ordinal) { "doubleBtn", "rebirthBtn", "adBtn" };

    static readonly string[] CloseKeyBox = { "noBtn" };
    // One answer per box, made once: a box's name, then the close button should it not be pressable.
    static readonly string[][] OpenKeyBox = Enumerable.Range(0, 9).Select(i => new[] { GochaBoxPadScript.boxName(i), "noBtn" }).ToArray();

    /// <summary>The buttons to press on <paramref name="page"/>; false for a page the bot leaves alone.</summary>
    public static bool TryGetButtons(ActiveContent page, bool videos, out string[] buttons)
    {
        if (page is GochaBoxPadScript keyBox)
        {
            buttons = keyBoxAnswer(keyBox, videos);
            return true;
        }
        if ((videos ? VideoAnswers : Answers).TryGetValue(page.GetType(), out var found))
        {
            buttons = found;
            return true;
        }
        buttons = Array.Empty<string>();
        return false;
    }

    /// <summary>True for a button whose press asks for a rewarded video.</summary>
    public static bool IsVideoButton(GameObject button)
        => VideoButtons.Contains(button.name) || button.GetComponent<GochaBoxObjScript>() is { adOn: true, opened: false };

    /// <summary>
    /// The first box still closed while a key is left; with videos, the first closed box that needs one (the bot
    /// asks once per box); else the close button.
    /// </summary>
    static string[] keyBoxAnswer(GochaBoxPadScript page, bool videos)
    {
        bool keys = GameManager.ins.libVal.getVal("keyNum") > 0;
        var boxes = page.boxes;
        for (int i = 0; i < boxes.Count && i < OpenKeyBox.Length; i++)
        {
            if (boxes[i].opened) continue;
            if (keys ? !boxes[i].adOn : videos && boxes[i].adOn) return OpenKeyBox[i];
        }
        return CloseKeyBox;
    }
}

using zun.activeContent;
using zun.duskrun.uiPages;
using zun.duskrun.uiPages.gochaBox;
using zun.duskrun.uiPages.sign;

namespace zun.tools.autoplay;

/// <summary>
/// How the autoplay bot answers each page: per page type, the names of the buttons it presses, in order of
/// preference (the first one that can be pressed wins). The bot always goes on without videos, so no video
/// button belongs here. A page without an entry is left alone: the bot waits while it covers the game (the
/// coin fly-in closes by itself). A new page gets its line here, with the button names its template registers.
/// The key box is answered from its state: a closed box while keys are left, then its close button.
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

    static readonly string[] CloseKeyBox = { "noBtn" };
    // One answer per box, made once: a closed box's name, then the close button should it not be pressable.
    static readonly string[][] OpenKeyBox = Enumerable.Range(0, 9).Select(i => new[] { GochaBoxPadScript.boxName(i), "noBtn" }).ToArray();

    /// <summary>The buttons to press on <paramref name="page"/>; false for a page the bot leaves alone.</summary>
    public static bool TryGetButtons(ActiveContent page, out string[] buttons)
    {
        if (page is GochaBoxPadScript keyBox)
        {
            buttons = keyBoxAnswer(keyBox);
            return true;
        }
        if (Answers.TryGetValue(page.GetType(), out var found))
        {
            buttons = found;
            return true;
        }
        buttons = Array.Empty<string>();
        return false;
    }

    /// <summary>The first box still closed while a key is left (no video is watched for the others), else the close button.</summary>
    static string[] keyBoxAnswer(GochaBoxPadScript page)
    {
        if (GameManager.ins.libVal.getVal("keyNum") <= 0) return CloseKeyBox;
        var boxes = page.boxes;
        for (int i = 0; i < boxes.Count && i < OpenKeyBox.Length; i++)
            if (!boxes[i].opened && !boxes[i].adOn) return OpenKeyBox[i];
        return CloseKeyBox;
    }
}

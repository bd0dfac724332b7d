using Duskrun.Engine;
using zun.activeContent;
using zun.duskrun.uiPages.gochaBox;
using zun.duskrun.uiPages.shop;

namespace zun.tools.autoplay;

/// <summary>
/// How the autoplay bot answers each page: the buttons the page declares (<see cref="ActiveContent.buttons"/>),
/// in order of preference (the first one that can be pressed wins). Plain answers go on without videos: the
/// main button, then the back button; the video answers, used when the bot watches videos, put the page's video
/// button first (the bot asks for one video per button and then takes the next answer). A page without
/// buttons is left alone: the bot waits while it covers the game (the coin fly-in closes by itself). The shop
/// is the spending rule's to answer. The key box is answered from its state: a closed box while keys are left
/// (with videos, then a box that needs one), then its close button.
/// </summary>
public static class AutoplayPages
{
    static readonly string[] CloseKeyBox = { GochaBoxPadScript.CloseButton };
    // One answer per box, made once: a box's name, then the close button should it not be pressable.
    static readonly string[][] OpenKeyBox = Enumerable.Range(0, 9).Select(i => new[] { GochaBoxPadScript.boxName(i), GochaBoxPadScript.CloseButton }).ToArray();

    /// <summary>The buttons to press on <paramref name="page"/>; false for a page the bot leaves alone.</summary>
    public static bool TryGetButtons(ActiveContent page, bool videos, out string[] buttons)
    {
        if (page is GochaBoxPadScript keyBox)
        {
            buttons = keyBoxAnswer(keyBox, videos);
            return true;
        }
        var declared = page.buttons;
        buttons = page is ShopPadScript ? Array.Empty<string>() : videos ? declared.withVideo : declared.withoutVideo;
        return buttons.Length > 0;
    }

    /// <summary>True for a button of <paramref name="page"/> whose press asks for a rewarded video.</summary>
    public static bool IsVideoButton(ActiveContent page, GameObject button)
        => button.name == page.buttons.video || button.GetComponent<GochaBoxObjScript>() is { adOn: true, opened: false };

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

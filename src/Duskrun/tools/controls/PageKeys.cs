using zun.duskrun.uiPages;
using zun.duskrun.uiPages.gochaBox;
using zun.duskrun.uiPages.shop;
using zun.duskrun.uiPages.sign;

namespace zun.tools.controls;

/// <summary>
/// Which button of a page Enter (pad A) and Backspace (pad B) press, by the names its template gives them.
/// A page's main button goes on without a video: continue, decline the revive, claim the free sign-in, close
/// the chest or the trial gun. The shop and the key box only have a way back; a page without a line (the coin
/// fly-in) answers neither key. A listed button that is hidden or disabled is not pressed.
/// </summary>
public static class PageKeys
{
    static readonly Dictionary<Type, (string? main, string? back)> Table = new()
    {
        [typeof(WinPadScript)] = ("continueBtn", "continueBtn"),
        [typeof(LosePadScript)] = ("continueBtn", "continueBtn"),
        [typeof(RebirthPadScript)] = ("cancelBtn", "cancelBtn"),
        [typeof(NoCoinPadScript)] = (null, "backBtn"),
        [typeof(SignPadScript)] = ("signBtn", "backBtn"),
        [typeof(TreasureBoxPadScript)] = ("closeBtn", "closeBtn"),
        [typeof(TryPadScript)] = ("closeBtn", "closeBtn"),
        [typeof(ShopPadScript)] = (null, "backBtn"),
        [typeof(GochaBoxPadScript)] = (null, "noBtn"),
    };

    /// <summary>The name of the button Enter presses on a page of type <paramref name="page"/>, or null.</summary>
    public static string? mainButton(Type page) => Table.TryGetValue(page, out var keys) ? keys.main : null;

    /// <summary>The name of the button Backspace presses on a page of type <paramref name="page"/>, or null.</summary>
    public static string? backButton(Type page) => Table.TryGetValue(page, out var keys) ? keys.back : null;
}

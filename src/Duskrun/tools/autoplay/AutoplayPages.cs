using zun.duskrun.uiPages;

namespace zun.tools.autoplay;

/// <summary>
/// How the autoplay bot answers each page: per page type, the names of the buttons it presses, in order of
/// preference (the first one that can be pressed wins). The bot always goes on without videos, so no video
/// button belongs here. A page without an entry is left alone: the bot waits while it covers the game (the
/// coin fly-in closes by itself). A new page gets its line here, with the button names its template registers.
/// </summary>
public static class AutoplayPages
{
    static readonly Dictionary<Type, string[]> Answers = new()
    {
        [typeof(WinPadScript)] = new[] { "continueBtn" },
        [typeof(LosePadScript)] = new[] { "continueBtn" },
        [typeof(RebirthPadScript)] = new[] { "cancelBtn" },
        [typeof(NoCoinPadScript)] = new[] { "backBtn" },
    };

    /// <summary>The buttons to press on a page of type <paramref name="pageType"/>; false for a page the bot leaves alone.</summary>
    public static bool TryGetButtons(Type pageType, out string[] buttons)
    {
        if (Answers.TryGetValue(pageType, out var found))
        {
            buttons = found;
            return true;
        }
        buttons = Array.Empty<string>();
        return false;
    }
}

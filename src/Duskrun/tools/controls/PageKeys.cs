using zun.activeContent;

namespace zun.tools.controls;

/// <summary>
/// Which button of a page Enter (pad A) and Backspace (pad B) press: the main and back buttons the page
/// declares (<see cref="ActiveContent.buttons"/>). A page's main button goes on without a video: continue,
/// decline the revive, claim the free sign-in, close the chest or the trial gun. The shop, the key box and
/// the not-enough-coins page only have a way back; a page without buttons (the coin fly-in) answers neither
/// key. A listed button that is hidden or disabled is not pressed.
/// </summary>
public static class PageKeys
{
    /// <summary>The name of the button Enter presses on <paramref name="page"/>, or null.</summary>
    public static string? mainButton(ActiveContent page) => page.buttons.main;

    /// <summary>The name of the button Backspace presses on <paramref name="page"/>, or null.</summary>
    public static string? backButton(ActiveContent page) => page.buttons.back;
}

/*
 * Pins down which button of a page type Enter and Backspace press. PageKeys answers from the type
 * alone, so no page or world is built here.
 */
using zun.duskrun.uiPages;
using zun.duskrun.uiPages.getCoin;
using zun.duskrun.uiPages.gochaBox;
using zun.duskrun.uiPages.shop;
using zun.duskrun.uiPages.sign;
using zun.tools.controls;

namespace Duskrun.Tests.Controls;

public sealed class PageKeysTests
{
    /// <summary>
    /// The columns are the page, its Enter button and its Backspace button, and null means the key
    /// has no button there. The shop, for example, has none for Enter but backBtn for Backspace,
    /// while the sign-in page uses a different button for each key.
    /// </summary>
    [Theory]
    [InlineData(typeof(WinPadScript), "continueBtn", "continueBtn")]
    [InlineData(typeof(LosePadScript), "continueBtn", "continueBtn")]
    [InlineData(typeof(RebirthPadScript), "cancelBtn", "cancelBtn")]
    [InlineData(typeof(SignPadScript), "signBtn", "backBtn")]
    [InlineData(typeof(TreasureBoxPadScript), "closeBtn", "closeBtn")]
    [InlineData(typeof(TryPadScript), "closeBtn", "closeBtn")]
    [InlineData(typeof(ShopPadScript), null, "backBtn")]
    [InlineData(typeof(GochaBoxPadScript), null, "noBtn")]
    [InlineData(typeof(NoCoinPadScript), null, "backBtn")]
    [InlineData(typeof(GetCoinPadScript), null, null)]
    [InlineData(typeof(HudpadScript), null, null)]
    public void Enter_and_Backspace_press_these_buttons_of_each_page(Type page, string? main, string? back)
        => Assert.Equal((main, back), (PageKeys.mainButton(page), PageKeys.backButton(page)));
}

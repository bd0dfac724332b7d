/*
 * Drives Tab and Enter through the HUD, sign-in, shop, win page, drawer and quit dialog, and
 * checks where the focus lands. Stops does the general check: it presses Tab a set number of
 * times, tests each focused button for position, visibility and page, and returns the names seen.
 * The other tests follow one path each and compare the focus with a particular button. The focus
 * is read from the world's FocusedButton slot after each tap, which already includes a stepped
 * frame.
 */
using Duskrun.Engine;
using zun;
using zun.activeContent;
using zun.duskrun.uiPages;
using zun.duskrun.uiPages.inHudpad;
using zun.duskrun.uiPages.shop;
using zun.tools;

namespace Duskrun.Tests.Controls;

/// <summary>Where Tab takes the focus on the pages of a game started headless: only buttons a player can see and press, on the top page.</summary>
public sealed class FocusStopsTests
{
    /// <summary>Tabs twice round the top page and returns the names the focus stopped at, checking each stop as a player would see it.</summary>
    static HashSet<string> Stops(ControlsFixture c, int tabs = 24)
    {
        // A set, because tabbing wraps round and meets the same button again; callers ask only
        // whether a name was reached, not in what order.
        var names = new HashSet<string>();
        var screen = Platform.Screen;
        for (int i = 0; i < tabs; i++)
        {
            c.TapKey(Key.Tab);
            var focused = WorldSlot<FocusedButton>.Find?.current;
            Assert.NotNull(focused);
            var centre = focused!.rectTransform!.GetScreenRect().center;
            // The centre decides, with the far edges excluded, so a button may hang partly over
            // the border but not have its middle on it.
            Assert.True(centre.X >= 0f && centre.X < screen.Width && centre.Y >= 0f && centre.Y < screen.Height, $"{focused.name} is off the screen at {centre}");
            Assert.True(focused.activeInHierarchy, $"{focused.name} is hidden");
            // Comparing with false lets a focused object without a Selectable pass, as the null
            // result is not false.
            Assert.True(focused.GetComponent<Selectable>()?.IsInteractable() != false, $"{focused.name} is disabled");
            // The nearest page above the button must be the top one, so a button of a page lying
            // underneath fails here even if it is still visible.
            Assert.Same(ControlsFixture.Top, focused.GetComponentInParent<ActiveContent>());
            names.Add(focused.name);
        }
        return names;
    }

    [Fact]
    public void On_the_start_screen_the_focus_reaches_every_card_guns_sign_in_and_the_gear_but_not_the_closed_drawer()
    {
        using var c = new ControlsFixture();
        c.TapKey(Key.Backspace);
        Assert.IsType<HudpadScript>(ControlsFixture.Top);
        var stops = Stops(c);
        // The first set is what must be contained in the second, so further stops on the start
        // screen do not fail the test.
        Assert.Superset(new HashSet<string> { "goodsBtn0", "goodsBtn1", "goodsBtn2", "goodsBtn3", "shopBtn", "signBtn", "pauseBtn" }, stops);
        Assert.DoesNotContain("bgmBtn", stops);
        Assert.DoesNotContain("seBtn", stops);
        Assert.DoesNotContain("vibeBtn", stops);
        // Tabbing may only move the focus. A press on the music button along the way would show as
        // a changed state.
        Assert.Equal(1, ControlsFixture.Lib.getVal("bgmState"));
    }

    [Fact]
    public void The_focus_stops_only_on_what_shows_on_the_sign_in_the_shop_and_the_win_page()
    {
        using var c = new ControlsFixture();
        // The days of the list are stops too, before the claim and close buttons.
        Assert.Contains("backBtn", Stops(c, 60));
        c.TapKey(Key.Backspace);

        // No assertion follows this loop; if the shop button is not reached, the wait for the shop
        // page below fails instead.
        for (int i = 0; i < 24 && WorldSlot<FocusedButton>.Find?.current?.name != "shopBtn"; i++) c.TapKey(Key.Tab);
        c.TapKey(Key.Enter);
        Assert.True(c.Host.StepUntil(() => ControlsFixture.Top is ShopPadScript, 120), "Enter on the focused Guns did not open the shop");
        c.Host.Step(30);
        Assert.Contains(ShopPadScript.BackButton, Stops(c));
        c.TapKey(Key.Backspace);
        Assert.True(c.Host.StepUntil(() => ControlsFixture.Top is HudpadScript, 120));

        // This sends another Backspace before Space, although the HUD is already on top; the
        // helper asserts that the HUD stays there.
        c.StartWithKeyboard();
        var win = c.Win();
        // The interstitial the page asks for comes up once the jingle has played; Backspace closes it.
        Assert.True(c.Host.StepUntil(() => c.Host.World.ShownOverlay() != null, 180), "no advert came up after the win page opened");
        c.TapKey(Key.Backspace);
        Assert.Null(c.Host.World.ShownOverlay());
        // The continue button shows a moment after the page.
        c.Host.Step(240);
        var stops = Stops(c, 8);
        // Intersecting first ignores other stops on the page, so the equality says just that both
        // buttons were reached within eight presses.
        Assert.Equal(new HashSet<string> { PayoutPage.ContinueButton, PayoutPage.VideoButton }, stops.Intersect(new[] { PayoutPage.ContinueButton, PayoutPage.VideoButton }).ToHashSet());
        Assert.Same(win, ControlsFixture.Top);
    }

    [Fact]
    public void The_quit_dialog_shows_its_focus_on_OK_and_Tab_moves_it_to_Cancel_which_Enter_then_answers()
    {
        using var c = new ControlsFixture();
        c.TapKey(Key.Escape);
        var dialog = Assert.IsType<DialogOverlay>(c.Host.World.ShownOverlay());
        // OK holds the focus when the dialog opens, so Enter without a Tab would quit. One Tab
        // moves it to Cancel, and the closed dialog with no quit request shows which button
        // answered.
        Assert.True(dialog.confirmFocused);
        c.TapKey(Key.Tab);
        Assert.False(dialog.confirmFocused);
        c.TapKey(Key.Enter);
        Assert.Null(c.Host.World.ShownOverlay());
        Assert.False(c.Host.World.QuitRequested);
    }

    [Fact]
    public void Tab_reaches_days_below_the_visible_part_of_the_sign_in_list_and_brings_each_into_view_with_its_ring()
    {
        using var c = new ControlsFixture();
        var sign = Assert.IsType<zun.duskrun.uiPages.sign.SignPadScript>(ControlsFixture.Top);
        var view = sign.scrollRect.viewport!;
        // Days count from 1 and bars from 0, so the first Tab must land on bars[0] and the
        // twentieth on bars[19].
        for (int day = 1; day <= 20; day++)
        {
            c.TapKey(Key.Tab);
            var focused = WorldSlot<FocusedButton>.Find?.current;
            Assert.Same(sign.bars[day - 1].gameObject, focused);
            var box = focused!.rectTransform!.GetScreenRect();
            var shown = view.GetScreenRect();
            // Both opposite corners inside the view mean the whole box is inside; testing the
            // centre alone would pass a bar cut off at the edge.
            Assert.True(shown.Contains(new System.Numerics.Vector2(box.xMin, box.yMin)) && shown.Contains(new System.Numerics.Vector2(box.xMax, box.yMax)),
                $"day {day} at {box} is not wholly in the list's view {shown}");
            Assert.True(sign.transform.FindDeep("focusRing")!.gameObject.activeInHierarchy, $"no ring on day {day}");
        }

        // The wheel takes the list back to its top: the focus stays on day 20, its ring hidden until it is seen again.
        var at = view.GetScreenRect().center;
        // The pointer is placed over the list so that the wheel scrolls it, and two frames are
        // given for the scroll and the ring to follow.
        c.Host.MouseWheel(at.X, at.Y, 20f);
        c.Host.Step(2);
        Assert.Same(sign.bars[19].gameObject, WorldSlot<FocusedButton>.Find?.current);
        Assert.False(sign.transform.FindDeep("focusRing")!.gameObject.activeInHierarchy);
        // The focus goes on from the hidden day 20 to day 21, bars[20], rather than starting again
        // at the top, and scrolling to it brings the ring back.
        c.TapKey(Key.Tab);
        Assert.Same(sign.bars[20].gameObject, WorldSlot<FocusedButton>.Find?.current);
        Assert.True(sign.transform.FindDeep("focusRing")!.gameObject.activeInHierarchy);
    }

    /// <summary>
    /// Null when the slot is empty or nothing is focused, so the loops comparing it with a name
    /// simply keep tabbing.
    /// </summary>
    static string? FocusedName => WorldSlot<FocusedButton>.Find?.current?.name;

    [Fact]
    public void After_Enter_on_the_gear_Tab_goes_into_the_drawer_it_opened_whose_settings_button_Enter_then_presses()
    {
        using var c = new ControlsFixture();
        c.TapKey(Key.Backspace);
        for (int i = 0; i < 24 && FocusedName != PauseBarScript.PauseButton; i++) c.TapKey(Key.Tab);
        Assert.Equal(PauseBarScript.PauseButton, FocusedName);
        c.TapKey(Key.Enter);
        // The drawer slides out from under the gear.
        c.Host.Step(30);
        // A single press is the point: the focus must enter the drawer directly from the gear, not
        // go round the rest of the HUD first.
        c.TapKey(Key.Tab);
        Assert.Equal(PauseBarScript.SettingsButton, FocusedName);
        c.TapKey(Key.Enter);
        Assert.True(c.Host.StepUntil(() => ControlsFixture.Top is zun.duskrun.uiPages.settings.SettingsPadScript, 60), "Enter on the drawer's settings button did not open the settings page");
    }

    [Fact]
    public void After_Enter_on_a_locked_gun_in_the_shop_Tab_goes_to_the_buy_button_it_brought_up()
    {
        using var c = new ControlsFixture();
        c.TapKey(Key.Backspace);
        for (int i = 0; i < 24 && FocusedName != "shopBtn"; i++) c.TapKey(Key.Tab);
        c.TapKey(Key.Enter);
        Assert.True(c.Host.StepUntil(() => ControlsFixture.Top is ShopPadScript, 120), "Enter on the focused Guns did not open the shop");
        var shop = (ShopPadScript)ControlsFixture.Top!;
        c.Host.Step(30);
        var locked = shop.buyBar.bars[2].gameObject;
        // Compares the object itself and not its name, as the target is picked by its place in the
        // buy bar.
        for (int i = 0; i < 30 && WorldSlot<FocusedButton>.Find?.current != locked; i++) c.TapKey(Key.Tab);
        c.TapKey(Key.Enter);
        // The buy button has to be active before the next Tab, since that press is expected to
        // move straight to it.
        Assert.True(shop.buyBar.buyBtn.activeInHierarchy);
        c.TapKey(Key.Tab);
        Assert.Equal(GoodsBar_Buy_Script.BuyButton, FocusedName);
    }
}

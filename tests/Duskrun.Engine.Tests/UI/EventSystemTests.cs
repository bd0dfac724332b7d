/*
 * Checks which UI object a touch reaches and which events follow from it. Tests place graphics on
 * a canvas, feed touches through the fixture's host and step the world so that the EventSystem
 * handles them; recorders and button listeners keep what arrived. Some tests call Raycast directly
 * when only the topmost hit matters. A touch change is followed by a step before the next one, as
 * the expected event order depends on seeing them one by one.
 */
using System.Numerics;
using Duskrun.Engine;

namespace Duskrun.Engine.Tests.UI;

public class EventSystemTests
{
    const float S = 540f / 1242f;

    /// <summary>Screen pixel of a canvas point on the 540 x 960 test screen.</summary>
    static Vector2 Px(float x, float y) => new(270 + x * S, 480 - y * S);

    /// <summary>
    /// Press and release get a step each, so they are handled as two separate changes.
    /// </summary>
    static void Tap(UiFixture ui, Vector2 at)
    {
        ui.Host.TouchDown(at.X, at.Y); ui.Step();
        ui.Host.TouchUp(); ui.Step();
    }

    /// <summary>
    /// Open is the case where the covering page takes the touch. The others are three ways to let
    /// it through to the field below.
    /// </summary>
    public enum PageState { Open, BlocksRaycastsOff, Hidden, BackdropNotATarget }

    [Theory]
    [InlineData(PageState.Open, "backdrop")]
    [InlineData(PageState.BlocksRaycastsOff, "aimField")]
    [InlineData(PageState.Hidden, "aimField")]
    [InlineData(PageState.BackdropNotATarget, "aimField")]
    public void TheTopPageTakesTheInputItCoversUnlessItLetsItThrough(PageState state, string expectedHit)
    {
        using var ui = new UiFixture();
        var hud = ui.Box("aimField", Vector2.Zero, new(1242, 2208));
        var aim = hud.gameObject.AddComponent<PressRecorder>();
        // Stretched over the whole canvas and added after the field, so it lies on top at the
        // touched point.
        var page = ui.Rect("page", anchorMin: Vector2.Zero, anchorMax: Vector2.One, offsetMin: Vector2.Zero, offsetMax: Vector2.Zero);
        var backdrop = page.gameObject.AddComponent<Image>();
        page.gameObject.name = "backdrop";
        var pageInput = page.gameObject.AddComponent<PressRecorder>();
        switch (state)
        {
            case PageState.BlocksRaycastsOff: page.gameObject.AddComponent<CanvasGroup>().blocksRaycasts = false; break;
            case PageState.Hidden: page.gameObject.SetActive(false); break;
            case PageState.BackdropNotATarget: backdrop.raycastTarget = false; break;
        }
        var events = ui.World.GetSystem<EventSystem>();

        ui.Host.TouchDown(Px(0, 0).X, Px(0, 0).Y);
        ui.Step();
        Assert.True(events.IsPointerOverUI(0));
        Assert.Equal(expectedHit, events.CurrentHit(0)!.name);
        ui.Host.TouchUp();
        ui.Step();

        var taker = expectedHit == "aimField" ? aim : pageInput;
        var other = expectedHit == "aimField" ? pageInput : aim;
        // The exit comes in the same step as the release, because a lifted touch is no longer over
        // anything.
        Assert.Equal(new[] { expectedHit + ".Down", expectedHit + ".Up", expectedHit + ".Exit" }, taker.Log);
        // The object that was not hit must see no part of the gesture, not even the release.
        Assert.Empty(other.Log);
        ui.Step();
        Assert.False(events.IsPointerOverUI(0));
    }

    [Fact]
    public void LaterCanvasesAndLaterSiblingsAreOnTop()
    {
        using var ui = new UiFixture();
        var events = ui.World.GetSystem<EventSystem>();
        ui.Box("first", Vector2.Zero, new(300, 300));
        ui.Box("second", Vector2.Zero, new(300, 300));
        Assert.Equal("second", events.Raycast(Px(0, 0)).gameObject!.name);

        var popup = new GameObject("Popups", ui: true).AddComponent<Canvas>();
        // Created later but sorted below the main canvas, so its box must lose until the order is
        // raised to 1.
        popup.sortingOrder = -1;
        ui.Box("under", Vector2.Zero, new(300, 300), popup.transform);
        Assert.Equal("second", events.Raycast(Px(0, 0)).gameObject!.name);
        popup.sortingOrder = 1;
        Assert.Equal("under", events.Raycast(Px(0, 0)).gameObject!.name);
        // The boxes reach only 150 units from the centre, so this point is over none of them.
        Assert.Null(events.Raycast(Px(500, 500)).gameObject);
    }

    [Fact]
    public void AMaskHidesTheScrolledOutPartOfItsListFromPointers()
    {
        using var ui = new UiFixture();
        var viewport = ui.Box("Viewport", Vector2.Zero, new(400, 400));
        // With the viewport itself out of the search, a hit can only come from the row.
        viewport.raycastTarget = false;
        viewport.gameObject.AddComponent<Mask>();
        // The row covers y 100 to 500 but the mask ends at 200. So 150 hits it, while 250 is
        // inside the row and still finds nothing.
        ui.Box("row", new(0, 300), new(400, 400), viewport.transform);
        var events = ui.World.GetSystem<EventSystem>();
        Assert.Equal("row", events.Raycast(Px(0, 150)).gameObject!.name);
        Assert.Null(events.Raycast(Px(0, 250)).gameObject);
    }

    /// <summary>
    /// The cases vary where the press and release land, or whether the button may react at all.
    /// </summary>
    public enum Gesture { DownAndUpOn, DownOnUpOff, DownOffUpOn, NotInteractable, FadedGroup, DisabledGroup }

    /// <summary>
    /// The last two numbers are clicks and releases. A press that ends elsewhere still counts as a
    /// release, so the button lets go, but not as a click. A press that began elsewhere gives
    /// neither. Fading a group does not stop input; making it non-interactable does.
    /// </summary>
    [Theory]
    [InlineData(Gesture.DownAndUpOn, 1, 1)]
    [InlineData(Gesture.DownOnUpOff, 0, 1)]
    [InlineData(Gesture.DownOffUpOn, 0, 0)]
    [InlineData(Gesture.NotInteractable, 0, 0)]
    [InlineData(Gesture.FadedGroup, 1, 1)]
    [InlineData(Gesture.DisabledGroup, 0, 0)]
    public void AButtonClicksOnlyWhenPressedAndReleasedOnIt(Gesture gesture, int clicks, int releases)
    {
        using var ui = new UiFixture();
        // Fills the canvas behind the button, so the point off the button is still over a graphic.
        ui.Box("background", Vector2.Zero, new(1242, 2208));
        var img = ui.Box("continueBtn", new(0, -400), new(400, 160));
        var button = img.gameObject.AddComponent<Button>();
        int clicked = 0, released = 0;
        button.onClick.AddListener(() => clicked++);
        button.onUp.AddListener(() => released++);
        Vector2 on = Px(0, -400), off = Px(0, 400);
        if (gesture == Gesture.NotInteractable) button.interactable = false;
        if (gesture == Gesture.FadedGroup) img.gameObject.AddComponent<CanvasGroup>().alpha = 0.3f;
        // Set on the canvas, not on the button, to show that the state is passed down from an
        // ancestor.
        if (gesture == Gesture.DisabledGroup) ui.Canvas.gameObject.AddComponent<CanvasGroup>().interactable = false;

        Vector2 down = gesture == Gesture.DownOffUpOn ? off : on;
        Vector2 up = gesture == Gesture.DownOnUpOff ? off : on;
        ui.Host.TouchDown(down.X, down.Y); ui.Step();
        // Only a press that starts on a button able to react should show the pressed look.
        if (gesture != Gesture.NotInteractable && gesture != Gesture.DisabledGroup && down == on)
        {
            Assert.True(button.isPressed);
            // The pressed colour goes into the tint, which is separate from the image's own
            // colour.
            Assert.Equal(button.pressedColor, img.tint);
        }
        ui.Host.TouchMove(up.X, up.Y); ui.Step();
        ui.Host.TouchUp(); ui.Step();

        Assert.Equal(clicks, clicked);
        Assert.Equal(releases, released);
        Assert.False(button.isPressed);
    }

    [Fact]
    public void DragEventsComeInOrderAfterTheThresholdAndEndWithTheRelease()
    {
        using var ui = new UiFixture();
        var knob = ui.Box("knob", Vector2.Zero, new(400, 400)).gameObject.AddComponent<PointerRecorder>();
        Vector2 p = Px(0, 0);
        ui.Host.TouchDown(p.X, p.Y); ui.Step();
        ui.Host.TouchMove(p.X + 5, p.Y); ui.Step();       // below the 10-pixel threshold
        Assert.Equal(new[] { "knob.Enter", "knob.Down" }, knob.Log);
        ui.Host.TouchMove(p.X + 20, p.Y); ui.Step();
        ui.Step();                                          // no movement: no drag event
        ui.Host.TouchMove(p.X + 30, p.Y); ui.Step();
        ui.Host.TouchUp(); ui.Step();

        // Passing the threshold gives BeginDrag and the first Drag in one step; the move to 30
        // gives the second. The click still comes after a drag because the knob took both the
        // press and the drag, and EndDrag follows it.
        Assert.Equal(new[] { "knob.Enter", "knob.Down", "knob.BeginDrag", "knob.Drag", "knob.Drag", "knob.Up", "knob.Click", "knob.EndDrag", "knob.Exit" }, knob.Log);
    }

    [Fact]
    public void MovingBetweenObjectsExitsTheOldAndEntersTheNewBelowTheirCommonParent()
    {
        using var ui = new UiFixture();
        var bar = ui.Rect("bar", offsetMin: new(-400, -100), offsetMax: new(400, 100));
        var parent = bar.gameObject.AddComponent<PointerRecorder>();
        var a = ui.Box("a", new(-200, 0), new(300, 200), bar).gameObject.AddComponent<PointerRecorder>();
        var b = ui.Box("b", new(200, 0), new(300, 200), bar).gameObject.AddComponent<PointerRecorder>();
        // One shared list keeps the order of events across the three objects, which separate lists
        // would lose.
        a.Log = b.Log = parent.Log;

        ui.Host.TouchDown(Px(-200, 0).X, Px(-200, 0).Y); ui.Step();
        // Drops the entries of the first press so that only the move is compared.
        parent.Log.Clear();
        // The move is 400 units, about 174 pixels, far past the drag threshold. The parent
        // contains both boxes, so it is neither left nor entered again.
        ui.Host.TouchMove(Px(200, 0).X, Px(200, 0).Y); ui.Step();

        // "a" took the press and it is a drag receiver, so moving past the threshold starts its drag too.
        Assert.Equal(new[] { "a.Exit", "b.Enter", "a.BeginDrag", "a.Drag" }, parent.Log);
    }

    [Fact]
    public void ADragThatTakesOverCancelsTheClickOfTheButtonUnderIt()
    {
        using var ui = new UiFixture();
        var list = ui.Box("list", Vector2.Zero, new(800, 800));
        var dragger = list.gameObject.AddComponent<PointerRecorder>();
        // The button lies inside the list and takes the press, while the list above it in the tree
        // receives the drag.
        var button = ui.Box("buyBtn", Vector2.Zero, new(300, 150), list.transform).gameObject.AddComponent<Button>();
        int clicks = 0, ups = 0;
        button.onClick.AddListener(() => clicks++);
        button.onUp.AddListener(() => ups++);

        Vector2 p = Px(0, 0);
        ui.Host.TouchDown(p.X, p.Y); ui.Step();
        // 40 pixels is past the threshold, so the list's drag begins and the button is let go at
        // once: its release event fires here, before the finger lifts.
        ui.Host.TouchMove(p.X, p.Y - 40); ui.Step();
        Assert.Equal(1, ups);
        Assert.False(button.isPressed);
        // Back over the button before lifting, so a missing click is due to the drag and not to
        // where the touch ended.
        ui.Host.TouchMove(p.X, p.Y); ui.Step();
        ui.Host.TouchUp(); ui.Step();

        Assert.Equal(0, clicks);
        Assert.Equal(1, ups);
        // There is no Down, Up or Click for the list, since the press belonged to the button.
        Assert.Equal(new[] { "list.Enter", "list.BeginDrag", "list.Drag", "list.Drag", "list.EndDrag", "list.Exit" }, dragger.Log);
    }

    [Fact]
    public void AHandlerThatThrowsIsLoggedAndInputGoesOn()
    {
        using var ui = new UiFixture();
        var button = ui.Box("btn", Vector2.Zero, new(300, 300)).gameObject.AddComponent<Button>();
        int clicks = 0;
        // Counts before it throws, so the count shows that the handler ran on both taps.
        button.onClick.AddListener(() => { clicks++; throw new InvalidOperationException("boom"); });
        Tap(ui, Px(0, 0));
        // The second tap shows that the first exception left the press state usable.
        Tap(ui, Px(0, 0));
        Assert.Equal(2, clicks);
        Assert.Equal(2, ui.Log.Errors.Count(l => l.Contains("boom")));
    }
}

/*
 * Checks that a warmed-up UI runs its frames, pointer events and draw list without allocating
 * managed memory. BuildPage makes a page with many kinds of element, and Gesture plays a full drag
 * on its list. Both tests first run the measured work unmeasured, then compare the thread's
 * allocation counter before and after repeating it. The counter covers the calling thread alone,
 * so work done on another thread would go unnoticed.
 */
using System.Numerics;
using Duskrun.Engine;

namespace Duskrun.Engine.Tests.UI;

[Collection(AllocationCounts.Name)]
public class UiAllocationTests
{
    /// <summary>A page as the game builds them: dim backdrop, rounded panel, title, gauge, icon, masked list.</summary>
    static ScrollRect BuildPage(UiFixture ui)
    {
        var page = ui.Rect("page", anchorMin: Vector2.Zero, anchorMax: Vector2.One, offsetMin: Vector2.Zero, offsetMax: Vector2.Zero);
        page.gameObject.AddComponent<CanvasGroup>().alpha = 0.9f;
        page.gameObject.AddComponent<Image>().color = new Color(0, 0, 0, 0.6f);
        var panel = ui.Box("panel", Vector2.Zero, new(900, 1200), page);
        panel.type = ImageType.Sliced;
        var title = ui.Rect("title", panel.transform, offsetMin: new(-400, 450), offsetMax: new(400, 550)).gameObject.AddComponent<Text>();
        title.text = "LEVEL COMPLETE";
        title.outlineSize = 4;
        title.bestFit = true;
        var gauge = ui.Box("gauge", new(0, 300), new(600, 40), panel.transform);
        gauge.type = ImageType.Filled;
        gauge.fillMethod = FillMethod.Radial360;
        gauge.fillAmount = 0.3f;
        ui.Box("icon", new(-300, 0), new(120, 120), panel.transform).sprite = new Texture("coin", 16, 16);
        var list = ui.Rect("list", panel.transform, offsetMin: new(-400, -500), offsetMax: new(400, -100));
        var viewport = ui.Rect("Viewport", list, Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero);
        viewport.gameObject.AddComponent<Image>();
        viewport.gameObject.AddComponent<Mask>();
        // Six rows 120 apart fill the 720 of content; the viewport shows 400, so 320 stays hidden
        // and the list really has somewhere to scroll.
        var content = ui.Rect("Content", viewport, new(0, 1), new(1, 1), new(0, -720), Vector2.Zero, new(0.5f, 1));
        for (int i = 0; i < 6; i++)
        {
            var row = ui.Box("row" + i, new(0, -60 - i * 120), new(760, 100), content);
            row.rectTransform.anchorMin = row.rectTransform.anchorMax = new Vector2(0.5f, 1);
            row.gameObject.AddComponent<Button>().onClick.AddListener(() => { });
        }
        var scroll = list.gameObject.AddComponent<ScrollRect>();
        scroll.horizontal = false;
        var slider = ui.Rect("bar", panel.transform, offsetMin: new(-300, 150), offsetMax: new(300, 200)).gameObject.AddComponent<Slider>();
        slider.onValueChanged.AddListener(_ => { });
        return scroll;
    }

    /// <summary>A finger presses a row, drags the list up and down, and lets go.</summary>
    static void Gesture(UiFixture ui)
    {
        const float s = 540f / 1242f;
        // 200 canvas units below the screen's centre, which is 100 below the list's top edge.
        float x = 270, y = 480 + 200 * s;
        ui.Host.TouchDown(x, y); ui.Step();
        for (int i = 1; i <= 8; i++) { ui.Host.TouchMove(x, y - i * 12); ui.Step(); }
        // The way back starts by repeating the farthest point and ends where the finger went down.
        // The farthest point is 96 pixels, about 221 units, away, within the hidden 320.
        for (int i = 8; i >= 0; i--) { ui.Host.TouchMove(x, y - i * 12); ui.Step(); }
        // The extra frames let the list come to rest, so that one round's motion does not run into
        // the next.
        ui.Host.TouchUp(); ui.Step(30);
    }

    [Fact]
    public void PointerEventsAndTheDrawListAllocateNothingOnceWarm()
    {
        using var ui = new UiFixture();
        var scroll = BuildPage(ui);
        int drags = 0;
        scroll.onBeginDrag.AddListener(() => drags++);
        var renderer = new UiRenderer(ui.World);
        var events = ui.World.GetSystem<EventSystem>();
        ui.Step();
        renderer.Build();
        // One whole gesture before measuring lets one-time costs, such as buffers growing to size,
        // fall outside the count. It also counts as the first of the four drags.
        Gesture(ui);
        renderer.Build();

        long before = GC.GetAllocatedBytesForCurrentThread();
        bool overUi = false;
        for (int round = 0; round < 3; round++)
        {
            Gesture(ui);
            overUi |= events.IsPointerOverUI(0);
            renderer.Build();
        }
        // A press and release without movement takes the click path and must not begin a drag, so
        // drags stays at 1 + 3 = 4.
        ui.Host.TouchDown(270, 480); ui.Step();
        overUi |= events.IsPointerOverUI(0);
        ui.Host.TouchUp(); ui.Step();
        // Read before the asserts, whose own allocations would otherwise be counted.
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.True(overUi);
        Assert.Equal(4, drags);
        Assert.Equal(0L, allocated);
    }

    [Fact]
    public void BuildingTheDrawListAllocatesNothingOnceWarm()
    {
        using var ui = new UiFixture();
        BuildPage(ui);
        var renderer = new UiRenderer(ui.World);
        for (int i = 0; i < 3; i++) { ui.Step(); renderer.Build(); }

        long before = GC.GetAllocatedBytesForCurrentThread();
        int items = 0;
        // A hundred frames also catch an allocation that happens only now and then. The summed
        // length proves that the lists were not empty.
        for (int i = 0; i < 100; i++) { ui.Step(); items += renderer.Build().Length; }
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.True(items > 0);
        Assert.Equal(0L, allocated);
    }
}

using System.Numerics;
using Duskrun.Engine;

namespace Duskrun.Engine.Tests.UI;

public class UiAllocationTests
{
    /// <summary>A page as the game builds them: dim backdrop, rounded panel, title, gauge, icon, masked list.</summary>
    static void BuildPage(UiFixture ui)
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
        var viewport = ui.Box("Viewport", new(0, -300), new(800, 400), panel.transform);
        viewport.gameObject.AddComponent<Mask>();
        for (int i = 0; i < 6; i++) ui.Box("row" + i, new(0, 150 - i * 120), new(760, 100), viewport.transform);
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
        for (int i = 0; i < 100; i++) { ui.Step(); items += renderer.Build().Length; }
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.True(items > 0);
        Assert.Equal(0L, allocated);
    }
}

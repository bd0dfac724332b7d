using Duskrun.Engine;

namespace Duskrun.Tests.Hud;

/// <summary>
/// The HUD keeps out of the sky and the far field, where parachutists, supply crates and the bomber come in,
/// and draws the reticle over every panel, so it is never hidden under one.
/// </summary>
public sealed class HudTopEdgeTests : IDisposable
{
    /// <summary>Part of the screen's height, from the top, that no panel, button or label may reach into.</summary>
    const float ClearBand = 0.6f;

    readonly HudFixture _f = new();

    public void Dispose() => _f.Dispose();

    [Fact]
    public void Once_the_level_runs_no_panel_reaches_into_the_top_of_the_field_and_the_reticle_is_drawn_over_all_of_them()
    {
        var field = _f.Hud.aimTouchField.GetScreenRect();
        // The first touch starts the level, takes the upgrade bar away and shows the reticle, which until then would sit on the bar.
        Assert.False(_f.Hud.aimField.activeInHierarchy, "the reticle shows over the upgrade bar");
        _f.Tap(new System.Numerics.Vector2(field.center.X, field.yMin + field.height * 0.3f));
        _f.Host.Step();
        Assert.True(_f.Hud.runStart, "the first touch did not start the level");
        Assert.True(_f.Hud.aimField.activeInHierarchy, "the reticle did not show once the level began");

        // Hierarchy order is draw order.
        var graphics = new List<Graphic>();
        _f.Hud.gameObject.GetComponentsInChildren(graphics);
        int reticleAt = graphics.FindIndex(g => g.gameObject == _f.Hud.aimField);
        Assert.True(reticleAt >= 0, "the reticle has no picture");
        int checkedPanels = 0;
        for (int i = 0; i < graphics.Count; i++)
        {
            var g = graphics[i];
            var rt = g.gameObject.rectTransform!;
            var box = rt.GetScreenRect();
            bool fullScreen = box.height > field.height * 0.5f;
            if (g.gameObject == _f.Hud.aimField || fullScreen || !g.gameObject.activeInHierarchy) continue;
            // The settings drawer waits off the screen's right edge until the gear opens it.
            if (box.xMin >= field.xMax) continue;
            checkedPanels++;
            Assert.True(box.yMin >= field.yMin + field.height * ClearBand, $"{g.gameObject.name} reaches up to {box.yMin:0} px of {field.height:0}");
            Assert.True(i < reticleAt, $"{g.gameObject.name} is drawn over the reticle");
        }
        Assert.True(checkedPanels >= 6, "the panels were not found");
    }
}

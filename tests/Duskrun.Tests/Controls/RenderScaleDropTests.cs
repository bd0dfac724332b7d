using System.Numerics;
using Duskrun.Engine;
using zun.duskrun.uiPages;

namespace Duskrun.Tests.Controls;

/// <summary>
/// A slow machine lowers the render scale in the middle of a battle, which shrinks the screen's pixels: a finger
/// held still on the aim field meanwhile must leave the reticle where it is.
/// </summary>
public sealed class RenderScaleDropTests
{
    [Fact]
    public void The_reticle_stays_put_under_a_held_Space_when_the_render_scale_drops()
    {
        using var c = new ControlsFixture();
        c.StartWithKeyboard();
        c.Host.HoldKey(Key.Space);
        c.Host.Step(10);
        var before = ControlsFixture.Reticle;
        Platform.Screen.RenderScale = 0.8f;
        c.Host.Step(10);
        Assert.True(Vector3.Distance(before, ControlsFixture.Reticle) < 0.01f, $"the reticle went from {before} to {ControlsFixture.Reticle}");
        // The keys still move it from there, within the field.
        c.HoldKey(Key.Left, 20);
        Assert.True(ControlsFixture.Reticle.X < before.X - 50f, $"the reticle went from {before.X} to {ControlsFixture.Reticle.X}");
        c.Host.ReleaseKey(Key.Space);
    }

    [Fact]
    public void The_reticle_stays_put_under_a_mouse_held_still_when_the_render_scale_drops()
    {
        using var c = new ControlsFixture();
        c.TapKey(Key.Backspace);
        Assert.IsType<HudpadScript>(ControlsFixture.Top);
        var box = ControlsFixture.Hud.aimTouchField.GetScreenRect();
        var at = new Vector2(box.center.X + box.width * 0.2f, box.y + box.height * 0.3f);
        // The first click starts the level; the next hold aims.
        c.Host.MouseDown(at.X, at.Y);
        c.Host.Step();
        c.Host.MouseUp();
        c.Host.Step(2);
        Assert.True(ControlsFixture.Scene.running, "the first click did not start the level");
        c.Host.MouseDown(at.X, at.Y);
        c.Host.Step(10);
        var before = ControlsFixture.Reticle;
        // The window reports the pointer, which has not moved, in the smaller picture's pixels.
        Platform.Screen.RenderScale = 0.8f;
        c.Host.MouseMove(at.X * 0.8f, at.Y * 0.8f);
        c.Host.Step(10);
        Assert.True(Vector3.Distance(before, ControlsFixture.Reticle) < 0.01f, $"the reticle went from {before} to {ControlsFixture.Reticle}");
        c.Host.MouseUp();
    }
}

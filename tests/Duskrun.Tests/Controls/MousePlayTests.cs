/*
 * Measures how far the reticle moves on screen for a given mouse drag, and how fast the world
 * seems to slide beneath it. startWithMouse brings each test to a running level with the button
 * up; the tests then press in the middle of the aim field and move the pointer by small steps, one
 * frame each. Positions are compared in screen units, so pointer and reticle can be set against
 * each other directly.
 */
using System.Numerics;
using Duskrun.Engine;
using Duskrun.Tests.Framework;
using zun.duskrun.uiPages;
using zun.tools.controls;

namespace Duskrun.Tests.Controls;

/// <summary>Aiming with the mouse: its own gain ("controlsMouseSpeed"), under which the world never slides far faster than the hand.</summary>
public sealed class MousePlayTests
{
    /// <summary>
    /// The pointer's travel in one frame, and also the margin kept from the screen's border in the
    /// long drag.
    /// </summary>
    const float Step = 4f;

    /// <summary>Closes the sign-in and starts the level with a first click high on the field, clear of the upgrade bar.</summary>
    static ControlsFixture startWithMouse(IPreferenceStore? prefs = null)
    {
        // The caller owns the fixture and disposes of it with its own using.
        var c = new ControlsFixture(prefs);
        c.TapKey(Key.Backspace);
        Assert.IsType<HudpadScript>(ControlsFixture.Top);
        var box = ControlsFixture.Hud.aimTouchField.GetScreenRect();
        // Screen heights grow downwards, so a fifth of the box below its top is high on the field.
        c.Host.MouseDown(box.center.X, box.y + box.height * 0.2f);
        c.Host.Step();
        c.Host.MouseUp();
        c.Host.Step(2);
        Assert.True(ControlsFixture.Scene.running, "the first click did not start the level");
        return c;
    }

    static Vector2 fieldCentre() => ControlsFixture.Hud.aimTouchField.GetScreenRect().center;

    static Vector2 reticleOnScreen() => ControlsFixture.Hud.aimField.rectTransform!.GetScreenRect().center;

    /// <summary>
    /// Percentages become factors, so 25 gives 0.25. With nothing stored the gain is 0.65, and 5000
    /// falls back to that same value rather than to the nearest limit.
    /// </summary>
    [Theory]
    [InlineData(null, 0.65f)]
    [InlineData(100, 1f)]
    [InlineData(25, 0.25f)]
    [InlineData(5000, 0.65f)]
    public void The_reticle_moves_by_the_stored_mouse_speed_times_the_pointer_s_motion(int? stored, float gain)
    {
        var prefs = new MemoryPreferenceStore();
        if (stored is int percent) prefs.SetInt(ControlSettings.MouseSpeedKey, percent);
        using var c = startWithMouse(prefs);
        var at = fieldCentre();
        c.Host.MouseDown(at.X, at.Y);
        c.Host.Step(2);
        var before = reticleOnScreen();
        for (int i = 1; i <= 20; i++)
        {
            c.Host.MouseMove(at.X + i * Step, at.Y - i * Step * 0.5f);
            c.Host.Step();
        }
        var moved = reticleOnScreen() - before;
        // The pointer goes 80 units right and 40 up; at a gain of 0.65 the reticle must go 52
        // right and 26 up.
        Assert.Equal(20f * Step * gain, moved.X, 0.5f);
        Assert.Equal(-10f * Step * gain, moved.Y, 0.5f);
    }

    [Fact]
    public void At_the_default_mouse_speed_the_world_under_the_reticle_slides_at_most_one_and_a_half_times_as_fast_as_the_pointer()
    {
        using var c = startWithMouse();
        var cam = ControlsFixture.Scene.sceneCtn.sceneMainCam;
        var screen = Platform.Screen;
        int groundMask = Layers.GetMask("Default");
        var pointer = fieldCentre();
        c.Host.MouseDown(pointer.X, pointer.Y);
        c.Host.Step(2);

        // Across the whole aim range and back, then up and down: a drag that would leave the window lets go and
        // presses again in the middle, where the reticle carries on from where it was.
        var moves = new List<Vector2>();
        for (int i = 0; i < 420; i++) moves.Add(new Vector2(Step, 0f));
        for (int i = 0; i < 840; i++) moves.Add(new Vector2(-Step, 0f));
        for (int i = 0; i < 420; i++) moves.Add(new Vector2(Step, 0f));
        for (int i = 0; i < 300; i++) moves.Add(new Vector2(0f, -Step));
        for (int i = 0; i < 600; i++) moves.Add(new Vector2(0f, Step));
        float worst = 0f, minX = 0f, maxX = 0f;
        foreach (var move in moves)
        {
            var next = pointer + move;
            // Tested before the move is made. The move that would cross the margin is dropped, and
            // the jump back to the middle is not measured.
            if (next.X < Step || next.X > screen.Width - Step || next.Y < Step || next.Y > screen.Height - Step)
            {
                c.Host.MouseUp();
                c.Host.Step();
                pointer = fieldCentre();
                c.Host.MouseDown(pointer.X, pointer.Y);
                c.Host.Step(2);
                continue;
            }
            var ray = cam.ScreenPointToRay(reticleOnScreen());
            // Takes the ground point under the reticle before the pointer moves; where the ray
            // meets no ground, as towards the sky, a point 100 units along it stands in.
            var under = Physics.Raycast(ray, out var hit, 1000f, groundMask) ? hit.point : ray.GetPoint(100f);
            pointer = next;
            c.Host.MouseMove(pointer.X, pointer.Y);
            c.Host.Step();
            var seen = cam.WorldToScreenPoint(under);
            // The distance on screen between the reticle and the point that was under it a frame
            // ago, per unit of pointer travel: 5 units for a step of 4 count as 1.25.
            worst = MathF.Max(worst, Vector2.Distance(reticleOnScreen(), new Vector2(seen.X, seen.Y)) / Step);
            minX = MathF.Min(minX, ControlsFixture.Reticle.X);
            maxX = MathF.Max(maxX, ControlsFixture.Reticle.X);
        }
        // Proves that the drag covered the whole width of the aim range, so the worst value was
        // not taken from the middle only.
        Assert.Equal((-HudpadScript.AimLimitX, HudpadScript.AimLimitX), (minX, maxX));
        // The lower bound guards against a measurement in which nothing moved.
        Assert.InRange(worst, 0.5f, 1.5f);
    }
}

/*
 * Plays touches on the HUD's aim field and checks the reticle and the aim messages sent. The first
 * tap only starts the level; a later hold sends aimBegin, then aimMoving, and aimEnd on release.
 * Most tests therefore call StartLevel before the touch they examine, and read the results from
 * the fixture's Sent list or from the reticle's local position.
 */
using System.Numerics;
using Duskrun.Engine;

namespace Duskrun.Tests.Hud;

public sealed class HudAimTests : IDisposable
{
    readonly HudFixture _f = new();

    public void Dispose() => _f.Dispose();

    /// <summary>
    /// Screen pixels, at a place clear of the HUD buttons the tests tap.
    /// </summary>
    Vector2 FieldPoint => new(270f, 600f);

    void StartLevel() => _f.Tap(FieldPoint);

    Vector3 Reticle => _f.Hud.aimField.transform.localPosition;

    [Fact]
    public void The_first_touch_starts_the_level_and_sends_no_aim()
    {
        Assert.False(_f.Battle.Scene.running);

        StartLevel();

        Assert.True(_f.Battle.Scene.running);
        Assert.Equal(1, _f.Count("battleBegin"));
        Assert.Equal(0, _f.Count("aimBegin"));
        Assert.Equal(0, _f.Count("aimEnd"));
        Assert.True(_f.Hud.battleUI.gameObject.activeSelf);
        Assert.Null(_f.Hud.prepareBar);
        Assert.Null(_f.Hud.transform.FindDeep("prepareBar"));
    }

    [Fact]
    public void The_aim_hint_shows_from_the_first_touch_until_the_first_hold()
    {
        var hint = _f.Hud.aimHint!;
        Assert.False(hint.activeInHierarchy);

        StartLevel();
        Assert.True(hint.activeInHierarchy);

        _f.Host.TouchDown(FieldPoint.X, FieldPoint.Y);
        _f.Host.Step(2);
        Assert.Equal(1, _f.Count("aimBegin"));
        // Two separate checks: the hint object itself is destroyed, and the HUD has also dropped
        // its reference to it.
        Assert.True(GameObject.IsNull(hint));
        Assert.Null(_f.Hud.aimHint);
    }

    [Fact]
    public void Aiming_begins_at_the_reticle_not_at_the_finger()
    {
        StartLevel();
        // Puts the reticle far from the touch below, so the position in aimBegin shows which of
        // the two was used.
        _f.Hud.aimField.transform.localPosition = new Vector3(300f, -200f, 0f);

        _f.Host.TouchDown(200f, 700f);
        _f.Host.Step();

        var begin = _f.Sent.Find(s => s.type == "aimBegin");
        Assert.Equal(new Vector3(300f, -200f, 0f), (Vector3)begin.info!);
    }

    [Theory]
    [InlineData(20f, 0f)]
    [InlineData(0f, -30f)]
    [InlineData(-15f, 25f)]
    public void The_reticle_moves_twice_the_finger_motion(float dxPixels, float dyPixels)
    {
        StartLevel();
        _f.Host.TouchDown(FieldPoint.X, FieldPoint.Y);
        _f.Host.Step();

        _f.Host.TouchMove(FieldPoint.X + dxPixels, FieldPoint.Y + dyPixels);
        _f.Host.Step();

        float s = _f.Scale;
        Assert.Equal(2f * dxPixels / s, Reticle.X, 2);
        // Screen y grows downwards and local y upwards, hence the minus. Pixels are divided by the
        // scale to get layout units: a motion of (-15, 25) at scale s gives (-30/s, -50/s).
        Assert.Equal(-2f * dyPixels / s, Reticle.Y, 2);
        var moving = _f.Sent.FindLast(m => m.type == "aimMoving");
        Assert.Equal(Reticle, (Vector3)moving.info!);
    }

    [Theory]
    [InlineData(1f, 0f, 620f, 0f)]
    [InlineData(-1f, 0f, -620f, 0f)]
    [InlineData(0f, -1f, 0f, 910f)]
    [InlineData(0f, 1f, 0f, -910f)]
    [InlineData(1f, -1f, 620f, 910f)]
    public void Dragging_far_keeps_the_reticle_inside_the_aim_range(float dirX, float dirY, float x, float y)
    {
        StartLevel();
        _f.Host.TouchDown(FieldPoint.X, FieldPoint.Y);
        _f.Host.Step();
        // Twelve steps move the finger up to 240 pixels sideways and 360 up or down, enough to
        // pass the limit on either axis.
        for (int i = 1; i <= 12; i++)
        {
            _f.Host.TouchMove(FieldPoint.X + dirX * 20f * i, FieldPoint.Y + dirY * 30f * i);
            _f.Host.Step();
        }

        // Each axis is limited by itself: the diagonal drag reaches 620 and 910 together, which a
        // limit on the distance would not allow.
        Assert.Equal(x, Reticle.X, 3);
        Assert.Equal(y, Reticle.Y, 3);
    }

    [Fact]
    public void Lifting_the_finger_ends_the_aim_once()
    {
        StartLevel();
        _f.Host.TouchDown(FieldPoint.X, FieldPoint.Y);
        _f.Host.Step(3);
        _f.Host.TouchUp();
        _f.Host.Step(3);

        Assert.Equal(1, _f.Count("aimBegin"));
        Assert.Equal(1, _f.Count("aimEnd"));
        // Three frames held give three messages although the finger never moves, so aimMoving
        // follows frames and not motion.
        Assert.Equal(3, _f.Count("aimMoving"));
        Assert.False(_f.Hud.isDown);
    }

    [Fact]
    public void A_touch_on_a_hud_button_does_not_reach_the_aim_field()
    {
        _f.Tap(_f.ScreenCentre(_f.Find("pauseBtn")));
        _f.Tap(_f.ScreenCentre(_f.Hud.bombBtn));

        // The level has not started yet, so a tap that leaked through to the field would have
        // started it.
        Assert.False(_f.Hud.runStart);
        Assert.False(_f.Battle.Scene.running);

        StartLevel();
        _f.Tap(_f.ScreenCentre(_f.Hud.powBtn.gameObject));

        Assert.Equal(0, _f.Count("aimBegin"));
    }
}

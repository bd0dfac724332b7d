using System.Numerics;
using Duskrun.Engine;
using zun.duskrun.uiPages;

namespace zun.tools.controls;

/// <summary>
/// The finger that keyboard and gamepad play hold on the HUD's aim field. It goes down at the field's centre
/// (or the nearest free point above or below it, away from every button) and is moved by the keys and the
/// stick while the HUD aims, so the reticle follows it as it follows a drag. It stops where the reticle
/// stops at the edge of its range and where it would leave the field, so it never slides onto a button or
/// off the field, and the reticle never lags behind its motion.
/// </summary>
public sealed class AimFinger
{
    const int FreePointSearchSteps = 9;
    const float FreePointStep = 0.05f;

    readonly VirtualFinger _finger;
    bool _tracking;
    // Where the reticle will be once the HUD has followed every move made so far.
    Vector2 _reticle;
    float _keyHeldFor;

    public AimFinger(VirtualFinger finger) { _finger = finger; }

    public bool isDown => _finger.isDown;

    /// <summary>Puts the finger on the aim field; false when no free point of it could be found.</summary>
    public bool press(HudpadScript hud)
    {
        var field = hud.aimTouchField;
        var rect = field.GetScreenRect();
        for (int i = 0; i < FreePointSearchSteps * 2 + 1; i++)
        {
            // 0, then one step up, one down, two up, ...
            int steps = (i + 1) / 2 * (i % 2 == 1 ? -1 : 1);
            var at = new Vector2(rect.center.X, rect.center.Y + steps * FreePointStep * rect.height);
            if (!PressableButtons.isTopmostAt(at, field)) continue;
            _finger.Press(at);
            _tracking = false;
            _keyHeldFor = 0f;
            return true;
        }
        return false;
    }

    public void lift()
    {
        _finger.Lift();
        _tracking = false;
    }

    /// <summary>
    /// Moves the finger for one frame of <paramref name="dt"/> seconds: <paramref name="keys"/> is the held
    /// direction of the keys (each axis -1, 0 or 1, y up), <paramref name="stick"/> the stick's push (y up).
    /// </summary>
    public void move(HudpadScript hud, Vector2 keys, Vector2 stick, float keySpeedFactor, float dt)
    {
        if (!_finger.isDown || !hud.isDown) return;
        if (!_tracking)
        {
            var start = hud.aimField.transform.localPosition;
            _reticle = new Vector2(start.X, start.Y);
            _tracking = true;
        }
        Vector2 velocity = FingerSpeed.stick(stick);
        if (keys != Vector2.Zero)
        {
            velocity += Vector2.Normalize(keys) * (FingerSpeed.key(_keyHeldFor) * keySpeedFactor);
            _keyHeldFor += dt;
        }
        else _keyHeldFor = 0f;
        if (velocity == Vector2.Zero) return;

        float scale = hud.moveScale;
        Vector2 du = velocity * dt;
        du.X = Math.Clamp(du.X, (-HudpadScript.AimLimitX - _reticle.X) / scale, (HudpadScript.AimLimitX - _reticle.X) / scale);
        du.Y = Math.Clamp(du.Y, (-HudpadScript.AimLimitY - _reticle.Y) / scale, (HudpadScript.AimLimitY - _reticle.Y) / scale);

        var field = hud.aimTouchField;
        float pixelsPerUnit = field.rect.width > 0f ? field.GetScreenRect().width / field.rect.width : 0f;
        // Screen pixels grow downward, layout units upward.
        Vector2 at = _finger.position;
        var stepX = new Vector2(at.X + du.X * pixelsPerUnit, at.Y);
        if (PressableButtons.isTopmostAt(stepX, field)) at = stepX;
        else du.X = 0f;
        var stepY = new Vector2(at.X, at.Y - du.Y * pixelsPerUnit);
        if (PressableButtons.isTopmostAt(stepY, field)) at = stepY;
        else du.Y = 0f;

        _reticle += du * scale;
        _finger.MoveTo(at);
    }
}

using System.Numerics;
using Duskrun.Engine;
using zun.duskrun.battle;
using zun.duskrun.battle.enimies;
using zun.duskrun.uiPages;

namespace zun.tools.autoplay;

/// <summary>
/// What the bot sees of a battle, in screen pixels: the target nearest in depth, where the scene camera shows
/// it and where the HUD's reticle sits, and from these the finger motion that brings the reticle onto the
/// target. It only reads; it never touches the game.
/// </summary>
public static class AimSight
{
    // Reticle units over which the camera's turn is measured.
    const float TurnProbe = 10f;

    /// <summary>The living aimable target with the smallest world z in front of the camera, or null.</summary>
    public static BaseEnimyScript? NearestTarget(BattleScene scene, Camera cam)
    {
        BaseEnimyScript? best = null;
        float bestZ = float.PositiveInfinity;
        var list = scene.aimables;
        for (int i = 0; i < list.Count; i++)
        {
            var e = list[i];
            if (GameObject.IsNull(e) || e.getDieState() || !e.isAimable()) continue;
            Vector3 world = e.getWorldPosi();
            if (cam.WorldToScreenPoint(world).Z <= 0f) continue;
            if (best == null || world.Z < bestZ)
            {
                best = e;
                bestZ = world.Z;
            }
        }
        return best;
    }

    /// <summary>The reticle's centre on the screen; false when the HUD is not laid out on a canvas.</summary>
    public static bool ReticleOnScreen(HudpadScript hud, out Vector2 screen)
    {
        screen = default;
        if (!TryFrame(hud, out var toScreen)) return false;
        var local = hud.aimField.transform.localPosition;
        screen = Vector2.Transform(new Vector2(local.X, local.Y), toScreen);
        return true;
    }

    /// <summary>
    /// The finger motion, in screen pixels, that puts the reticle on <paramref name="target"/>. The reticle
    /// moves <see cref="HudpadScript.moveScale"/> times the finger's motion, so the finger covers that part of
    /// the reticle's way. The camera turns with the reticle's x (<paramref name="degreesPerUnit"/> about the
    /// holder <paramref name="camPivot"/>), which moves the target on the screen too; the way is measured to
    /// where the target will be once the camera has turned, and it ends at the reticle's range.
    /// </summary>
    public static Vector2 FingerStep(HudpadScript hud, Camera cam, Vector3 camPivot, float degreesPerUnit, BaseEnimyScript target)
    {
        if (!TryFrame(hud, out var toScreen)) return Vector2.Zero;
        var local3 = hud.aimField.transform.localPosition;
        var local = new Vector2(local3.X, local3.Y);
        Vector2 reticle = Vector2.Transform(local, toScreen);
        Vector3 world = target.getWorldPosi();
        Vector2 seen = OnScreen(cam, world);
        // Turning the camera by an angle shows the target where turning the target back about the holder would.
        var turnedBack = Rot.Euler(0f, -degreesPerUnit * TurnProbe, 0f);
        Vector2 seenTurned = OnScreen(cam, camPivot + Vector3.Transform(world - camPivot, turnedBack));
        Vector2 drift = (seenTurned - seen) / TurnProbe;

        // Solve for the local move (ux, uy): reticle + ux·unitX + uy·unitY = seen + ux·drift.
        var unitX = new Vector2(toScreen.M11, toScreen.M12) - drift;
        var unitY = new Vector2(toScreen.M21, toScreen.M22);
        Vector2 gap = seen - reticle;
        float det = unitX.X * unitY.Y - unitX.Y * unitY.X;
        if (MathF.Abs(det) < 1e-6f || !float.IsFinite(det)) return Vector2.Zero;
        var move = new Vector2((gap.X * unitY.Y - gap.Y * unitY.X) / det, (unitX.X * gap.Y - unitX.Y * gap.X) / det);

        var aim = new Vector2(
            Math.Clamp(local.X + move.X, -HudpadScript.AimLimitX, HudpadScript.AimLimitX),
            Math.Clamp(local.Y + move.Y, -HudpadScript.AimLimitY, HudpadScript.AimLimitY));
        Vector2 reticleWay = Vector2.TransformNormal(aim - local, toScreen);
        return hud.moveScale > 0f ? reticleWay / hud.moveScale : Vector2.Zero;
    }

    static Vector2 OnScreen(Camera cam, Vector3 world)
    {
        Vector3 s = cam.WorldToScreenPoint(world);
        return new Vector2(s.X, s.Y);
    }

    /// <summary>The matrix from the reticle's parent rectangle, whose local space the reticle moves in, to the screen.</summary>
    static bool TryFrame(HudpadScript hud, out Matrix3x2 toScreen)
    {
        toScreen = Matrix3x2.Identity;
        return hud.aimField.transform.parent is RectTransform parent && parent.TryGetLocalToScreen(out toScreen);
    }
}

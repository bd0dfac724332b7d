using System.Numerics;
using Duskrun.Engine;
using zun.duskrun.battle;
using zun.duskrun.battle.enimies;
using zun.duskrun.uiPages;

namespace zun.tools.autoplay;

/// <summary>
/// What the bot sees of a battle, in screen pixels: the target nearest in depth, where the scene camera shows
/// it, and where the HUD's reticle sits. It only reads; it never touches the game.
/// </summary>
public static class AimSight
{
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

    /// <summary>Where the scene camera shows <paramref name="target"/>'s aim point on the screen.</summary>
    public static Vector2 TargetOnScreen(BaseEnimyScript target, Camera cam)
    {
        Vector3 s = cam.WorldToScreenPoint(target.getWorldPosi());
        return new Vector2(s.X, s.Y);
    }

    /// <summary>The reticle's centre on the screen; false when the HUD is not laid out on a canvas.</summary>
    public static bool ReticleOnScreen(HudpadScript hud, out Vector2 screen)
    {
        screen = default;
        if (!TryFrame(hud, out _, out var toScreen)) return false;
        var local = hud.aimField.transform.localPosition;
        screen = Vector2.Transform(new Vector2(local.X, local.Y), toScreen);
        return true;
    }

    /// <summary>
    /// The screen point nearest to <paramref name="wanted"/> that the reticle can reach: the reticle stops at
    /// ±<see cref="HudpadScript.AimLimitX"/> × ±<see cref="HudpadScript.AimLimitY"/> in its frame.
    /// </summary>
    public static Vector2 Reachable(HudpadScript hud, Vector2 wanted)
    {
        if (!TryFrame(hud, out var frame, out var toScreen)) return wanted;
        if (!RectTransformUtility.ScreenPointToLocalPointInRectangle(frame, wanted, out var local)) return wanted;
        local.X = Math.Clamp(local.X, -HudpadScript.AimLimitX, HudpadScript.AimLimitX);
        local.Y = Math.Clamp(local.Y, -HudpadScript.AimLimitY, HudpadScript.AimLimitY);
        return Vector2.Transform(local, toScreen);
    }

    /// <summary>The reticle's parent rectangle, whose local space the reticle moves in, and its matrix to the screen.</summary>
    static bool TryFrame(HudpadScript hud, out RectTransform frame, out Matrix3x2 toScreen)
    {
        frame = null!;
        toScreen = Matrix3x2.Identity;
        if (hud.aimField.transform.parent is not RectTransform parent || !parent.TryGetLocalToScreen(out toScreen)) return false;
        frame = parent;
        return true;
    }
}

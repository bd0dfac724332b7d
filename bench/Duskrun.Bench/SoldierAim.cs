using System.Numerics;
using zun;
using zun.duskrun.battle;

namespace Duskrun.Bench;

/// <summary>
/// Holds the soldier's aim on a point of the field, as a finger held on the aim pad does: the pad's begin
/// message once, then its moving message every frame with the reticle that shows the point.
/// </summary>
public sealed class SoldierAim
{
    readonly SceneCtnScript _ctn;
    readonly DuskrunMessage _moving;

    public SoldierAim(BattleScene scene, Vector3 worldPoint)
    {
        _ctn = scene.sceneCtn;
        var reticle = reticleOver(worldPoint);
        _moving = new DuskrunMessage(DuskrunMessage.AIM_MOVING, reticle);
        GameManager.ins.msgMng.sendMessage(new DuskrunMessage(DuskrunMessage.AIM_BEGIN, reticle));
    }

    /// <summary>This frame's pad message (no allocation: the message and its boxed reticle are reused).</summary>
    public void Hold() => GameManager.ins.msgMng.sendMessage(_moving);

    /// <summary>This frame's pad message with the reticle moved over <paramref name="worldPoint"/>, as a finger following a moving target.</summary>
    public void Follow(Vector3 worldPoint)
    {
        _moving.setVector(reticleOver(worldPoint));
        Hold();
    }

    /// <summary>
    /// The reticle position that shows <paramref name="worldPoint"/> through the scene camera, held within the
    /// pad's range as the pad holds it (a boss dropping in from high above shows far off the frame, and a
    /// reticle past the range would swing the camera past anything the player can do); where the point shows on
    /// no screen (in the camera's plane) the reticle stays.
    /// </summary>
    Vector3 reticleOver(Vector3 worldPoint)
    {
        var screen = _ctn.sceneMainCam.WorldToScreenPoint(worldPoint);
        var local = _ctn.sceneCvs.ScreenToCanvasPoint(new Vector2(screen.X, screen.Y));
        if (!float.IsFinite(local.X) || !float.IsFinite(local.Y)) return _moving?.info is Vector3 kept ? kept : Vector3.Zero;
        return new Vector3(Math.Clamp(local.X, -BattleHudPage.AimLimitX, BattleHudPage.AimLimitX), Math.Clamp(local.Y, -BattleHudPage.AimLimitY, BattleHudPage.AimLimitY), 0f);
    }
}

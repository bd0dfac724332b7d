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

    /// <summary>The reticle position that shows <paramref name="worldPoint"/> through the scene camera.</summary>
    Vector3 reticleOver(Vector3 worldPoint)
    {
        var screen = _ctn.sceneMainCam.WorldToScreenPoint(worldPoint);
        return new Vector3(_ctn.sceneCvs.ScreenToCanvasPoint(new Vector2(screen.X, screen.Y)), 0f);
    }
}

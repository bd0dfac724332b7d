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
    readonly DuskrunMessage _moving;
    readonly Vector3 _reticle;

    public SoldierAim(BattleScene scene, Vector3 worldPoint)
    {
        var ctn = scene.sceneCtn;
        var screen = ctn.sceneMainCam.WorldToScreenPoint(worldPoint);
        _reticle = new Vector3(ctn.sceneCvs.ScreenToCanvasPoint(new Vector2(screen.X, screen.Y)), 0f);
        _moving = new DuskrunMessage(DuskrunMessage.AIM_MOVING, _reticle);
        GameManager.ins.msgMng.sendMessage(new DuskrunMessage(DuskrunMessage.AIM_BEGIN, _reticle));
    }

    /// <summary>This frame's pad message (no allocation: the message and its boxed reticle are reused).</summary>
    public void Hold() => GameManager.ins.msgMng.sendMessage(_moving);
}

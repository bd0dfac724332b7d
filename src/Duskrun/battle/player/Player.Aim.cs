using System.Numerics;
using Duskrun.Engine;
using zun.assets;
using zun.duskrun.battle.enimies;
using zun.message;
using zun.mbt;

namespace zun.duskrun.battle;

/// <summary>Aim input, rising and ducking, the choice of target and the request to fire.</summary>
public partial class Player
{
    /// <summary>Reticle distance, in layout units, within which an aimable object is a candidate.</summary>
    public const float AimRadius = 200f;
    const float AimRayLength = 1000f;
    /// <summary>How far out the gun aims when the reticle shows only sky.</summary>
    const float SkyAimDistance = 80f;
    const float RadToDeg = 57.29578f;

    readonly List<BaseEnimyScript> _candidates = new();
    int _attackableMask = -1, _groundMask = -1;
    ReticleSpot? _reticleSpot;

    public void onAimBegin(MicroMessage msg)
    {
        aiming = true;
        aimPosi = DuskrunMessage.readVector(msg.info);
    }

    public void onAimMoving(MicroMessage msg)
    {
        aimPosi = DuskrunMessage.readVector(msg.info);
        var cam = masterScene.sceneCtn.camCtn.transform;
        var e = cam.eulerAngles;
        float k = powing ? powCamAngK : normalCamAngK;
        cam.eulerAngles = new Vector3(e.X, defCamY + aimPosi.X * k, e.Z);
    }

    public void onAimEnd(MicroMessage msg) => aiming = false;

    /// <summary>Normal mode: up and firing while aiming, ducked otherwise.</summary>
    public int shootControlRunning()
    {
        aimOrDuck();
        return MBTNode.NODE_RUNNING;
    }

    /// <summary>Guard of normal control: running while the soldier is alive, unhurt and not in power mode, failing otherwise.</summary>
    public int normalModeRunning() => die || hurting || powing ? MBTNode.NODE_FAIL : MBTNode.NODE_RUNNING;

    void aimOrDuck()
    {
        if (aiming)
        {
            if (!ator.GetCurrentStateInfo().IsTag(PoseNames.ShootTag)) playPose(PoseNames.Shoot);
            checkAimables();
        }
        else if (!ator.GetCurrentStateInfo().IsTag(PoseNames.HideTag))
        {
            playPose(PoseNames.Idle);
        }
    }

    /// <summary>
    /// Picks the target and fires: the aimable objects within <see cref="AimRadius"/> of the reticle, plus
    /// the enemy whose collider lies under the reticle, the one nearest in depth winning.
    /// </summary>
    public void checkAimables()
    {
        var frame = aimFrame();
        var view = new RectProjection(masterScene, frame);
        _candidates.Clear();
        var list = masterScene.aimables;
        for (int i = list.Count - 1; i >= 0; i--)
        {
            var e = list[i];
            if (GameObject.IsNull(e) || !e.isAimable()) continue;
            if (inReach(e.getScreenPosi(view))) _candidates.Add(e);
        }
        var underReticle = enemyUnderReticle(frame);
        if (underReticle != null && !_candidates.Contains(underReticle)) _candidates.Add(underReticle);
        var tg = nearestInDepth(_candidates);
        _candidates.Clear();
        if (tg == null)
        {
            fireAt(reticleSpot(frame));
            return;
        }

        tg.beenAimed();
        fireAt(tg);
        for (int i = subGuns.Length - 1; i >= 0; i--)
        {
            var sg = subGuns[i];
            if (sg != null) sg.plrRequestShoot(tg);
        }
    }

    /// <summary>
    /// Within <see cref="AimRadius"/> of the reticle; and, with the reticle held at an end of its x range, anywhere
    /// past it on that side at a height within the radius: the front row's ends beside the shelter lie past the
    /// screen's edge at the view's full turn, and pushing the reticle against the edge is how a player points there.
    /// </summary>
    public bool inReach(Vector3 screenPosi)
    {
        float dx = screenPosi.X - aimPosi.X, dy = screenPosi.Y - aimPosi.Y;
        if (dx * dx + dy * dy < AimRadius * AimRadius) return true;
        return MathF.Abs(dy) < AimRadius && MathF.Abs(aimPosi.X) >= BattleHudPage.AimLimitX && dx * aimPosi.X > 0f;
    }

    /// <summary>The candidate with the smallest world z; the first of equals wins.</summary>
    public static BaseEnimyScript? nearestInDepth(List<BaseEnimyScript> candidates)
    {
        BaseEnimyScript? best = null;
        float bestZ = float.PositiveInfinity;
        for (int i = 0; i < candidates.Count; i++)
        {
            float z = candidates[i].getWorldPosi().Z;
            if (best == null || z < bestZ)
            {
                best = candidates[i];
                bestZ = z;
            }
        }
        return best;
    }

    /// <summary>The rectangle whose local space the aim positions are given in: the reticle's parent.</summary>
    Transform aimFrame()
    {
        var reticle = masterScene.hudpad?.aimField;
        if (reticle != null && reticle.transform.parent != null) return reticle.transform.parent;
        return masterScene.sceneCtn.sceneCvs.transform;
    }

    /// <summary>The reticle in screen pixels: its local position taken through its frame to the screen.</summary>
    public Vector2 aimScreenPoint(Transform frame)
    {
        var p = new Vector2(aimPosi.X, aimPosi.Y);
        if (frame is RectTransform rect && rect.TryGetLocalToScreen(out var toScreen)) return Vector2.Transform(p, toScreen);
        return masterScene.sceneCtn.sceneCvs.CanvasToScreenPoint(p);
    }

    /// <summary>Turns the soldier to <paramref name="tg"/> and has the gun fire at it when its interval allows.</summary>
    void fireAt(BaseEnimyScript tg)
    {
        faceTo(tg.getWorldPosi());
        if (currGun != null && currGun.requestShoot(tg, powing ? 2f : 1f))
        {
            masterScene.tally.shots += Math.Max(currGun.projectilesPerShot, 1);
            playPose(PoseNames.Shoot, true);
        }
    }

    /// <summary>
    /// The ground or prop under the reticle, or a point far out along its ray where it shows only sky: with no
    /// enemy near the reticle the gun points and fires there, not where the soldier last turned.
    /// </summary>
    ReticleSpot reticleSpot(Transform frame)
    {
        var spot = _reticleSpot!;
        if (_groundMask == -1) _groundMask = Layers.GetMask("Default");
        var ray = masterScene.sceneCtn.sceneMainCam.ScreenPointToRay(aimScreenPoint(frame));
        spot.onSurface = Physics.Raycast(ray, out var hit, AimRayLength, _groundMask);
        spot.transform.position = spot.onSurface ? hit.point : ray.GetPoint(SkyAimDistance);
        return spot;
    }

    /// <summary>The enemy owning the first "attackable" collider on the camera ray through the reticle, if any.</summary>
    BaseEnimyScript? enemyUnderReticle(Transform frame)
    {
        if (_attackableMask == -1) _attackableMask = Layers.GetMask(BattleLayers.Attackable);
        var ray = masterScene.sceneCtn.sceneMainCam.ScreenPointToRay(aimScreenPoint(frame));
        if (!Physics.Raycast(ray, out var hit, AimRayLength, _attackableMask)) return null;
        return ColliderOwner.enemyOf(hit.collider);
    }

    /// <summary>Turns the soldier about y so that his aiming axis (local +x) points at <paramref name="target"/>.</summary>
    void faceTo(Vector3 target)
    {
        var d = target - transform.position;
        var e = transform.eulerAngles;
        transform.eulerAngles = new Vector3(e.X, MathF.Atan2(-d.Z, d.X) * RadToDeg, e.Z);
    }
}

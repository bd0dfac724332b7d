using System.Numerics;
using Time = Duskrun.Engine.Time;
using Duskrun.Engine;
using zun;
using zun.duskrun.battle;
using zun.duskrun.battle.enimies;
using zun.message;

namespace Duskrun.Tests.Enemies.Waves;

/// <summary>
/// Plays the aim field as a steady player would: keeps to one target, the nearest in depth among those in
/// reach when it picks, and drags the reticle onto it however the camera turns with the drag; keeps the
/// finger down while there is something to shoot, and lifts it (the soldier ducks) for a moment after every
/// hit the soldier takes.
/// </summary>
sealed class ScriptedAim
{
    const float DuckAfterHit = 1.2f;
    const float HalfWidth = 620f, HalfHeight = 910f;
    /// <summary>Yaw step, in degrees, for measuring how far a target slides on screen as the camera turns.</summary>
    const float ProbeYaw = 0.5f;
    float _lastHp = -1f, _duckLeft;
    BaseEnimyScript? _target;

    readonly MicroMessage _begin = new(DuskrunMessage.AIM_BEGIN, null);
    readonly MicroMessage _moving = new(DuskrunMessage.AIM_MOVING, null);
    readonly MicroMessage _end = new(DuskrunMessage.AIM_END, null);
    bool _down;

    public void Frame(BattleScene scene)
    {
        var frame = scene.hudpad?.aimField?.transform.parent ?? scene.sceneCtn.sceneCvs.transform;
        if (!inReach(_target, frame)) _target = pick(scene, frame);
        var hub = GameManager.ins.msgMng;
        float hp = scene.plr.hp;
        if (_lastHp >= 0f && hp < _lastHp) _duckLeft = DuckAfterHit;
        _lastHp = hp;
        _duckLeft -= Time.deltaTime;
        if (_target == null || _duckLeft > 0f)
        {
            if (_down) hub.sendMessage(_end);
            _down = false;
            return;
        }
        Vector3 p = reticleTowards(scene, _target, frame);
        var msg = _down ? _moving : _begin;
        msg.info = p;
        hub.sendMessage(msg);
        if (!_down) { _moving.info = p; hub.sendMessage(_moving); }
        _down = true;
    }

    /// <summary>Alive, in front of the camera and not above the top of the view (a parachutist high in the sky).</summary>
    static bool inReach(BaseEnimyScript? e, Transform frame)
    {
        if (e == null || GameObject.IsNull(e) || !e.isAimable()) return false;
        var sp = e.getScreenPosi(frame);
        return !float.IsNaN(sp.X) && MathF.Abs(sp.Y) <= HalfHeight;
    }

    static BaseEnimyScript? pick(BattleScene scene, Transform frame)
    {
        BaseEnimyScript? best = null;
        var list = scene.aimables;
        for (int i = 0; i < list.Count; i++)
        {
            var e = list[i];
            if (!inReach(e, frame)) continue;
            if (best == null || e.getWorldPosi().Z < best.getWorldPosi().Z) best = e;
        }
        return best;
    }

    /// <summary>
    /// One step of the drag: the reticle's x moves so that the target and the reticle meet once the camera
    /// has turned with it. The target slides on screen by <c>slide</c> units per unit of reticle x (the
    /// camera's yaw factor times the slide per degree, measured by turning the holder a little), so the
    /// step is the gap over (1 + that slide); y follows the target directly.
    /// </summary>
    static Vector3 reticleTowards(BattleScene scene, BaseEnimyScript target, Transform frame)
    {
        var plr = scene.plr;
        var holder = scene.sceneCtn.camCtn.transform;
        float x = plr.aimPosi.X;
        var sp = target.getScreenPosi(frame);
        var e = holder.eulerAngles;
        holder.eulerAngles = new Vector3(e.X, e.Y + ProbeYaw, e.Z);
        var probe = target.getScreenPosi(frame);
        holder.eulerAngles = e;
        float k = plr.powing ? plr.powCamAngK : plr.normalCamAngK;
        float slide = -(probe.X - sp.X) / ProbeYaw * k;
        x += (sp.X - x) / (1f + MathF.Max(slide, 0f));
        return new Vector3(Math.Clamp(x, -HalfWidth, HalfWidth), Math.Clamp(sp.Y, -HalfHeight, HalfHeight), 0f);
    }
}

using System.Numerics;
using Time = Duskrun.Engine.Time;
using Duskrun.Engine;
using zun;
using zun.duskrun.battle;
using zun.duskrun.battle.enimies;
using zun.message;

namespace Duskrun.Tests.Enemies.Waves;

/// <summary>
/// Plays the aim field as a steady player would: holds the reticle on the nearest living target and keeps
/// the finger down; lifts it (the soldier ducks) when there is nothing to shoot and for a moment after
/// every hit the soldier takes.
/// </summary>
sealed class ScriptedAim
{
    const float DuckAfterHit = 1.2f;
    float _lastHp = -1f, _duckLeft;

    readonly MicroMessage _begin = new(DuskrunMessage.AIM_BEGIN, null);
    readonly MicroMessage _moving = new(DuskrunMessage.AIM_MOVING, null);
    readonly MicroMessage _end = new(DuskrunMessage.AIM_END, null);
    bool _down;

    public void Frame(BattleScene scene)
    {
        var frame = scene.hudpad?.aimField?.transform.parent ?? scene.sceneCtn.sceneCvs.transform;
        BaseEnimyScript? best = null;
        Vector3 bestPosi = default;
        var list = scene.aimables;
        for (int i = 0; i < list.Count; i++)
        {
            var e = list[i];
            if (GameObject.IsNull(e) || !e.isAimable()) continue;
            Vector3 sp = e.getScreenPosi(frame);
            // Anything in front of the camera: a target off to the side is reached by dragging towards it,
            // which turns the camera after the reticle.
            if (float.IsNaN(sp.X)) continue;
            sp = new Vector3(Math.Clamp(sp.X, -620f, 620f), Math.Clamp(sp.Y, -910f, 910f), 0f);
            if (best == null || e.getWorldPosi().Z < best.getWorldPosi().Z) { best = e; bestPosi = sp; }
        }
        var hub = GameManager.ins.msgMng;
        float hp = scene.plr.hp;
        if (_lastHp >= 0f && hp < _lastHp) _duckLeft = DuckAfterHit;
        _lastHp = hp;
        _duckLeft -= Time.deltaTime;
        if (best == null || _duckLeft > 0f)
        {
            if (_down) hub.sendMessage(_end);
            _down = false;
            return;
        }
        Vector3 p = bestPosi;
        var msg = _down ? _moving : _begin;
        msg.info = p;
        hub.sendMessage(msg);
        if (!_down) { _moving.info = p; hub.sendMessage(_moving); }
        _down = true;
    }
}

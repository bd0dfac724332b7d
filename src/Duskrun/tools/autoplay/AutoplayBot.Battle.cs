using System.Numerics;
using Duskrun.Engine;
using zun.duskrun.battle;
using zun.duskrun.uiPages;

namespace zun.tools.autoplay;

/// <summary>
/// The battle: the starting tap, aiming by dragging the finger, ducking when hurt or when a boss's blow is coming
/// (a fighter flying at the shelter, the giant's wound-up blow, a launched magic ball), and a tap on the power
/// button once the power bar is full.
/// </summary>
public sealed partial class AutoplayBot
{
    /// <summary>How long the finger stays off the field after the soldier has been hurt.</summary>
    public const float DuckSeconds = 0.6f;

    // Where the finger goes down on the aim field, as fractions of the field's screen box, first choice first.
    static readonly Vector2[] HomeChoices =
    {
        new(0.5f, 0.6f), new(0.5f, 0.5f), new(0.5f, 0.7f), new(0.3f, 0.6f), new(0.7f, 0.6f), new(0.5f, 0.4f),
    };

    Player? _watched;
    float _lastHp;
    float _duckLeft;

    /// <summary>True while the bot keeps the finger off the field because the soldier was hurt.</summary>
    public bool ducking => _duckLeft > 0f;

    void PlayBattle(float dt)
    {
        var scene = GameManager.ins.currScene as BattleScene;
        var hud = scene?.hudpad as HudpadScript;
        if (scene == null || GameObject.IsNull(hud) || !hud!.gameObject.activeInHierarchy || GameObject.IsNull(scene.sceneCtn) || scene.ended)
        {
            Rest();
            return;
        }
        if (!FindHome(hud, out var home))
        {
            Rest();
            return;
        }
        if (!hud.runStart)
        {
            PressWhenSeen(hud, home, dt);
            return;
        }
        if (!scene.running || GameObject.IsNull(scene.plr))
        {
            _finger.Lift();
            return;
        }
        if (WatchHurt(scene.plr, dt) || BossStrikeComing(scene))
        {
            _finger.Lift();
            return;
        }
        var cam = scene.sceneCtn.sceneMainCam;
        var target = AimSight.NearestTarget(scene, cam);
        if (target == null)
        {
            _finger.Lift();
            return;
        }
        if (!scene.plr.powing && !GameObject.IsNull(hud.powBtn) && hud.powBtn.isActi && hud.powBtn.gameObject.activeInHierarchy)
        {
            var box = hud.powBtn.gameObject.rectTransform!.GetScreenRect();
            PressWhenSeen(hud.powBtn, new Vector2(box.x + box.width * 0.5f, box.y + box.height * 0.5f), dt);
            return;
        }
        _seen = null;
        if (!_finger.isDown)
        {
            _finger.Press(home);
            return;
        }
        var plr = scene.plr;
        float turn = plr.powing ? plr.powCamAngK : plr.normalCamAngK;
        Vector2 next = _finger.position + AimSight.FingerStep(hud, cam, scene.sceneCtn.camCtn.transform.position, turn, target);
        // A finger that would leave the field (or slide onto a button) is lifted and put down at home again.
        if (OnField(hud, next)) _finger.MoveTo(next);
        else _finger.Lift();
    }

    /// <summary>
    /// A boss is flying at the shelter for a blow, the giant has wound up a heavy blow, or a launched magic ball is on
    /// its way, as a player sees it coming and ducks behind the sandbags.
    /// </summary>
    static bool BossStrikeComing(BattleScene scene)
    {
        var list = scene.reqDieEnimies;
        for (int i = 0; i < list.Count; i++)
        {
            if (list[i] is zun.duskrun.battle.enimies.Boss_HumanFighterScript { dashing: true }) return true;
            if (list[i] is zun.duskrun.battle.enimies.BigHumanBossScript { heavyBlowComing: true }) return true;
        }
        var targets = scene.aimables;
        for (int i = 0; i < targets.Count; i++)
            if (targets[i] is zun.duskrun.battle.enimies.MagicBallScript { attacking: true, die: false }) return true;
        return false;
    }

    /// <summary>Follows the soldier's health; true while the bot should stay ducked after a hit.</summary>
    bool WatchHurt(Player plr, float dt)
    {
        if (!ReferenceEquals(plr, _watched))
        {
            _watched = plr;
            _lastHp = plr.hp;
            _duckLeft = 0f;
        }
        if (plr.hp < _lastHp) _duckLeft = DuckSeconds;
        _lastHp = plr.hp;
        if (_duckLeft <= 0f) return false;
        _duckLeft -= dt;
        return true;
    }

    /// <summary>A point of the aim field that nothing covers, from <see cref="HomeChoices"/>.</summary>
    static bool FindHome(HudpadScript hud, out Vector2 home)
    {
        Rect box = hud.aimTouchField.GetScreenRect();
        for (int i = 0; i < HomeChoices.Length; i++)
        {
            home = new Vector2(box.x + box.width * HomeChoices[i].X, box.y + box.height * HomeChoices[i].Y);
            if (OnField(hud, home)) return true;
        }
        home = default;
        return false;
    }

    static bool OnField(HudpadScript hud, Vector2 screen)
    {
        var size = Platform.Screen;
        if (screen.X < 0f || screen.Y < 0f || screen.X >= size.Width || screen.Y >= size.Height) return false;
        return TopmostIsUnder(screen, hud.aimTouchField);
    }
}

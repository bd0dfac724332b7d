using Duskrun.Engine;
using zun;
using zun.assets;
using zun.duskrun.battle.enimies;

namespace Duskrun.Bench;

/// <summary>
/// The boss of a boss level alone on the field, fought as a player fights it: the soldier keeps his aim on the boss
/// and fires, the boss goes through its tree's attacks, and every <see cref="ReelSeconds"/> of battle time a hit of
/// the size that makes it reel lands (in the first frame the boss takes it: a raised guard turns hits away). Nobody
/// can end the fight: every blow costs the soldier and the shelter 1 and both are healed, and the enemies on the
/// field (the boss and the cowboy's copy) are healed once they fall below half their health.
/// </summary>
public sealed class BossFight
{
    public const float ReelSeconds = 30f;

    public readonly BattleRun Run;
    public readonly BaseEnimyScript Boss;
    public readonly Animator BossAnimator;
    /// <summary>The state the boss plays while it reels.</summary>
    public readonly string ReelState;

    readonly SoldierAim _aim;
    readonly float _reelAttack;
    readonly int _reelFrames;
    int _framesToReel;

    /// <summary>Places the level's boss with the wave spawner's own operation and begins the battle as a player does.</summary>
    public BossFight(BattleRun run)
    {
        Run = run;
        run.MakeBlowsCostOne();
        run.BeginAsPlayer();
        run.LendSpawner().checkCreateSpecialBoss();
        var scene = run.Scene;
        if (scene.reqDieEnimies.Count == 0) throw new InvalidOperationException("level " + (GameManager.ins.lvNum + 1) + " placed no boss");
        Boss = scene.reqDieEnimies[0];
        float reelLoss;
        switch (Boss)
        {
            case Boss_HumanFighterScript fighter:
                (BossAnimator, reelLoss, ReelState) = (fighter.ator, fighter.maxHurt, FighterAnim.Hurt);
                break;
            case BigHumanBossScript giant:
                (BossAnimator, reelLoss, ReelState) = (giant.ator, giant.maxHurt, GiantAnim.Hurt);
                break;
            default:
                throw new InvalidOperationException(Boss.GetType().Name + " is not a fighter boss or the giant");
        }
        // An attack of the reel's loss plus the defence takes at least that loss: (x + d)² / (x + 2d) ≥ x.
        _reelAttack = reelLoss + Boss.df;
        _reelFrames = (int)MathF.Round(ReelSeconds / run.Host.FrameDelta);
        _framesToReel = _reelFrames;
        _aim = new SoldierAim(scene, Boss.getWorldPosi());
    }

    /// <summary>One frame of the fight.</summary>
    public void Frame()
    {
        BeforeStep();
        Run.Host.Step();
    }

    /// <summary>What comes before each step: the healing, the reel's hit when it is due and the soldier's aim on the boss.</summary>
    public void BeforeStep()
    {
        Run.HealSoldier();
        Run.HealShelter();
        healEnemies();
        if (--_framesToReel <= 0 && !guarding && Boss.beenShot(_reelAttack, 0f, 0f)) _framesToReel = _reelFrames;
        _aim.Follow(Boss.getWorldPosi());
    }

    /// <summary>A fighter's raised guard answers every hit with a counter shot: the reel's hit waits for it to come down.</summary>
    bool guarding => Boss is Boss_HumanFighterScript { guarding: true };

    void healEnemies()
    {
        var enemies = Run.Scene.reqDieEnimies;
        for (int i = 0; i < enemies.Count; i++)
        {
            var e = enemies[i];
            if (e.hp < e.thp * 0.5f) e.hp = e.thp;
        }
    }
}

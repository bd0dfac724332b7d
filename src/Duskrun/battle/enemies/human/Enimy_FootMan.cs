namespace zun.duskrun.battle.enimies;

/// <summary>
/// A soldier placed in a scene rather than spawned: set up as a foot soldier when created, but its tree is
/// never ticked, so it neither walks nor shoots. It is not counted among the enemies the level needs dead, so
/// it cannot hold up the win. Killed, it dies as the other soldiers do: its tree would never get to its die
/// action, and a dead soldier left standing would stay a target and stop the soldier's bullets.
/// </summary>
public class Enimy_FootMan : HumanEnimyScript
{
    protected override void Awake()
    {
        if (!GameManager.exists || GameManager.ins.currScene is not BattleScene) return;
        humanEnimyInit(0, GameManager.ins.main.cfg.enimy_footManMbt);
        masterScene.reqDieEnimies.Remove(this);
    }

    /// <summary>Instead of the tree: nothing while alive; on the first battle frame after the killing hit, the soldiers' death.</summary>
    public override void inGameUpdate()
    {
        if (die) dieActionInit();
    }
}

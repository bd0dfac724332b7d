namespace zun.duskrun.battle.enimies;

/// <summary>
/// A soldier placed in a scene rather than spawned: set up as a foot soldier when created, but its tree is
/// never ticked. Because it can never run its die action it is not counted among the enemies the level
/// needs dead, so it cannot hold up the win.
/// </summary>
public class Enimy_FootMan : HumanEnimyScript
{
    protected override void Awake()
    {
        if (!GameManager.exists || GameManager.ins.currScene is not BattleScene) return;
        humanEnimyInit(0, GameManager.ins.main.cfg.enimy_footManMbt);
        masterScene.reqDieEnimies.Remove(this);
    }

    protected override void Update() { }
}

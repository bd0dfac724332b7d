using Duskrun.Engine;
using zun.duskrun.battle.effects;

namespace zun.duskrun.battle.enimies;

/// <summary>The shield man's shield: swallows every hit whole, flashing, and makes its bearer brace again.</summary>
public class EnimyShieldScript : BaseEnimyScript
{
    public HumanEnimyScript master = null!;
    public HurtEftPlayer? hePlr;
    public MeshRenderer shieldRdr = null!;
    public List<Material> shieldMate = new();

    protected override void Start()
    {
        if (GameManager.ins.currScene is BattleScene scene) baseInit(scene);
        shieldMate.Clear();
        shieldMate.Add(shieldRdr.material);
    }

    public override bool beenShot(float at, float burstRate, float burstDmg)
    {
        master.shieldBeenShot();
        hePlr?.startPlay(shieldMate);
        return true;
    }

    /// <summary>The shield is no target of its own: the soldier behind it is.</summary>
    public override bool isAimable() => false;
}

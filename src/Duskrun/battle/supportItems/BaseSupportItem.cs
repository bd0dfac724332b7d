using Duskrun.Engine;

namespace zun.duskrun.battle.supportItems;

/// <summary>A content of a support bag, shown inside it; the bag gives it when it is shot open.</summary>
public class BaseSupportItem : Component
{
    /// <summary>Set-up with the bag's extra information (the sub-gun box's mode).</summary>
    public virtual void itemInit(object? vInfo) { }

    /// <summary>The content's effect, given once when its bag is opened.</summary>
    public virtual void beenShot() { }

    protected static BattleScene? scene => GameManager.ins.currScene as BattleScene;
}

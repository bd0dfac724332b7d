namespace zun.duskrun.battle.supportItems;

/// <summary>One more bomb for the bomber plane.</summary>
public class Box_Bomb : BaseSupportItem
{
    public override void beenShot() => GameManager.ins.libVal.valAdd("bombNum", 1);
}

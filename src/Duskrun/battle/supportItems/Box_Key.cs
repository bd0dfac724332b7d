namespace zun.duskrun.battle.supportItems;

/// <summary>A key for the key box, up to three held.</summary>
public class Box_Key : BaseSupportItem
{
    public const int MaxKeys = 3;

    public override void beenShot()
    {
        var lib = GameManager.ins.libVal;
        if (lib.getVal("keyNum") < MaxKeys) lib.valAdd("keyNum", 1);
    }
}

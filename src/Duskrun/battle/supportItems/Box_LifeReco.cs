namespace zun.duskrun.battle.supportItems;

/// <summary>Heals the soldier by a quarter of his full health.</summary>
public class Box_LifeReco : BaseSupportItem
{
    public const float RecoPar = 0.25f;

    public override void beenShot() => scene?.plr?.lifeRecovery(RecoPar);
}

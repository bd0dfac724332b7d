namespace zun.duskrun.battle;

/// <summary>Coins and materials paid at the end of a level.</summary>
public readonly record struct BattlePayout(int coin, int mate);

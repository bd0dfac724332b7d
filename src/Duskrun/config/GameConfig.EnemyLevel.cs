namespace zun.data;

public sealed partial class GameConfig
{
    /// <summary>
    /// The enemy level of the level being played: level index + 1 + "lvOffset", at least 1. "lvOffset" only
    /// falls (by <see cref="loseLvOffset"/> at each lost battle), so after defeats later enemies stay weaker.
    /// </summary>
    public int GetEnimyLv()
    {
        var gm = GameManager.ins;
        return Math.Max(1, gm.lvNum + 1 + gm.libVal.getVal("lvOffset"));
    }
}

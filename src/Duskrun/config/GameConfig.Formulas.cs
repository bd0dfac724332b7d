namespace zun.data;

/// <summary>
/// Growth of every attribute and price with its level. All arithmetic is single-precision float in the order
/// written, with the level converted to float first; int results truncate toward zero. The order matters:
/// several prices land within a rounding step of an integer.
/// </summary>
public sealed partial class GameConfig
{
    // ---- soldier, shelter, sub-guns, bomb ----

    public float calcPlrHp(float defVal, int lv) => grown(defVal, lv, 0.1f);
    public float calcPlrDf(float defVal, int lv) => grown(defVal, lv, 0.1f);
    public float calcPlrPow(float defVal, int lv) => grown(defVal, lv, 0.1f);
    public float calcPlrPowChargePar(float defVal, int lv) => defVal + (lv * 0.05f);
    public float calcShelterHp(float defVal, int lv) => grown(defVal, lv, 0.8f);
    public float calcShelterDf(float defVal, int lv) => grown(defVal, lv, 1.1f);
    public float calcSubGunAt(float defVal, int lv) => grown(defVal, lv, 0.1f);

    /// <summary>Seconds between sub-gun shots; falls toward 0 as the level rises.</summary>
    public float calcSubGunRate(float defVal, int lv) => (defVal / (defVal + (lv * 0.05f))) * defVal;

    public int calcSubGunBullet(int defVal, int lv) => truncGrown(defVal, lv, 0.3f);

    public float calcBombAt(float defVal, int lv) => grown(defVal, lv, 0.1f);

    // ---- guns ----

    public float calcGunAt(float defVal, int lv, float grow) => grown(defVal, lv, 0.15f, grow);
    public float calcGunBurstRate(float defVal, int lv, float grow) => grown(defVal, lv, 0.05f, grow);
    public float calcBurstDmg(float defVal, int lv, float grow) => grown(defVal, lv, 0.05f, grow);

    /// <summary>Coins to raise a gun from <paramref name="lv"/> to the next level.</summary>
    public int calcGunUpgradeCoinCost(int lv, float grow) => gunUpgradeCost(lv, grow, 6f, 40f);

    /// <summary>Material to raise a gun from <paramref name="lv"/> to the next level.</summary>
    public int calcGunUpgradeMateCost(int lv, float grow) => gunUpgradeCost(lv, grow, 4f, 10f);

    // ---- upgrade prices (lv = the level the upgrade has just reached) ----

    public int calcPlrUpCost(int defVal, int lv) => truncGrown(defVal, lv, 0.85f);
    public int calcShelterUpCost(int defVal, int lv) => truncGrown(defVal, lv, 0.5f);
    public int calcSubGunUpCost(int defVal, int lv) => truncGrown(defVal, lv, 1.15f);

    public int calcBombUpCost(int defVal, int lv)
    {
        float def = defVal;
        return Math.Min(bombUpCostMax, (int)(def + (def * lv)));
    }

    // ---- enemies (lv from GetEnimyLv) ----

    public float calcEnimyHp(float defVal, int lv, float grow) => grown(defVal, lv, 0.1f, grow);
    public float calcEnimyAt(float defVal, int lv, float grow) => grown(defVal, lv, 0.1f, grow);
    public float calcEnimyDf(float defVal, int lv, float grow) => grown(defVal, lv, 0.1f, grow);
    public float calcEnimyReward(float defVal, int lv, float grow) => grown(defVal, lv, 0.1f, grow);

    // ---- shared shapes ----

    static float grown(float defVal, int lv, float rate) => defVal + ((lv * defVal) * rate);

    static float grown(float defVal, int lv, float rate, float grow) => defVal + (((lv * defVal) * rate) * grow);

    static int truncGrown(int defVal, int lv, float rate)
    {
        float def = defVal;
        return (int)(def + ((def * lv) * rate));
    }

    static int gunUpgradeCost(int lv, float grow, float first, float second)
    {
        float t = grow * first;
        t = t * second;
        t = (lv + 1) * t;
        t = t * 0.2f;
        t = t * grow;
        return (int)t;
    }
}

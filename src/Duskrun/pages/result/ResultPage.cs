using Duskrun.Engine;
using zun.activeContent;

namespace zun.duskrun.uiPages;

/// <summary>
/// What the reward pages share: closing through the page manager, the coin fly-in they open after a payout,
/// and the rule that a page acts on advert callbacks only while it is open (a reward that arrives after
/// the page has gone finds nothing to act on and is dropped).
/// </summary>
public abstract class ResultPage : ActiveContent
{
    /// <summary>True while the page is open: advert callbacks and buttons are honoured only then.</summary>
    protected bool isOpen => !closed && !IsDestroyed;

    protected void close() => GameManager.ins.acMng.destroyContent(this);

    /// <summary>Opens the coin fly-in for <paramref name="coins"/> starting at <paramref name="from"/>'s place, returning the page or none.</summary>
    protected static getCoin.GetCoinPadScript? flyCoins(int coins, System.Numerics.Vector3 from)
        => GameManager.ins.main.createGetCoinPad(coins, from) as getCoin.GetCoinPadScript;

    /// <summary>Adds a grant to the store and saves it at once.</summary>
    protected static void grant(int coins, int mates)
    {
        var lib = GameManager.ins.libVal;
        lib.valAdd("coin", coins);
        if (mates != 0) lib.valAdd("mate", mates);
        GameManager.ins.dataMng.currData.saveData();
    }

    /// <summary>Receives the names of the page's buttons.</summary>
    public abstract void btnClicked(string e);
}

using System.Globalization;
using Duskrun.Engine;
using zun.assets;
using zun.sounds;

namespace zun.duskrun.uiPages.shop;

/// <summary>
/// The row of guns bought for coins, with the buy button (shown while a locked gun is chosen, with its
/// price) and the video button that grants coins.
/// </summary>
public class GoodsBar_Buy_Script : GunRowScript<GoodsObjBarScript>
{
    const int videoReason = 4;
    /// <summary>Buys the chosen gun.</summary>
    public const string BuyButton = "buyBtn";
    /// <summary>Asks for the video that grants coins.</summary>
    public const string VideoButton = "adBtn";

    public Template goodsObjBarPrefab = null!;
    public Text adCoinTf = null!;
    public GameObject buyBtn = null!;
    public Text buyCoinTf = null!;
    /// <summary>Greys the buy button while the chosen gun costs more than the player has.</summary>
    public PriceTagScript? buyPriceTag;

    protected override Template entryPrefab => goodsObjBarPrefab;

    public void init()
    {
        buyBtn.SetActive(false);
        var cfg = GameManager.ins.main.cfg;
        buildEntries(cfg.guns_buy, (entry, img, id, i) => entry.SetInfo(this, img, id, cfg.buyPrice[i]));
        adCoinTf.text = cfg.videoCoinReward.ToString(CultureInfo.InvariantCulture);
    }

    public void barRequestFocus(GoodsObjBarScript vCaller)
    {
        master.signBar.drop();
        bool owned = choose(vCaller);
        if (owned) buyBtn.SetActive(false);
        else
        {
            buyBtn.SetActive(true);
            buyCoinTf.text = vCaller.price.ToString(CultureInfo.InvariantCulture);
            buyPriceTag?.setPrice(vCaller.price);
        }
        master.RequestAttributeInsertGun(vCaller.ID);
    }

    // The buy button belongs to this row's choice.
    protected override void dropped() => buyBtn.SetActive(false);

    public void btnClicked(string e)
    {
        if (!master.isOpen) return;
        if (e == BuyButton) buy();
        else if (e == VideoButton) GameManager.ins.adMng.requestVideo(null, videoFin, videoCancel, videoReason);
    }

    void buy()
    {
        var entry = currBar;
        if (entry == null || !entry._locked) return;
        var lib = GameManager.ins.libVal;
        if (lib.getVal("coin") < entry.price)
        {
            var noCoin = Resources.TryLoad(ResPath.NoCoinPadPrefab);
            if (noCoin != null) GameManager.ins.acMng.createContent(noCoin, null);
            return;
        }
        lib.setVal("gunUnlock" + entry.ID.ToString(CultureInfo.InvariantCulture), 1);
        lib.valAdd("coin", -entry.price);
        buyBtn.SetActive(false);
        entry.SetLock(false);
        lib.setVal("currGun", entry.ID);
        GameManager.ins.dataMng.currData.saveData();
        PageSounds.play("coin");
        GameManager.ins.main.gLog?.unlockGun(entry.ID, 0);
    }

    /// <summary>The video's reward: coins, saved at once, flying in from the pointer.</summary>
    public void videoFin()
    {
        if (!master.isOpen) return;
        int reward = GameManager.ins.main.cfg.videoCoinReward;
        GameManager.ins.libVal.valAdd("coin", reward);
        GameManager.ins.dataMng.currData.saveData();
        GameManager.ins.main.createGetCoinPad(reward, PagePoints.pointer(this));
    }

    public void videoCancel() { }
}

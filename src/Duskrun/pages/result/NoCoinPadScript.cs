using System.Globalization;
using Duskrun.Engine;
using zun.assets;

namespace zun.duskrun.uiPages;

/// <summary>
/// The not-enough-coins page ("activeContents/NoCoinPadPrefab"): offers <c>videoCoinReward</c> coins for a
/// rewarded video; "backBtn" closes it. The reward is saved at once and flies in from the pointer.
/// </summary>
public class NoCoinPadScript : ResultPage
{
    const int videoReason = 6;

    public Text coinTf = null!;

    int reward => GameManager.ins.main.cfg.videoCoinReward;

    public override void baseInit(object? info)
    {
        coinTf.text = reward.ToString(CultureInfo.InvariantCulture);
    }

    public override void btnClicked(string e)
    {
        if (!isOpen) return;
        if (e == "backBtn") close();
        else if (e == "adBtn") GameManager.ins.adMng.requestVideo(null, videoFin, videoCancel, videoReason);
    }

    public void videoFin()
    {
        if (!isOpen) return;
        grant(reward, 0);
        var from = PagePoints.pointer(this);
        close();
        flyCoins(reward, from);
    }

    public void videoCancel() { }
}

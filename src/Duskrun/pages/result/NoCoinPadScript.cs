using System.Globalization;
using Duskrun.Engine;
using zun.activeContent;
using zun.assets;

namespace zun.duskrun.uiPages;

/// <summary>
/// The not-enough-coins page ("activeContents/NoCoinPadPrefab"): offers <c>videoCoinReward</c> coins for a
/// rewarded video; "backBtn" closes it. The reward is saved at once and flies in from the pointer.
/// </summary>
public class NoCoinPadScript : ResultPage
{
    /// <summary>Closes the page: Backspace presses it; Enter presses nothing, there being no way on without the video.</summary>
    public const string BackButton = "backBtn";
    /// <summary>Asks for the video that grants the coins.</summary>
    public const string VideoButton = "adBtn";
    static readonly PageButtons Buttons = new(back: BackButton, video: VideoButton);
    public override PageButtons buttons => Buttons;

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
        if (e == BackButton) close();
        else if (e == VideoButton) GameManager.ins.adMng.requestVideo(null, videoFin, videoCancel, videoReason);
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

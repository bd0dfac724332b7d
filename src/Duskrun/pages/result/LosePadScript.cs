using zun.assets;
namespace zun.duskrun.uiPages;

/// <summary>
/// The loss page ("activeContents/LosePadPrefab"): "continueBtn" pays the amounts, "doubleBtn" asks for a
/// rewarded video that pays twice as much; then the same level starts again.
/// </summary>
public class LosePadScript : PayoutPage
{
    const int videoReason = 1;

    protected override int levelStep => 0;

    public override void baseInit(object? info)
    {
        readAmounts(info, "lose");
        showMultiplied(2);
    }

    public override void btnClicked(string e)
    {
        if (!isOpen || paid) return;
        if (e == VideoButton) GameManager.ins.adMng.requestVideo(null, videoFin, videoCancel, videoReason);
        else if (e == ContinueButton) payOnce(coinNum, mateNum, coinTf);
    }

    public void videoFin()
    {
        if (isOpen) payOnce(coinNum * 2, mateNum * 2, doubleCoinTf);
    }

    public void videoCancel() { }
}

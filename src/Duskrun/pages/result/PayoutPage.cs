using System.Globalization;
using Duskrun.Engine;
using zun.activeContent;
using zun.duskrun.battle;
using zun.sounds;
using zun.tools;

namespace zun.duskrun.uiPages;

/// <summary>
/// The win and loss pages' common part: the amounts from the info ("coin", "mate"), a payout that is saved
/// at once and flies in, and the battle that follows once the coins have arrived. A page pays once:
/// whichever payout comes first wins and every later one (a reward arriving just after a continue, a second
/// continue) is ignored, and the battle after it is started once.
/// </summary>
public abstract class PayoutPage : ResultPage
{
    /// <summary>Pays the amounts plain: Enter and Backspace both press it.</summary>
    public const string ContinueButton = "continueBtn";
    /// <summary>Asks for the video that multiplies (win) or doubles (loss) the payout.</summary>
    public const string VideoButton = "doubleBtn";
    static readonly PageButtons Buttons = new(main: ContinueButton, back: ContinueButton, video: VideoButton);
    public override PageButtons buttons => Buttons;

    public Text doubleCoinTf = null!;
    public Text coinTf = null!;
    public Text doubleMateTf = null!;
    public Text mateTf = null!;
    public int coinNum;
    public int mateNum;

    protected bool paid;
    bool _moved;

    /// <summary>Reads the amounts and fills the plain labels; plays <paramref name="jingle"/> over silence and asks for an interstitial.</summary>
    protected void readAmounts(object? info, string jingle)
    {
        coinNum = SubUtils.GetArgFromMessageInfo<int>(info, "coin");
        mateNum = SubUtils.GetArgFromMessageInfo<int>(info, "mate");
        coinTf.text = "x" + coinNum.ToString(CultureInfo.InvariantCulture);
        mateTf.text = "x" + mateNum.ToString(CultureInfo.InvariantCulture);
        PageSounds.stopMusic();
        PageSounds.play(jingle);
        GameManager.ins.adMng.requestInsert();
    }

    protected void showMultiplied(int times)
    {
        doubleCoinTf.text = (coinNum * times).ToString(CultureInfo.InvariantCulture);
        doubleMateTf.text = (mateNum * times).ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>Pays, saves and lets the coins fly from <paramref name="from"/>; the battle follows when they have arrived.</summary>
    protected void payOnce(int coins, int mates, Text from)
    {
        if (paid) return;
        paid = true;
        grant(coins, mates);
        var fly = flyCoins(coins, from.transform.position);
        if (fly != null) fly.SetClosedCallback(flyCoinPlayFin);
        else flyCoinPlayFin();
    }

    /// <summary>The coins have arrived: the page closes and the next battle is installed.</summary>
    public void flyCoinPlayFin()
    {
        if (_moved) return;
        _moved = true;
        close();
        var gm = GameManager.ins;
        gm.lvNum += levelStep;
        gm.destroySceneContent();
        gm.createSceneContent(new BattleScene(), null);
    }

    /// <summary>1 to go on to the next level, 0 to play the same one again.</summary>
    protected abstract int levelStep { get; }
}

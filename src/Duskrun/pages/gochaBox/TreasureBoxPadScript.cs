using Duskrun.Engine;
using zun.activeContent;
using zun.assets;

namespace zun.duskrun.uiPages.gochaBox;

/// <summary>
/// The treasure chest ("activeContents/TreasureBoxPadPrefab"), opened over the paused battle by the advert
/// treasure. A watched video opens the chest; its opening calls <see cref="boxReadyOpen"/> (the light burst)
/// and, at its end, <see cref="boxOpenFin"/>, which pays one of the treasure amounts, saves, flies the coins
/// in from the screen centre, closes the page and resumes the battle. "closeBtn" forfeits the chest and
/// resumes at once. Everything here runs on unscaled time, since the battle's clock stands still.
/// </summary>
public class TreasureBoxPadScript : ResultPage
{
    /// <summary>Forfeits the chest, closes the page and resumes the battle: Enter and Backspace both press it.</summary>
    public const string CloseButton = "closeBtn";
    /// <summary>Asks for the video that opens the chest.</summary>
    public const string VideoButton = "adBtn";
    static readonly PageButtons Buttons = new(main: CloseButton, back: CloseButton, video: VideoButton);
    public override PageButtons buttons => Buttons;

    const int videoReason = 3;

    public Animator boxAtor = null!;
    public GameObject adBtn = null!;
    public GameObject closeBtn = null!;
    /// <summary>The page's own timeline, played when the lid starts to lift.</summary>
    public TimelinePlayer? openTimeline;

    bool _opening;

    public override void btnClicked(string e)
    {
        if (!isOpen || _opening) return;
        if (e == CloseButton)
        {
            close();
            BattleResume.send();
        }
        else if (e == VideoButton) GameManager.ins.adMng.requestVideo(null, videoFin, videoCancel, videoReason);
    }

    public void videoFin()
    {
        if (!isOpen || _opening) return;
        _opening = true;
        adBtn.SetActive(false);
        closeBtn.SetActive(false);
        boxAtor.SetBool(ChestAnim.IsOpen, true);
    }

    public void videoCancel() { }

    public void boxReadyOpen() => openTimeline?.Play();

    public void boxOpenFin()
    {
        if (!isOpen || !_opening) return;
        int coins = drawCoin();
        grant(coins, 0);
        flyCoins(coins, PagePoints.screenCentre(this));
        close();
        BattleResume.send();
    }

    /// <summary>One of the treasure amounts, each entry of the table equally likely.</summary>
    public static int drawCoin()
    {
        var amounts = GameManager.ins.main.cfg.supportCoin;
        return amounts[Platform.Random.Range(0, amounts.Length)];
    }
}

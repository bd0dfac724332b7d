using Duskrun.Engine;
using zun.activeContent;
using zun.duskrun.battle;
using zun.tools;
using zun.assets;

namespace zun.duskrun.uiPages;

/// <summary>
/// The revive page ("activeContents/RebirthPadPrefab", info the dead <see cref="Player"/>), opened while the
/// battle is paused. A ten-second countdown on unscaled time shows the seconds left and a shrinking bar;
/// "rebirthBtn" asks for a rewarded video whose reward revives the soldier, "cancelBtn" or the end of the
/// countdown lose the level. The countdown keeps running while a video is asked for. Whatever ends the page
/// first decides: a reward that arrives after the countdown has run out finds the page gone and does nothing.
/// </summary>
public class RebirthPadScript : ResultPage
{
    /// <summary>Declines the revive and loses the level: Enter and Backspace both press it.</summary>
    public const string CancelButton = "cancelBtn";
    /// <summary>Asks for the video that revives the soldier.</summary>
    public const string VideoButton = "rebirthBtn";
    static readonly PageButtons Buttons = new(main: CancelButton, back: CancelButton, video: VideoButton);
    public override PageButtons buttons => Buttons;

    const int videoReason = 2;
    const float CountdownSeconds = 10f;

    public Text countTf = null!;
    public Image parBar = null!;
    public TimeBasedCounter ctr = null!;
    public Player plr = null!;

    int _shownCount = -1;

    public override void baseInit(object? info)
    {
        plr = info as Player ?? throw new ArgumentException("the revive page needs the soldier to revive", nameof(info));
        ctr = new TimeBasedCounter(CountdownSeconds, 0f, false);
        showLeft();
    }

    protected override void Update()
    {
        if (!isOpen) return;
        if (ctr.countToTime(Time.unscaledDeltaTime))
        {
            fail();
            return;
        }
        showLeft();
    }

    void showLeft()
    {
        float left = 1f - ctr.ct / CountdownSeconds;
        parBar.fillAmount = left;
        int seconds = (int)(left * 10f);
        if (seconds == _shownCount) return;
        _shownCount = seconds;
        countTf.text = seconds.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    public override void btnClicked(string e)
    {
        if (!isOpen) return;
        if (e == VideoButton) GameManager.ins.adMng.requestVideo(null, videoFin, videoCancel, videoReason);
        else if (e == CancelButton) fail();
    }

    public void videoFin()
    {
        if (!isOpen) return;
        close();
        plr.rebirthSucces();
    }

    public void videoCancel() { }

    void fail()
    {
        close();
        plr.rebirthFail();
    }
}

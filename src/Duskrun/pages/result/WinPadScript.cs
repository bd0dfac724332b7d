using Duskrun.Engine;
using zun.assets;

namespace zun.duskrun.uiPages;

/// <summary>
/// The win page ("activeContents/WinPadPrefab"). A pointer sweeps over a scale of multipliers 2 to 5;
/// "doubleBtn" freezes the multiplier where the pointer is at the press and asks for a rewarded video, whose
/// reward pays the coins and materials times that multiplier, however long the video takes to start; with no
/// video ready, or a video closed without its reward, the pointer sweeps on. "continueBtn" pays them plain.
/// Then the next level loads.
/// </summary>
public class WinPadScript : PayoutPage
{
    const int videoReason = 0;

    public GameObject gochaPt = null!;
    public Text straightTf = null!;
    public Text bestTf = null!;
    public int currAdReward = 2;

    bool _frozen;
    int _shownReward;
    // Frames left after a video's close before the pointer sweeps on: the reward, when earned, comes a frame after the close.
    int _framesUntilRelease;

    protected override int levelStep => 1;

    public override void baseInit(object? info)
    {
        var lib = GameManager.ins.libVal;
        straightTf.text = lib.getVal("straightWin").ToString(System.Globalization.CultureInfo.InvariantCulture);
        bestTf.text = lib.getVal("bestWin").ToString(System.Globalization.CultureInfo.InvariantCulture);
        readAmounts(info, "win");
        readPointer();
    }

    /// <summary>The multiplier of a pointer place on the scale; a place exactly on a boundary takes the band above it.</summary>
    public static int multiplierAt(float x)
    {
        if (x < -236f) return 2;
        if (x < -156f) return 3;
        if (x < -79f) return 4;
        if (x < 65f) return 5;
        if (x < 142f) return 4;
        if (x < 225f) return 3;
        return 2;
    }

    protected override void Update()
    {
        if (!isOpen || paid) return;
        if (_framesUntilRelease > 0 && --_framesUntilRelease == 0) releasePointer();
    }

    /// <summary>
    /// The pointer's timeline moves it after every Update of the frame, so it is read here, once it stands where
    /// this frame draws it: the labels show the band the player sees, and a press in the next frame (buttons
    /// answer before the timeline moves) pays that band.
    /// </summary>
    protected override void LateUpdate()
    {
        if (!isOpen || paid || _frozen) return;
        readPointer();
    }

    void readPointer()
    {
        currAdReward = multiplierAt(gochaPt.transform.localPosition.X);
        // The labels are rebuilt only when the pointer enters another band.
        if (currAdReward == _shownReward) return;
        _shownReward = currAdReward;
        showMultiplied(currAdReward);
    }

    public override void btnClicked(string e)
    {
        if (!isOpen || paid) return;
        if (e == VideoButton)
        {
            if (_frozen) return;
            freezePointer();
            if (!GameManager.ins.adMng.requestVideo(null, videoFin, videoCancel, videoReason)) releasePointer();
        }
        else if (e == ContinueButton) payOnce(coinNum, mateNum, coinTf);
    }

    /// <summary>The player chose the multiplier the button shows: the pointer stops there and the multiplier is fixed.</summary>
    void freezePointer()
    {
        gochaPt.GetComponent<TimelinePlayer>()?.Pause();
        _frozen = true;
    }

    void releasePointer()
    {
        _frozen = false;
        gochaPt.GetComponent<TimelinePlayer>()?.Play();
    }

    public void videoFin()
    {
        if (isOpen) payOnce(coinNum * currAdReward, mateNum * currAdReward, doubleCoinTf);
    }

    /// <summary>The video closed; unless its reward follows, the choice is open again.</summary>
    public void videoCancel() => _framesUntilRelease = 3;
}

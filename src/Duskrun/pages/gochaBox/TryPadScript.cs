using Duskrun.Engine;
using zun.activeContent;
using zun.assets;
using zun.duskrun.battle;

namespace zun.duskrun.uiPages.gochaBox;

/// <summary>
/// The trial gun ("activeContents/TryPadPrefab"), opened over the paused battle by the advert treasure: a
/// watched video puts a trial gun in the soldier's hand for the rest of the level (the stored "currGun"
/// stays); either way the page closes and the battle resumes.
/// </summary>
public class TryPadScript : ResultPage
{
    /// <summary>Declines the gun, closes the page and resumes the battle: Enter and Backspace both press it.</summary>
    public const string CloseButton = "closeBtn";
    /// <summary>Asks for the video that lends the gun for the level.</summary>
    public const string VideoButton = "adBtn";
    static readonly PageButtons Buttons = new(main: CloseButton, back: CloseButton, video: VideoButton);
    public override PageButtons buttons => Buttons;

    const int videoReason = 7;

    public Image gunImg = null!;
    public int currID;

    public override void baseInit(object? info)
    {
        var trial = GameManager.ins.main.cfg.guns_try;
        currID = trial[Platform.Random.Range(0, trial.Length)];
        var picture = Resources.TryLoadAsset<Texture>(ResPath.gunIcon(currID));
        if (picture != null) gunImg.sprite = picture;
    }

    public override void btnClicked(string e)
    {
        if (!isOpen) return;
        if (e == CloseButton) closeAndResume();
        else if (e == VideoButton) GameManager.ins.adMng.requestVideo(null, videoFin, videoCancel, videoReason);
    }

    public void videoFin()
    {
        if (!isOpen) return;
        if (GameManager.ins.currScene is BattleScene { plr: { } plr }) plr.changeGunTo(currID);
        else Platform.Log.Error("trial gun not lent: no battle is being played");
        closeAndResume();
    }

    public void videoCancel() { }

    void closeAndResume()
    {
        close();
        BattleResume.send();
    }
}

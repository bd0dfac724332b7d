using System.Numerics;
using Duskrun.Engine;
using zun.duskrun.uiPages.getCoin;

namespace zun;

/// <summary>
/// The entry component on the first scene's root object, alive for the whole process. It starts the
/// framework and every frame drives the game manager's loopers and the advert mediation, and turns the
/// back key into the quit dialog.
/// </summary>
public class MainCtnScript : Component
{
    /// <summary>Runs the frame loop; tests that drive the game manager themselves switch it off.</summary>
    protected override void Update()
    {
        GameManager.ins.loopAction();
        AdsManager.instance.Update();
        if (Input.GetKeyUp(Key.Escape)) EntryManager.OnQuit(quitApplication, keepPlaying);
    }

    static void quitApplication() { }
    static void keepPlaying() { }

    protected override void OnApplicationPause(bool paused)
    {
        if (!paused) AdsManager.instance.OnAppActive();
    }

    /// <summary>The new-day action: the daily sign-in flags are reset; nothing is saved here.</summary>
    public void newDayAction()
    {
        var lib = GameManager.ins.libVal;
        lib.setVal("signed", 0);
        lib.setVal("nextSigned", 0);
    }

    /// <summary>Opens the coin reward page with "coinNum" and the screen point "sPosi" where the coins start.</summary>
    public GetCoinPadScript? createGetCoinPad(int coinNum, Vector3 sPosi)
    {
        var info = new Dictionary<string, object> { ["coinNum"] = coinNum, ["sPosi"] = sPosi };
        var page = GameManager.ins.acMng.createContent(Resources.Load("activeContents/GetCoinPadPrefab"), info);
        return page as GetCoinPadScript;
    }
}

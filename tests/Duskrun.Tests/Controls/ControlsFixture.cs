using System.Numerics;
using Duskrun.Engine;
using Duskrun.Tests.Framework;
using zun;
using zun.activeContent;
using zun.duskrun.battle;
using zun.duskrun.uiPages;
using zun.message;

namespace Duskrun.Tests.Controls;

/// <summary>
/// The game started headless on a fresh data folder, its first battle loaded and the daily sign-in still open
/// over it, with a record of the battle messages the HUD and its buttons send.
/// </summary>
sealed class ControlsFixture : IDisposable
{
    public readonly FrameworkFixture F;
    public readonly List<string> Sent = new();

    public ControlsFixture(IPreferenceStore? prefs = null, bool waves = false)
    {
        F = new FrameworkFixture(prefs);
        F.StartGame();
        Assert.True(Host.StepUntil(() => Scene.sceneCtn != null && Top is zun.duskrun.uiPages.sign.SignPadScript, 120), "the first battle did not load");
        if (!waves) Scene.sceneCtn.GetComponent<EnimyCreatorScript>()!.enabled = false;
        foreach (var type in new[] { DuskrunMessage.AIM_BEGIN, DuskrunMessage.AIM_END, DuskrunMessage.REQUEST_CALL_BOOM_PLANE, DuskrunMessage.REQUEST_USE_POWER })
            GameManager.ins.msgMng.addMessageListener(type, m => Sent.Add(m.type));
    }

    public HeadlessHost Host => F.Host;
    public static BattleScene Scene => (BattleScene)GameManager.ins.currScene!;
    public static HudpadScript Hud => (HudpadScript)GameManager.ins.acMng.acs.Find(p => p is HudpadScript)!;
    public static zun.data.LibraryValue Lib => GameManager.ins.libVal;
    public static Vector3 Reticle => Hud.aimField.transform.localPosition;

    /// <summary>The page on top, as the player sees it.</summary>
    public static ActiveContent? Top => GameManager.ins.acMng.acs.FindLast(p => p.gameObject.activeInHierarchy);

    public void TapKey(Key key)
    {
        Host.TapKey(key);
        Host.Step();
    }

    public void TapPad(PadButton button)
    {
        Host.TapPadButton(button);
        Host.Step();
    }

    /// <summary>Holds <paramref name="key"/> for <paramref name="frames"/> frames, then lets go of it.</summary>
    public void HoldKey(Key key, int frames)
    {
        Host.HoldKey(key);
        Host.Step(frames);
        Host.ReleaseKey(key);
    }

    /// <summary>Closes the sign-in with its back key and starts the level with a first press of Space.</summary>
    public void StartWithKeyboard()
    {
        TapKey(Key.Backspace);
        Assert.IsType<HudpadScript>(Top);
        TapKey(Key.Space);
        Host.Step();
        Assert.True(Scene.running, "the first press did not start the level");
    }

    /// <summary>Ends the level as won and steps until its win page is on top.</summary>
    public WinPadScript Win()
    {
        Scene.levelWin();
        Assert.True(Host.StepUntil(() => Top is WinPadScript, 300), "the win page did not open");
        Host.Step(5);
        return (WinPadScript)Top!;
    }

    public void Dispose() => F.Dispose();
}

using System.Numerics;
using Duskrun.Engine;
using Duskrun.Tests.Enemies;
using zun;
using zun.content.templates.hud;
using zun.duskrun.uiPages;
using zun.duskrun.uiPages.inHudpad;
using zun.message;
using zun.assets;

namespace Duskrun.Tests.Hud;

/// <summary>The battle fixture with the HUD page open on a prepared level (not yet started), and a record of the battle messages the HUD sends.</summary>
public sealed class HudFixture : IDisposable
{
    public readonly BareBattleFixture Battle = new();
    public readonly HudpadScript Hud;
    public readonly List<(string type, object? info)> Sent = new();

    static readonly string[] Watched = { "aimBegin", "aimMoving", "aimEnd", "requestUsePower", "requestCallBoomPlane", "battleBegin" };

    public HudFixture(int lvNum = 0)
    {
        GameManager.ins.lvNum = lvNum;
        Battle.Scene.running = false;
        foreach (var name in Watched) GameManager.ins.msgMng.addMessageListener(name, m => Sent.Add((m.type, m.info)));
        Hud = (HudpadScript)GameManager.ins.acMng.createContent(Resources.Load(ResPath.HudpadPrefab), null);
        Battle.Scene.hudpad = Hud;
        Battle.Host.Step();
    }

    public HeadlessHost Host => Battle.Host;

    public int Count(string type) => Sent.FindAll(s => s.type == type).Count;

    /// <summary>The screen pixel at the centre of a HUD object.</summary>
    public Vector2 ScreenCentre(GameObject go) => go.rectTransform!.GetScreenRect().center;

    /// <summary>Screen pixels per layout unit.</summary>
    public float Scale => Hud.cvs.scaleFactor;

    public void Tap(Vector2 screen)
    {
        Host.TouchDown(screen.X, screen.Y);
        Host.Step();
        Host.TouchUp();
        Host.Step();
    }

    /// <summary>Focus rings now showing on the HUD.</summary>
    public int FocusRings()
    {
        var rings = new List<FocusEftScript>();
        Hud.gameObject.GetComponentsInChildren(rings, false);
        return rings.Count;
    }

    public GameObject Find(string name) => Hud.transform.FindDeep(name)!.gameObject;

    public void Dispose() => Battle.Dispose();
}

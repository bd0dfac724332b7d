using System.Numerics;
using Duskrun.Engine;
using Duskrun.Tests.Framework;
using zun;
using zun.duskrun.battle;
using zun.mbt;
using zun.message;

namespace Duskrun.Tests.Battle;

/// <summary>The game started headless on a fresh data folder, stepped until the first battle has loaded.</summary>
sealed class BattleFixture : IDisposable
{
    public readonly FrameworkFixture F;
    public HeadlessHost Host => F.Host;
    public MemoryLog Log => F.Log;

    public BattleFixture(IPreferenceStore? prefs = null)
    {
        F = new FrameworkFixture(prefs);
        F.StartGame();
        Assert.True(Host.StepUntil(() => Scene.sceneCtn != null, 60), "the first battle did not load");
    }

    public BattleScene Scene => (BattleScene)GameManager.ins.currScene!;
    public Player Plr => Scene.plr;
    public zun.data.LibraryValue Lib => GameManager.ins.libVal;

    /// <summary>Every error line logged so far: a battle is expected to log none.</summary>
    public List<string> UnexpectedErrors() => new(Log.Errors);

    /// <summary>Takes away the drones of a fresh save, so that only the soldier's gun can hit.</summary>
    public void RemoveDrones()
    {
        foreach (var drone in Plr.subGuns) if (drone != null) Plr.removeSubGun(drone);
        Host.Step();
    }

    /// <summary>Starts the battle with the waves off and no sub-guns, so only what a test places is on the field and only its hits land.</summary>
    public void StartWithoutWaves()
    {
        Scene.sceneCtn.GetComponent<EnimyCreatorScript>()!.enabled = false;
        ClearSubGuns();
        Scene.levelStart();
    }

    public void Send(string type, object? info = null) => GameManager.ins.msgMng.sendMessage(new MicroMessage(type, info));

    /// <summary>Takes away the soldier's sub-guns, which would otherwise shoot the targets a test places.</summary>
    public void ClearSubGuns()
    {
        foreach (var sg in Plr.subGuns) if (sg != null) Plr.removeSubGun(sg);
    }

    /// <summary>
    /// Steps one frame at a time, asking <paramref name="running"/> after each, until the action stops running
    /// or <paramref name="limit"/> seconds have passed; returns its last status and the seconds stepped.
    /// </summary>
    public (int status, float seconds) RunAction(Func<int> running, float limit)
    {
        float t = 0f;
        int status = MBTNode.NODE_RUNNING;
        while (status == MBTNode.NODE_RUNNING && t < limit)
        {
            Host.Step();
            t += Host.FrameDelta;
            status = running();
        }
        return (status, t);
    }

    public void Dispose() => F.Dispose();
}

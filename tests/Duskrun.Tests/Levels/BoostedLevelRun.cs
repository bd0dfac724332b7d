using Duskrun.Engine;
using Duskrun.Tests.Battle;
using zun;
using zun.duskrun.battle;
using zun.duskrun.battle.enimies;
using zun.message;
using zun.tools.autoplay;

namespace Duskrun.Tests.Levels;

/// <summary>
/// One level played from a fresh data folder with the fixture's seeded random source by the autoplay bot, the
/// soldier boosted in the store before the battle: the four upgrades at level 10 and gun 5 owned and equipped
/// at level 5. It records every enemy that took part, the seconds of battle until the win or the loss, and the
/// error lines that are not pending content.
/// </summary>
sealed class BoostedLevelRun : IDisposable
{
    readonly string _dir = Path.Combine(Path.GetTempPath(), "duskrun-level-" + Guid.NewGuid().ToString("N"));
    public readonly BattleFixture B;
    public readonly BattleScene Scene;
    public readonly HashSet<BaseEnimyScript> Seen = new();
    public float Seconds;
    public bool Won, Lost;

    public BoostedLevelRun(int level)
    {
        B = new BattleFixture(new FilePreferenceStore(_dir, new MemoryLog()));
        var lib = GameManager.ins.libVal;
        foreach (var key in new[] { "plrLv", "shelterLv", "subGunLv", "bombLv" }) lib.setVal(key, 10);
        lib.setVal("gunUnlock5", 1);
        lib.setVal("gunLv5", 5);
        lib.setVal("currGun", 5);
        GameManager.ins.lvNum = level - 1;
        GameManager.ins.createSceneContent(new BattleScene(), null);
        Assert.True(B.Host.StepUntil(() => B.Scene.sceneCtn != null, 60), "the level " + level + " battle did not load");
        Scene = B.Scene;
    }

    /// <summary>
    /// Lets the bot play until the level ends, <paramref name="maxSeconds"/> of battle have passed or
    /// <paramref name="until"/> holds; <paramref name="eachFrame"/> sees every frame.
    /// </summary>
    public void Play(float maxSeconds, Func<bool>? until = null, Action? eachFrame = null)
    {
        var hub = GameManager.ins.msgMng;
        MessageManager.MMsgCallback onWin = _ => Won = true, onLose = _ => Lost = true;
        hub.addMessageListener(MicroMessage.LEVEL_WIN, onWin);
        hub.addMessageListener(MicroMessage.LEVEL_LOSE, onLose);
        var bot = new AutoplayBot(B.Host.World);
        try
        {
            while (!Won && !Lost && Seconds < maxSeconds && !(until?.Invoke() ?? false))
            {
                bot.BeforeFrame();
                B.Host.Step();
                if (Scene.running) Seconds += B.Host.FrameDelta;
                foreach (var e in Scene.reqDieEnimies) Seen.Add(e);
                eachFrame?.Invoke();
            }
        }
        finally
        {
            hub.removeMessageListener(MicroMessage.LEVEL_WIN, onWin);
            hub.removeMessageListener(MicroMessage.LEVEL_LOSE, onLose);
        }
    }

    public string Describe() => "won " + Won + ", lost " + Lost + " after " + Seconds.ToString("0.0") + " s, soldier hp " + Scene.plr.hp
        + ", shelter " + Scene.sceneCtn.shelter.hp + ", left " + string.Join(",", Scene.reqDieEnimies.Select(e => e.GetType().Name + "@" + e.transform.position + " hp" + e.hp))
        + ", errors: " + string.Join(" | ", B.UnexpectedErrors().Take(5));

    public void Dispose()
    {
        B.Dispose();
        if (Directory.Exists(_dir)) Directory.Delete(_dir, true);
    }
}

using Duskrun.Engine;
using zun;
using zun.duskrun.battle;
using zun.content;

namespace Duskrun.Bench;

/// <summary>
/// The game started headless as the app starts it, on a fresh data folder (in memory, with a temporary folder
/// for the files the game writes), stepped until the battle of <c>lvNum</c> <paramref name="lvNum"/> has loaded.
/// </summary>
public sealed class BattleRun : IDisposable
{
    public readonly HeadlessHost Host;
    public readonly MemoryLog Log = new();
    readonly string _dataDir;

    public BattleRun(int lvNum)
    {
        GameManager.destroy();
        _dataDir = Directory.CreateTempSubdirectory("duskrun-bench-").FullName;
        Host = new HeadlessHost(new EngineServices
        {
            Log = Log, Random = new SeededRandom(1), Prefs = new MemoryPreferenceStore(),
            Clock = new ManualClock(new DateTime(2024, 3, 5, 9, 0, 0)), Screen = new FixedScreen(1080, 1920),
            SystemLanguage = "English (United States)", DataDir = _dataDir,
        });
        GameContent.CreateEntry().firstLvNum = lvNum;
        if (!Host.StepUntil(static () => GameManager.exists && GameManager.ins.currScene is BattleScene { sceneCtn: not null }, 600))
            throw new InvalidOperationException("the battle did not load: " + string.Join(" | ", Log.Errors));
    }

    public BattleScene Scene => (BattleScene)GameManager.ins.currScene!;

    /// <summary>Switches the wave spawner off, so that the enemies on the field are only those the run places.</summary>
    public void StopWaves() => Scene.sceneCtn.GetComponent<EnimyCreatorScript>()!.enabled = false;

    /// <summary>The shelter cannot be worn down, and the soldier can be hurt but not killed (see <see cref="HealSoldier"/>).</summary>
    public void MakeSoldierUnbeatable()
    {
        var shelter = Scene.sceneCtn.shelter;
        shelter.hp = shelter.thp = 1e9f;
    }

    /// <summary>Once a frame: restores the soldier's health when it has fallen below half, so he fights on for ever.</summary>
    public void HealSoldier()
    {
        var plr = Scene.plr;
        if (plr.hp < plr.thp * 0.5f) plr.hp = plr.thp;
    }

    public void Dispose()
    {
        GameManager.destroy();
        Host.Dispose();
        try { Directory.Delete(_dataDir, true); }
        catch (IOException) { }
    }
}

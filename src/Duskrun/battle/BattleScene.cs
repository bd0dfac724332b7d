using Duskrun.Engine;
using zun.activeContent;
using zun.duskrun.battle.enimies;
using zun.gameScene;
using zun.assets;

namespace zun.duskrun.battle;

/// <summary>
/// The scene content of one level: loads the level's arena, places the scene content root with the soldier
/// and the shelter, opens the HUD, keeps the lists of targets and of enemies that must die, and runs the
/// level's start, pause, resume, win and loss. Every battle object is placed through its factories, so that
/// all of them hang under the same root and find the same scene.
/// </summary>
public partial class BattleScene : SceneContent
{
    /// <summary>The arenas in play order; a level plays entry (lvNum / 3) mod 10.</summary>
    public static readonly int[] sceneNums = ResPath.ArenaNumbers;

    public SceneCtnScript sceneCtn = null!;
    public BattleHudPage? hudpad;
    public ILoadingProgressBar? pbar;
    public List<BaseEnimyScript> aimables = new();
    public List<BaseEnimyScript> reqDieEnimies = new();
    public Player plr = null!;
    public List<GameObject> bpt = new();
    public List<GameObject> spt = new();
    public List<GameObject> allPt = new();
    public bool running;
    public bool winning;
    public bool losing;
    /// <summary>Spent bullets, rockets and blasts kept for reuse during this battle.</summary>
    public readonly ProjectilePool projectiles;
    /// <summary>Shots, hits and damage taken in this battle.</summary>
    public readonly BattleTally tally = new();

    public BattleScene() => projectiles = new ProjectilePool(this);

    /// <summary>The name of the arena that level index <paramref name="lvNum"/> plays ("scene11g" .. "scene20g").</summary>
    public static string sceneNameFor(int lvNum)
    {
        int slot = (lvNum / 3) % sceneNums.Length;
        if (slot < 0) slot += sceneNums.Length;
        return ResPath.arena(slot);
    }
}

using Duskrun.Engine;

namespace zun.duskrun.battle;

/// <summary>
/// Base of every battle actor (the soldier, sub-guns, the bomber plane, enemies, projectiles, support bags).
/// Its per-frame work, <see cref="inGameUpdate"/>, runs only after <see cref="baseInit"/> and only while the
/// battle scene is running, so nothing moves before the first touch, while paused or after the level ends.
/// </summary>
public class BattleObject : Component
{
    /// <summary>The battle this actor belongs to; set by <see cref="baseInit"/>.</summary>
    public BattleScene masterScene = null!;
    public bool selfInited;

    public virtual void baseInit(BattleScene vMasterScene)
    {
        masterScene = vMasterScene;
        selfInited = true;
    }

    /// <summary>Per-frame work while the battle runs.</summary>
    public virtual void inGameUpdate() { }

    /// <summary>Releases what the actor placed elsewhere (bars, list entries) before its object goes.</summary>
    public virtual void baseDestroy() { }

    protected override void Update()
    {
        if (selfInited && masterScene.running) inGameUpdate();
    }
}

using Duskrun.Engine;

namespace zun.duskrun.battle.effects;

/// <summary>
/// Takes an effect off the screen at the end of its life: a pooled effect goes back to the battle's pool
/// for the next hit, anything else is destroyed.
/// </summary>
public static class EffectRecycler
{
    public static void remove(GameObject go)
    {
        if (GameObject.IsNull(go)) return;
        var pool = go.GetComponent<PooledObject>()?.pool
                   ?? (GameManager.exists && GameManager.ins.currScene is BattleScene scene ? scene.projectiles : null);
        if (pool != null) pool.release(go);
        else GameObject.Destroy(go);
    }
}

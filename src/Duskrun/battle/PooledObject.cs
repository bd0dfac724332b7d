using Duskrun.Engine;

namespace zun.duskrun.battle;

/// <summary>Marks a pooled object with the template path it was made from and the battle's pool that made it.</summary>
public sealed class PooledObject : Component
{
    public string path = "";
    /// <summary>The pool (and so the battle) the object belongs to, whatever scene is current when it ends.</summary>
    public ProjectilePool? pool;
}

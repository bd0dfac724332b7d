using Duskrun.Engine;

namespace zun.duskrun.battle;

/// <summary>Marks a pooled object with the template path it was made from.</summary>
public sealed class PooledObject : Component
{
    public string path = "";
}

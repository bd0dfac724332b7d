using Duskrun.Engine;

namespace zun.tools;

/// <summary>Links a collider to the component that owns it; hitting code hands a hit on this collider to <see cref="masterScript"/>.</summary>
public sealed class SubColliderScript : Component
{
    public Component masterScript;
}

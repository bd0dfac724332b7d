namespace Duskrun.Engine;

/// <summary>The ears of the scene. Sounds are not placed in space, so the listener only marks that someone hears; the latest enabled one counts.</summary>
public sealed class AudioListener : Component
{
    protected internal override void OnEnable() => world.GetSystem<AudioSystem>().SetListener(this, true);
    protected internal override void OnDisable() => world.GetSystem<AudioSystem>().SetListener(this, false);
}

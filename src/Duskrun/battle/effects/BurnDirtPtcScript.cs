using Duskrun.Engine;

namespace zun.duskrun.battle.effects;

/// <summary>Burning dirt: its particles run by themselves; the component only holds its emitter.</summary>
public class BurnDirtPtcScript : Component
{
    public ParticleBurst? ptc;

    protected override void Awake() => ptc ??= GetComponent<ParticleBurst>();
}

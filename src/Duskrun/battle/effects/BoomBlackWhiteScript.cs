using Duskrun.Engine;
using zun.tools;

namespace zun.duskrun.battle.effects;

/// <summary>A blast's flicker: its material's "_Invert" toggles between 1 and 0 every twelfth of a second while the object is shown.</summary>
public class BoomBlackWhiteScript : Component
{
    public const float Step = 1f / 12f;

    public Material? mate;
    public TimeBasedCounter ctr = new(Step, 0f, false);
    public bool invert;

    protected override void Awake() => mate ??= GetComponent<MeshRenderer>()?.material;

    protected override void Update()
    {
        if (!ctr.countToTime(Time.deltaTime)) return;
        invert = !invert;
        mate?.SetFloat("_Invert", invert ? 1f : 0f);
    }
}

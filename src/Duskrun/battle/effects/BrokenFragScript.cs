using Duskrun.Engine;
using zun.tools;

namespace zun.duskrun.battle.effects;

/// <summary>
/// A breaking object: over half a second of real time its material's "_BreakPow" rises from 0 to 1 and
/// "_Alpha" falls from 1 to 0, then the object hides; every new showing starts over.
/// </summary>
public class BrokenFragScript : Component
{
    public const float LifeTime = 0.5f;

    public Material? mate;
    public TimeBasedCounter ctr = new(LifeTime, 0f, false);
    public bool inited;

    protected override void OnEnable()
    {
        if (!inited)
        {
            inited = true;
            mate ??= GetComponent<MeshRenderer>()?.material;
        }
        ctr.setTo(LifeTime, 0f, false);
        apply(0f);
    }

    void apply(float p)
    {
        if (mate == null) return;
        mate.SetFloat("_BreakPow", p);
        mate.SetFloat("_Alpha", 1f - p);
    }

    protected override void Update()
    {
        if (ctr.countToTime(Time.unscaledDeltaTime))
        {
            apply(1f);
            gameObject.SetActive(false);
            return;
        }
        apply(ctr.getPar());
    }
}

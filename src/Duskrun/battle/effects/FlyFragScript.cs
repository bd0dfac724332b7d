using System.Numerics;
using Duskrun.Engine;
using zun.tools;

namespace zun.duskrun.battle.effects;

/// <summary>
/// Wreck pieces flung from a destroyed vehicle or object: the pieces' own motion comes with the template;
/// each time the effect is shown it puts them back where they started, and it hides itself after half a
/// second of real time.
/// </summary>
public class FlyFragScript : Component
{
    public const float LifeTime = 0.5f;

    public List<Vector3> posis = new();
    public List<Quaternion> rotas = new();
    public bool inited;
    public TimeBasedCounter ctr = new(LifeTime, 0f, false);

    protected override void OnEnable()
    {
        var t = transform;
        if (!inited)
        {
            inited = true;
            posis.Clear();
            rotas.Clear();
            for (int i = 0; i < t.childCount; i++)
            {
                posis.Add(t.GetChild(i).localPosition);
                rotas.Add(t.GetChild(i).localRotation);
            }
        }
        for (int i = 0; i < t.childCount && i < posis.Count; i++) { var c = t.GetChild(i); c.localPosition = posis[i]; c.localRotation = rotas[i]; }
        ctr.setTo(LifeTime, 0f, false);
    }

    protected override void Update()
    {
        if (ctr.countToTime(Time.unscaledDeltaTime)) gameObject.SetActive(false);
    }
}

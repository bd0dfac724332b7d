using System.Numerics;
using Duskrun.Engine;

namespace zun.duskrun.battle.effects;

/// <summary>
/// The life of a wreck whose pieces fly on their own: over the last <see cref="shrinkTime"/> seconds of its
/// <see cref="lifeTime"/> (game time) the pieces shrink away, then the wreck removes itself, before the falling
/// pieces reach far below the ground.
/// </summary>
public sealed class FragLifeScript : Component
{
    public float lifeTime = 1.1f;
    public float shrinkTime = 0.4f;
    public float age;
    readonly List<Transform> _pieces = new();
    readonly List<Vector3> _sizes = new();

    protected override void Start()
    {
        var t = transform;
        for (int i = 0; i < t.childCount; i++)
        {
            var c = t.GetChild(i);
            _pieces.Add(c);
            _sizes.Add(c.localScale);
        }
    }

    protected override void Update()
    {
        age += Time.deltaTime;
        if (age >= lifeTime)
        {
            GameObject.Destroy(gameObject);
            return;
        }
        float left = lifeTime - age;
        if (left >= shrinkTime) return;
        float k = left / shrinkTime;
        for (int i = 0; i < _pieces.Count; i++) _pieces[i].localScale = _sizes[i] * k;
    }
}

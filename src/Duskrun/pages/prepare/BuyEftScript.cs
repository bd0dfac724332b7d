using System.Numerics;
using Duskrun.Engine;

namespace zun.duskrun.uiPages.inHudpad;

/// <summary>The purchase effect: it rises, grows and fades over a short time of unscaled time, then removes itself.</summary>
public class BuyEftScript : Component
{
    public float lifetime = 0.7f;
    public float rise = 160f;
    public CanvasGroup? group;

    float _age;
    Vector3 _start;
    bool _started;

    protected override void Update()
    {
        if (!_started)
        {
            _started = true;
            _start = transform.position;
        }
        _age += Time.unscaledDeltaTime;
        float t = _age / lifetime;
        if (t >= 1f)
        {
            GameObject.Destroy(gameObject);
            return;
        }
        transform.position = _start + new Vector3(0f, rise * t, 0f);
        float grow = 0.7f + 0.5f * t;
        transform.localScale = new Vector3(grow, grow, 1f);
        if (group != null) group.alpha = 1f - t * t;
    }
}

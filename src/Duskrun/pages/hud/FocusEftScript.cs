using System.Numerics;
using Duskrun.Engine;

namespace zun.duskrun.uiPages.inHudpad;

/// <summary>A ring that grows and fades once over a button to draw the eye to it, then removes itself (unscaled time).</summary>
public sealed class FocusEftScript : Component
{
    public const float Duration = 0.8f;
    public const float EndScale = 2.2f;

    public Image ring = null!;
    float _elapsed;

    protected override void Update()
    {
        _elapsed += Time.unscaledDeltaTime;
        float p = _elapsed / Duration;
        if (p >= 1f)
        {
            GameObject.Destroy(gameObject);
            return;
        }
        float s = 1f + (EndScale - 1f) * p;
        transform.localScale = new Vector3(s, s, 1f);
        ring.color = ring.color.WithAlpha(1f - p);
    }
}

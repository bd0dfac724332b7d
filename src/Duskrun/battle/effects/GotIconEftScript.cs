using System.Numerics;
using Duskrun.Engine;
using zun.tools;
using zun.assets;

namespace zun.duskrun.battle.effects;

/// <summary>
/// The "got" icon over an opened support bag on the scene canvas: it pops up, rises and fades within
/// 0.8 s of real time, so it also plays while an opened treasure pauses the battle, then goes back to the
/// battle's pool. Each time it is shown again it pops up from nothing.
/// </summary>
public class GotIconEftScript : Component
{
    public const float LifeTime = 0.8f;
    const float RiseSpeed = 180f;

    public CanvasGroup? cvsg;
    public TimeBasedCounter ctr = new(LifeTime, 0f, false);

    protected override void OnEnable()
    {
        ctr.setTo(LifeTime, 0f, false);
        transform.localScale = new Vector3(0f, 0f, 1f);
        if (cvsg != null) cvsg.alpha = 1f;
    }

    protected override void Update()
    {
        float dt = Time.unscaledDeltaTime;
        if (ctr.countToTime(dt))
        {
            EffectRecycler.remove(gameObject);
            return;
        }
        float p = ctr.getPar();
        // Overshoots to 1.3 in the first fifth, settles at 1, then fades.
        float s = p < 0.2f ? 1.3f * p / 0.2f : 1.3f - 0.3f * Mathf.Clamp01((p - 0.2f) / 0.2f);
        transform.localScale = new Vector3(s, s, 1f);
        var local = transform.localPosition;
        local.Y += RiseSpeed * dt;
        transform.localPosition = local;
        if (cvsg != null) cvsg.alpha = p < 0.6f ? 1f : 1f - (p - 0.6f) / 0.4f;
    }
}

using System.Numerics;
using Duskrun.Engine;
using zun.tools;

namespace zun.duskrun.battle.effects;

/// <summary>
/// The number that rises from a hit enemy on the scene canvas for half a second of real time (it goes on
/// while the battle is paused). A normal hit's number rises over its target, slowing, with a slight drift to
/// one side so that quick hits do not stack; a burst hit's grows to three times its size while rising. Pooled:
/// the battle reuses its objects hit after hit.
/// </summary>
public class DamageNumEffect : Component
{
    public const float LifeTime = 0.5f;
    /// <summary>The speeds are per frame of a 60-frame second; other frame rates move as far in the same time.</summary>
    const float FramesPerSecond = 60f;
    const float BurstRise = 4f;
    const float FadeFrom = 0.6f;

    public CanvasGroup? cvsg;
    public Text[] numTfs = Array.Empty<Text>();
    public TimeBasedCounter ctr = new(LifeTime, 0f, false);
    public float vx, vy;
    public float spd = 0.8f;
    public float grav = 0.25f;
    public float jpow = 9f;
    public bool _bust;
    /// <summary>Colours of the front text for a normal and a burst hit (the template sets them).</summary>
    public Color normalColor = Color.white;
    public Color burstColor = new(1f, 0.55f, 0.1f);

    /// <summary>Shows <paramref name="damageNum"/> at <paramref name="posi"/>, a point of the scene canvas.</summary>
    public void baseInit(int damageNum, Vector3 posi)
    {
        string text = NumberTexts.of(damageNum);
        for (int i = 0; i < numTfs.Length; i++) numTfs[i].text = text;
        transform.position = posi;
        transform.localScale = Vector3.One;
        ctr.setTo(LifeTime, 0f, false);
        vx = (Platform.Random.Value01() * 2f - 1f) * spd;
        vy = jpow;
        isBust(false);
        if (cvsg != null) cvsg.alpha = 1f;
    }

    /// <summary>Marks the number as a burst hit's (set right after <see cref="baseInit"/>).</summary>
    public void isBust(bool val)
    {
        _bust = val;
        if (numTfs.Length > 0) numTfs[numTfs.Length - 1].color = val ? burstColor : normalColor;
    }

    protected override void Update()
    {
        float dt = Time.unscaledDeltaTime;
        if (ctr.countToTime(dt))
        {
            EffectRecycler.remove(gameObject);
            return;
        }
        float frames = dt * FramesPerSecond;
        float p = ctr.getPar();
        var local = transform.localPosition;
        if (_bust)
        {
            transform.localScale = new Vector3(1f + 2f * p, 1f + 2f * p, 1f);
            local.Y += BurstRise * frames;
        }
        else
        {
            vy -= grav * frames;
            local.X += vx * frames;
            local.Y += vy * frames;
        }
        transform.localPosition = local;
        if (cvsg != null) cvsg.alpha = p < FadeFrom ? 1f : 1f - (p - FadeFrom) / (1f - FadeFrom);
    }
}

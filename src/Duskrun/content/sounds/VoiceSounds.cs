using Duskrun.Engine;
using Duskrun.Engine.Synth;

namespace zun.content.sounds;

/// <summary>Grunts, cries and roars of soldiers and bosses: voice-like slides with a breath of noise.</summary>
static class VoiceSounds
{
    static AudioClip Cry(string name, float seconds, float fromHz, float toHz, float vibratoHz, float vibratoDepth, float brightness, float breath)
        => new SoundSketch(name, seconds)
            .Voice(fromHz, toHz, 1f, 0f, seconds, vibratoHz, vibratoDepth, new AdsrEnvelope(0.02f, 0.08f, 0.8f, seconds * 0.4f), brightness)
            .Burst(NoiseColor.White, breath, 0f, seconds, seconds * 0.3f, lowPassHz: brightness * 2f, highPassHz: 400f, attack: 0.02f)
            .ToClip();

    /// <summary>The soldier hit: a short pained grunt over the thud of the hit.</summary>
    public static AudioClip Hurt() => new SoundSketch("hurt", 0.3f)
        .Burst(NoiseColor.Brown, 0.7f, 0f, 0.12f, 0.03f, lowPassHz: 700f)
        .Voice(230f, 150f, 0.9f, 0.02f, 0.26f, 9f, 0.03f, new AdsrEnvelope(0.01f, 0.05f, 0.7f, 0.12f), 1600f)
        .ToClip();

    public static AudioClip HumanDie() => Cry("humanDie", 0.55f, 270f, 85f, 6f, 0.04f, 1500f, 0.15f);
    public static AudioClip BossYell() => Cry("boss_yell", 0.9f, 180f, 240f, 5.5f, 0.05f, 1800f, 0.25f);
    public static AudioClip BossDying() => Cry("boss_dying", 1.4f, 220f, 55f, 4f, 0.06f, 1300f, 0.25f);
    public static AudioClip BossHitted() => Cry("boss_hitted", 0.3f, 200f, 130f, 10f, 0.03f, 1400f, 0.3f);
    public static AudioClip HbHurt() => Cry("hbHurt", 0.45f, 110f, 75f, 8f, 0.04f, 900f, 0.3f);
    public static AudioClip HbDie() => Cry("hbDie", 1.8f, 120f, 35f, 3.5f, 0.07f, 800f, 0.35f);

    /// <summary>The giant's roar: a deep growl with a rough noise layer.</summary>
    public static AudioClip HbYell() => new SoundSketch("hbYell", 1.4f)
        .Voice(85f, 120f, 1f, 0f, 1.4f, 5f, 0.06f, new AdsrEnvelope(0.15f, 0.2f, 0.85f, 0.5f), 900f)
        .Swell(NoiseColor.Brown, 0.5f, 0f, 1.4f, new AdsrEnvelope(0.15f, 0.2f, 0.8f, 0.5f), 600f, 900f)
        .Tremolo(28f, 0.35f)
        .ToClip();

    /// <summary>The giant gathering itself before an attack: a rising growl.</summary>
    public static AudioClip HbReadyAtk() => new SoundSketch("hbReadyAtk", 0.9f)
        .Voice(70f, 160f, 1f, 0f, 0.9f, 6f, 0.05f, new AdsrEnvelope(0.3f, 0.1f, 0.9f, 0.2f), 1000f)
        .Tremolo(22f, 0.3f)
        .ToClip();
}

using Duskrun.Engine;
using Duskrun.Engine.Synth;

namespace zun.content.sounds;

/// <summary>Explosions, rockets and breaking things: a crack, a low rumble and a sinking thump.</summary>
static class BlastSounds
{
    static SoundSketch Explosion(SoundSketch s, float start, float size)
        => s.Burst(NoiseColor.White, 0.9f, start, 0.06f, 0.012f, lowPassHz: 5000f)
            .Burst(NoiseColor.Brown, 1f, start, 0.7f * size, 0.16f * size, lowPassHz: 1100f / size)
            .Burst(NoiseColor.White, 0.35f, start, 0.5f * size, 0.1f * size, lowPassHz: 2000f)
            .Tone(Waveform.Sine, 90f / size, 28f, 1f, start, 0.6f * size, 0.18f * size);

    public static AudioClip Boom() => Explosion(new SoundSketch("boom", 0.9f), 0f, 1f).ToClip();

    public static AudioClip BigBoom() => Explosion(new SoundSketch("bigBoom", 1.9f), 0f, 1.8f)
        .Burst(NoiseColor.Brown, 0.6f, 0.25f, 1.5f, 0.4f, lowPassHz: 400f)
        .ToClip();

    /// <summary>A falling bomb: its whistle dropping in pitch, then the blast.</summary>
    public static AudioClip Bomb() => Explosion(
            new SoundSketch("bomb", 1.5f).Tone(Waveform.Sine, 1700f, 450f, 0.35f, 0f, 0.65f, 10f),
            0.62f, 1.2f)
        .ToClip();

    /// <summary>A rocket in flight: a roaring hiss that swells and fades.</summary>
    public static AudioClip Rocket() => new SoundSketch("rocket", 1f)
        .Swell(NoiseColor.White, 1f, 0f, 1f, new AdsrEnvelope(0.05f, 0.2f, 0.7f, 0.5f), 1500f, 5000f, 200f)
        .Swell(NoiseColor.Brown, 0.7f, 0f, 1f, new AdsrEnvelope(0.05f, 0.2f, 0.7f, 0.5f), 500f, 700f)
        .ToClip(0.8f);

    /// <summary>An electric ball bursting: a crackle of sparks over a small blast.</summary>
    public static AudioClip ElecBallBoom() => Explosion(new SoundSketch("elecBallBoom", 0.9f), 0.02f, 0.8f)
        .Tone(Waveform.Square, 2200f, 300f, 0.35f, 0f, 0.4f, 0.08f, lowPassHz: 7000f)
        .Burst(NoiseColor.White, 0.5f, 0f, 0.5f, 0.06f, highPassHz: 3000f)
        .Tremolo(45f, 0.7f, 0f, 0.5f)
        .ToClip();

    /// <summary>A rock crumbling: several short dull knocks and a gravel hiss.</summary>
    public static AudioClip RockBroken()
    {
        var s = new SoundSketch("rockBroken", 0.7f);
        float[] knocks = { 0f, 0.05f, 0.11f, 0.19f, 0.3f };
        for (int i = 0; i < knocks.Length; i++)
            s.Burst(NoiseColor.Brown, 1f - i * 0.15f, knocks[i], 0.2f, 0.03f, lowPassHz: 900f)
             .Tone(Waveform.Sine, 180f - i * 15f, 70f, 0.4f, knocks[i], 0.1f, 0.02f);
        return s.Burst(NoiseColor.White, 0.3f, 0.02f, 0.6f, 0.12f, lowPassHz: 3500f, highPassHz: 800f).ToClip();
    }

    /// <summary>The giant boss breaking the ground: a sharp crack and a long rumble.</summary>
    public static AudioClip HbBreak() => new SoundSketch("hbBreak", 1.3f)
        .Burst(NoiseColor.White, 1f, 0f, 0.08f, 0.015f, highPassHz: 1200f)
        .Burst(NoiseColor.Brown, 1f, 0f, 1.3f, 0.3f, lowPassHz: 500f)
        .Tone(Waveform.Sine, 70f, 30f, 1f, 0f, 0.9f, 0.25f)
        .ToClip();

    /// <summary>A heavy footstep.</summary>
    public static AudioClip HbStep() => new SoundSketch("hbStep", 0.4f)
        .Tone(Waveform.Sine, 75f, 35f, 1f, 0f, 0.4f, 0.08f)
        .Burst(NoiseColor.Brown, 0.7f, 0f, 0.3f, 0.05f, lowPassHz: 400f)
        .ToClip();

    /// <summary>A heavy blow landing at the end of the giant's attack.</summary>
    public static AudioClip HbAtkFin() => new SoundSketch("hbAtkFin", 0.6f)
        .Burst(NoiseColor.White, 0.7f, 0f, 0.05f, 0.01f, lowPassHz: 4000f)
        .Burst(NoiseColor.Brown, 1f, 0f, 0.6f, 0.12f, lowPassHz: 600f)
        .Tone(Waveform.Sine, 110f, 40f, 1f, 0f, 0.5f, 0.1f)
        .ToClip();

    /// <summary>An item landing on the ground.</summary>
    public static AudioClip Drop() => new SoundSketch("drop", 0.3f)
        .Tone(Waveform.Sine, 320f, 90f, 1f, 0f, 0.25f, 0.05f)
        .Burst(NoiseColor.Brown, 0.6f, 0f, 0.2f, 0.03f, lowPassHz: 1000f)
        .ToClip(0.8f);
}

using Duskrun.Engine;
using Duskrun.Engine.Synth;

namespace zun.content.sounds;

/// <summary>Gun shots and bullet impacts: a noise crack over a falling tone, heavier and longer for bigger guns.</summary>
static class GunSounds
{
    static AudioClip Shot(string name, float seconds, float crackHz, float thumpFrom, float thumpTo, float weight, float tail)
        => new SoundSketch(name, seconds)
            .Burst(NoiseColor.White, 1f, 0f, 0.03f, 0.006f, highPassHz: crackHz)
            .Burst(NoiseColor.White, 0.8f, 0f, seconds, tail, lowPassHz: crackHz * 2f)
            .Burst(NoiseColor.Brown, weight, 0f, seconds, tail * 1.5f, lowPassHz: 900f)
            .Tone(Waveform.Sine, thumpFrom, thumpTo, weight, 0f, seconds * 0.6f, tail)
            .ToClip();

    public static AudioClip Small() => Shot("gun_small", 0.14f, 2500f, 600f, 180f, 0.35f, 0.02f);
    public static AudioClip Pistol() => Shot("gun_pistal", 0.18f, 1800f, 420f, 120f, 0.45f, 0.028f);
    public static AudioClip Mid() => Shot("gun_mid", 0.22f, 1500f, 260f, 80f, 0.6f, 0.035f);
    public static AudioClip Big() => Shot("gun_big", 0.35f, 1100f, 160f, 45f, 0.9f, 0.055f);

    /// <summary>A shotgun: a wide blast of noise with a long low tail and the pump's click.</summary>
    public static AudioClip Shotgun() => new SoundSketch("gun_shot", 0.6f)
        .Burst(NoiseColor.White, 1f, 0f, 0.4f, 0.06f, lowPassHz: 3200f)
        .Burst(NoiseColor.Brown, 1f, 0f, 0.5f, 0.1f, lowPassHz: 700f)
        .Tone(Waveform.Sine, 110f, 40f, 0.9f, 0f, 0.3f, 0.07f)
        .Burst(NoiseColor.White, 0.25f, 0.42f, 0.03f, 0.006f, highPassHz: 3000f)
        .Burst(NoiseColor.White, 0.2f, 0.5f, 0.03f, 0.006f, highPassHz: 3000f)
        .ToClip();

    /// <summary>A rocket launcher: the launch pop, then the hiss of the rocket leaving.</summary>
    public static AudioClip Rpg() => new SoundSketch("gun_rpg", 0.9f)
        .Burst(NoiseColor.Brown, 1f, 0f, 0.25f, 0.05f, lowPassHz: 600f)
        .Tone(Waveform.Sine, 140f, 50f, 0.8f, 0f, 0.2f, 0.05f)
        .Swell(NoiseColor.White, 0.7f, 0.03f, 0.85f, new AdsrEnvelope(0.05f, 0.1f, 0.6f, 0.6f), 4000f, 900f, 250f)
        .ToClip();

    /// <summary>A laser: a bright square zap falling in pitch with a sine shimmer above it.</summary>
    public static AudioClip Laser() => new SoundSketch("gun_lazer", 0.35f)
        .Tone(Waveform.Square, 1800f, 260f, 0.5f, 0f, 0.35f, 0.09f, lowPassHz: 6000f)
        .Tone(Waveform.Sine, 2600f, 700f, 0.4f, 0f, 0.3f, 0.07f)
        .ToClip(0.8f);

    /// <summary>Bullet impacts: on flesh, on metal, a ricochet and on dirt.</summary>
    public static AudioClip Impact(int kind) => kind switch
    {
        1 => new SoundSketch("bullet_1", 0.12f)
            .Burst(NoiseColor.Brown, 1f, 0f, 0.12f, 0.02f, lowPassHz: 1200f)
            .Tone(Waveform.Sine, 240f, 90f, 0.6f, 0f, 0.08f, 0.02f)
            .ToClip(0.7f),
        2 => new SoundSketch("bullet_2", 0.2f)
            .Burst(NoiseColor.White, 0.8f, 0f, 0.04f, 0.006f, highPassHz: 2000f)
            .Tone(Waveform.Triangle, 1450f, 1380f, 0.5f, 0f, 0.2f, 0.04f)
            .Tone(Waveform.Sine, 2900f, 2800f, 0.25f, 0f, 0.15f, 0.03f)
            .ToClip(0.7f),
        3 => new SoundSketch("bullet_3", 0.35f)
            .Burst(NoiseColor.White, 0.6f, 0f, 0.03f, 0.005f, highPassHz: 2500f)
            .Tone(Waveform.Sine, 3200f, 1500f, 0.5f, 0.01f, 0.32f, 0.09f)
            .ToClip(0.7f),
        _ => new SoundSketch("bullet_4", 0.15f)
            .Burst(NoiseColor.White, 0.7f, 0f, 0.15f, 0.02f, lowPassHz: 2500f, highPassHz: 300f)
            .Burst(NoiseColor.Brown, 0.6f, 0f, 0.15f, 0.03f, lowPassHz: 800f)
            .ToClip(0.7f),
    };
}

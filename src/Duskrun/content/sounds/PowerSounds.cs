using Duskrun.Engine;
using Duskrun.Engine.Synth;

namespace zun.content.sounds;

/// <summary>Power mode, electric attacks, sub-guns, the bomber plane and the fighter bosses' moves.</summary>
static class PowerSounds
{
    /// <summary>Entering power mode: a bright sweep upward over a rising hum.</summary>
    public static AudioClip EnterPow() => new SoundSketch("enterPow", 1.3f)
        .Tone(Waveform.Saw, 180f, 1500f, 0.6f, 0f, 1.25f, 0.16f, lowPassHz: 3000f)
        .Tone(Waveform.Sine, 90f, 220f, 0.6f, 0f, 1.25f, 0.16f)
        .Swell(NoiseColor.White, 0.25f, 0f, 0.8f, new AdsrEnvelope(0.4f, 0.1f, 0.8f, 0.3f), 800f, 8000f, 2000f)
        .ToClip(SoundGroups.Effects);

    /// <summary>Leaving power mode: the same sweep falling away.</summary>
    public static AudioClip ExitPow() => new SoundSketch("exitPow", 0.6f)
        .Tone(Waveform.Saw, 1200f, 140f, 0.6f, 0f, 0.6f, 0.12f, lowPassHz: 2500f)
        .Tone(Waveform.Sine, 220f, 70f, 0.5f, 0f, 0.6f, 0.12f)
        .ToClip(SoundGroups.Effects);

    /// <summary>
    /// The hum of power mode: a low chord beating slowly. The player plays it again every 1.186 s, so it swells
    /// in and fades out over the last 0.15 s of its 1.35, and each play fades out as the next swells in.
    /// </summary>
    public static AudioClip Powing()
    {
        var join = new AdsrEnvelope(0.15f, 0f, 1f, 0.15f);
        return new SoundSketch("powing", 1.35f)
            .Note(Waveform.Sine, 110f, 0.6f, 0f, 1.35f, join)
            .Note(Waveform.Triangle, 220.8f, 0.35f, 0f, 1.35f, join)
            .Note(Waveform.Saw, 330f, 0.12f, 0f, 1.35f, join, 1500f)
            .Tremolo(6f, 0.4f)
            .ToClip(SoundGroups.Effects);
    }

    /// <summary>An electric shot: a buzzing zap.</summary>
    public static AudioClip ElecShoot() => new SoundSketch("elecShoot", 0.6f)
        .Tone(Waveform.Saw, 1400f, 220f, 0.6f, 0f, 0.55f, 0.07f, lowPassHz: 6000f)
        .Burst(NoiseColor.White, 0.5f, 0f, 0.5f, 0.04f, highPassHz: 2500f)
        .Tremolo(60f, 0.6f)
        .ToClip(SoundGroups.Effects);

    /// <summary>An electric enemy dying: a buzz running down and sputtering out.</summary>
    public static AudioClip ElecDie() => new SoundSketch("elecDie", 0.9f)
        .Tone(Waveform.Saw, 420f, 45f, 0.8f, 0f, 0.9f, 0.15f, lowPassHz: 3000f)
        .Burst(NoiseColor.White, 0.4f, 0f, 0.8f, 0.2f, highPassHz: 2000f)
        .Tremolo(25f, 0.8f)
        .ToClip(SoundGroups.Effects);

    /// <summary>A sub-gun joining the others: a rising chirp and a latch click.</summary>
    public static AudioClip Combine() => new SoundSketch("combine", 0.4f)
        .Tone(Waveform.Sine, 300f, 1300f, 0.8f, 0f, 0.3f, 0.2f)
        .Tone(Waveform.Triangle, 600f, 2600f, 0.3f, 0f, 0.3f, 0.2f)
        .Burst(NoiseColor.White, 0.6f, 0.3f, 0.05f, 0.006f, highPassHz: 2500f)
        .ToClip(SoundGroups.Effects);

    /// <summary>The bomber flying over: an engine drone that swells in and out, its pitch dropping as it passes.</summary>
    public static AudioClip Plane() => new SoundSketch("plane", 2.6f)
        .Swell(NoiseColor.Brown, 1f, 0f, 2.6f, new AdsrEnvelope(1.0f, 0.2f, 0.9f, 1.2f), 500f, 350f)
        .Swell(NoiseColor.White, 0.4f, 0f, 2.6f, new AdsrEnvelope(1.1f, 0.2f, 0.9f, 1.2f), 1800f, 900f, 300f)
        .Tone(Waveform.Saw, 125f, 92f, 0.35f, 0f, 2.6f, 0.6f, lowPassHz: 700f)
        .Tremolo(0.8f, 0.6f)
        .ToClip(SoundGroups.Effects);

    /// <summary>A blade slash: a quick bright whoosh.</summary>
    public static AudioClip Cut() => new SoundSketch("boss_cut", 0.25f)
        .Swell(NoiseColor.White, 1f, 0f, 0.25f, new AdsrEnvelope(0.03f, 0.05f, 0.6f, 0.12f), 2000f, 9000f, 1500f)
        .ToClip(SoundGroups.Effects);

    /// <summary>Something thrown: a short whoosh lower than a slash.</summary>
    public static AudioClip Throw() => new SoundSketch("boss_throw", 0.35f)
        .Swell(NoiseColor.White, 1f, 0f, 0.35f, new AdsrEnvelope(0.05f, 0.05f, 0.7f, 0.2f), 600f, 3000f, 300f)
        .ToClip(SoundGroups.Effects);

    /// <summary>A spinning kick: whooshes beating quickly, as a blade would turning.</summary>
    public static AudioClip Hurricane() => new SoundSketch("boss_hurricane", 1.2f)
        .Swell(NoiseColor.White, 1f, 0f, 1.2f, new AdsrEnvelope(0.1f, 0.1f, 0.9f, 0.4f), 1200f, 3500f, 400f)
        .Tremolo(9f, 0.85f)
        .ToClip(SoundGroups.Effects);

    /// <summary>Magic gathering: shimmering tones drawing together upward.</summary>
    public static AudioClip Gather()
    {
        var s = new SoundSketch("boss_gather", 1.3f);
        float[] roots = { 440f, 554f, 659f, 880f };
        for (int i = 0; i < roots.Length; i++)
            s.Tone(Waveform.Sine, roots[i] * 0.5f, roots[i], 0.35f, i * 0.08f, 1.2f - i * 0.08f, 0.3f);
        return s.Tremolo(14f, 0.5f).ToClip(SoundGroups.Effects);
    }

    /// <summary>A boss splitting into copies: a pop with a rising then falling chirp.</summary>
    public static AudioClip Split() => new SoundSketch("boss_split", 0.6f)
        .Burst(NoiseColor.White, 0.6f, 0f, 0.05f, 0.01f, lowPassHz: 5000f)
        .Tone(Waveform.Sine, 500f, 1600f, 0.7f, 0f, 0.2f, 0.2f)
        .Tone(Waveform.Sine, 1600f, 400f, 0.5f, 0.2f, 0.4f, 0.12f)
        .Tone(Waveform.Triangle, 750f, 2400f, 0.3f, 0f, 0.2f, 0.2f)
        .ToClip(SoundGroups.Effects);
}

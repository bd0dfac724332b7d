using Duskrun.Engine;
using Duskrun.Engine.Synth;

namespace zun.content.sounds;

/// <summary>
/// Explosions, rockets and breaking things. A blast is a crack, a crunch of mid-range noise that a small
/// speaker carries, a low rumble and a sinking thump, then debris pattering down; a bigger one is longer,
/// deeper and hits twice.
/// </summary>
static class BlastSounds
{
    static SoundSketch Explosion(SoundSketch s, float start, float size, int debris)
        => s.Burst(NoiseColor.White, 1f, start, 0.012f, 0.003f, highPassHz: 1500f, attack: 0.0003f)
            .Body(4.5f, start, 0.6f * size, 0.09f * size, 1500f, 400f / size, 0.8f)
            .Body(1.2f, start, 0.4f * size, 0.05f * size, 2200f, 900f, 1f)
            .Burst(NoiseColor.Brown, 0.6f, start, 0.9f * size, 0.2f * size, lowPassHz: 700f / size)
            .Tone(Waveform.Sine, 110f / size, 32f, 0.45f, start, 0.7f * size, 0.14f * size)
            .Ticks(0.4f, start + 0.05f, 0.75f * size, debris, 700f, 4000f);

    public static AudioClip Boom() => Explosion(new SoundSketch("boom", 1.1f), 0f, 1f, 30).Drive(1.5f).ToClip(SoundGroups.Explosions);

    /// <summary>A bigger blast: a second burst on the first, a deeper, longer rumble and more debris, and louder.</summary>
    public static AudioClip BigBoom() => Explosion(Explosion(new SoundSketch("bigBoom", 2.4f), 0f, 1.8f, 50), 0.12f, 1.4f, 30)
        .Burst(NoiseColor.Brown, 0.7f, 0.2f, 2.1f, 0.45f, lowPassHz: 300f, attack: 0.05f)
        .Drive(4f)
        .ToClip(SoundGroups.Explosions, 3f);

    /// <summary>A falling bomb: its whistle dropping in pitch, then the blast.</summary>
    public static AudioClip Bomb() => Explosion(
            new SoundSketch("bomb", 1.7f).Tone(Waveform.Sine, 1700f, 450f, 0.3f, 0f, 0.64f, 10f),
            0.62f, 1.2f, 30)
        .Drive(2.5f)
        .ToClip(SoundGroups.Explosions);

    /// <summary>A rocket in flight: a roaring hiss that swells and fades.</summary>
    public static AudioClip Rocket() => new SoundSketch("rocket", 1f)
        .Swell(NoiseColor.White, 1f, 0f, 1f, new AdsrEnvelope(0.05f, 0.2f, 0.7f, 0.5f), 1500f, 5000f, 200f)
        .Swell(NoiseColor.Brown, 0.7f, 0f, 1f, new AdsrEnvelope(0.05f, 0.2f, 0.7f, 0.5f), 500f, 700f)
        .ToClip(SoundGroups.Effects);

    /// <summary>An electric ball bursting: a crackle of sparks over a small blast.</summary>
    public static AudioClip ElecBallBoom() => Explosion(new SoundSketch("elecBallBoom", 1f), 0.02f, 0.8f, 12)
        .Tone(Waveform.Square, 2200f, 300f, 0.35f, 0f, 0.4f, 0.08f, lowPassHz: 7000f)
        .Ticks(0.5f, 0f, 0.5f, 25, 3000f, 9000f, 0.004f)
        .Drive(2f)
        .ToClip(SoundGroups.Explosions, -2f);

    /// <summary>A rock crumbling: several short dull knocks and a gravel hiss.</summary>
    public static AudioClip RockBroken()
    {
        var s = new SoundSketch("rockBroken", 0.8f);
        float[] knocks = { 0f, 0.05f, 0.11f, 0.19f, 0.3f };
        for (int i = 0; i < knocks.Length; i++)
            s.Body(1f - i * 0.15f, knocks[i], 0.12f, 0.025f, 700f - i * 60f, 350f, 1.3f)
             .Tone(Waveform.Sine, 180f - i * 15f, 70f, 0.4f, knocks[i], 0.1f, 0.02f);
        return s.Ticks(0.5f, 0.02f, 0.6f, 40, 1500f, 6000f, 0.006f).ToClip(SoundGroups.Impacts, 2f);
    }

    /// <summary>
    /// The giant boss breaking the ground: a sharp crack, the crunch of the ground giving way, falling rubble
    /// and a long rumble. The crunch and the rubble carry it on small speakers, which play little of the rumble.
    /// </summary>
    public static AudioClip HbBreak() => new SoundSketch("hbBreak", 1.4f)
        .Burst(NoiseColor.White, 1f, 0f, 0.02f, 0.004f, highPassHz: 1200f, attack: 0.0003f)
        .Body(2.6f, 0f, 0.5f, 0.1f, 1400f, 450f, 0.8f)
        .Body(1.2f, 0.03f, 0.35f, 0.07f, 700f, 350f, 1.2f)
        .Ticks(1f, 0.05f, 0.9f, 40, 400f, 2000f)
        .Burst(NoiseColor.Brown, 0.45f, 0f, 1.3f, 0.3f, lowPassHz: 500f)
        .Tone(Waveform.Sine, 70f, 30f, 0.45f, 0f, 0.9f, 0.25f)
        .Ticks(0.5f, 0.08f, 1f, 35, 600f, 4000f)
        .ToClip(SoundGroups.Explosions, -1f);

    /// <summary>A heavy footstep: a deep thud, with the crunch of the ground under it that small speakers carry.</summary>
    public static AudioClip HbStep() => new SoundSketch("hbStep", 0.45f)
        .Tone(Waveform.Sine, 75f, 35f, 0.45f, 0f, 0.4f, 0.08f)
        .Body(2.4f, 0f, 0.3f, 0.05f, 700f, 300f, 1f)
        .Body(0.9f, 0f, 0.15f, 0.03f, 1600f, 900f, 1.5f)
        .Ticks(0.6f, 0.01f, 0.25f, 12, 500f, 2500f)
        .Burst(NoiseColor.Brown, 0.3f, 0f, 0.3f, 0.05f, lowPassHz: 400f)
        .ToClip(SoundGroups.Impacts);

    /// <summary>A heavy blow landing at the end of the giant's attack: a slam whose smack and crunch carry on small speakers.</summary>
    public static AudioClip HbAtkFin() => new SoundSketch("hbAtkFin", 0.7f)
        .Burst(NoiseColor.White, 0.7f, 0f, 0.015f, 0.003f, highPassHz: 1500f, attack: 0.0003f)
        .Body(3f, 0f, 0.4f, 0.07f, 1200f, 400f, 0.9f)
        .Body(1.2f, 0f, 0.2f, 0.04f, 2000f, 1100f, 1.5f)
        .Ticks(0.6f, 0.02f, 0.4f, 15, 500f, 2500f)
        .Burst(NoiseColor.Brown, 0.45f, 0f, 0.6f, 0.12f, lowPassHz: 600f)
        .Tone(Waveform.Sine, 110f, 40f, 0.6f, 0f, 0.5f, 0.1f)
        .ToClip(SoundGroups.Explosions, -2f);

    /// <summary>An item landing on the ground.</summary>
    public static AudioClip Drop() => new SoundSketch("drop", 0.3f)
        .Tone(Waveform.Sine, 320f, 90f, 1f, 0f, 0.25f, 0.05f)
        .Body(0.5f, 0f, 0.15f, 0.025f, 900f, 500f, 1.2f)
        .ToClip(SoundGroups.Ui);
}

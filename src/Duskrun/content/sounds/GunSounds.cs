using Duskrun.Engine;
using Duskrun.Engine.Synth;

namespace zun.content.sounds;

/// <summary>
/// Gun shots and bullet impacts. A shot is a sharp crack (a few milliseconds of bright noise), a body of
/// noise ringing between 200 and 800 Hz over a falling thump, and a short room tail; the guns differ in how
/// bright the crack, how low and long the body and how big the room.
/// </summary>
static class GunSounds
{
    readonly record struct ShotShape(float seconds, float crackHz, float bodyHz, float bodyHalfLife, float thumpHz, float thumpWeight, float tailHalfLife, float tailLowPassHz);

    static SoundSketch Shot(string name, ShotShape g)
        => new SoundSketch(name, g.seconds)
            .Burst(NoiseColor.White, 2f, 0f, 0.006f, 0.0012f, highPassHz: g.crackHz, attack: 0.0002f)
            .Burst(NoiseColor.White, 0.45f, 0f, 0.03f, 0.005f, lowPassHz: 9000f, highPassHz: g.crackHz * 0.5f, attack: 0.0003f)
            .Body(2.2f, 0f, g.bodyHalfLife * 8f, g.bodyHalfLife, g.bodyHz * 1.4f, g.bodyHz, 1.1f)
            .Body(1.1f, 0f, g.bodyHalfLife * 6f, g.bodyHalfLife * 0.7f, g.bodyHz * 2.6f, g.bodyHz * 1.8f, 1.5f)
            .Tone(Waveform.Sine, g.thumpHz * 2.2f, g.thumpHz, g.thumpWeight, 0f, g.bodyHalfLife * 10f, g.bodyHalfLife * 1.3f)
            .Burst(NoiseColor.White, 0.22f, 0.004f, g.seconds - 0.004f, g.tailHalfLife, lowPassHz: g.tailLowPassHz, highPassHz: 180f, attack: 0.01f);

    /// <summary>The light automatic: a bright snap, a quick mid body, a small room.</summary>
    public static AudioClip Small() => Shot("gun_small", new(0.22f, 3500f, 620f, 0.012f, 150f, 0.5f, 0.035f, 4500f)).ToClip(SoundGroups.Guns);

    /// <summary>The pistol: a hard snap with a ringing top and the slide's click after it.</summary>
    public static AudioClip Pistol() => Shot("gun_pistal", new(0.3f, 2800f, 480f, 0.014f, 130f, 0.55f, 0.045f, 4000f))
        .Ring(0.12f, 0.07f, 0.04f, 0.006f, 3400f, 5100f)
        .Burst(NoiseColor.White, 0.18f, 0.075f, 0.01f, 0.0015f, highPassHz: 4000f)
        .ToClip(SoundGroups.Guns);

    /// <summary>The rifle: a fuller body, a deeper thump, a longer echo.</summary>
    public static AudioClip Mid() => Shot("gun_mid", new(0.38f, 2600f, 400f, 0.018f, 105f, 0.75f, 0.06f, 3500f)).Drive(1.5f).ToClip(SoundGroups.Guns);

    /// <summary>The heavy gun: a crack with a low boom under it and a wide echo.</summary>
    public static AudioClip Big() => Shot("gun_big", new(0.6f, 2200f, 320f, 0.026f, 65f, 0.3f, 0.1f, 2800f))
        .Body(1.5f, 0f, 0.2f, 0.035f, 500f, 280f, 1f)
        .Burst(NoiseColor.Brown, 0.15f, 0f, 0.35f, 0.06f, lowPassHz: 400f)
        .Drive(2f)
        .ToClip(SoundGroups.Guns, 1f);

    /// <summary>The shotgun: a wide, long blast of the whole spread, a big room, and the pump's two clicks.</summary>
    public static AudioClip Shotgun() => Shot("gun_shot", new(0.7f, 2000f, 350f, 0.035f, 75f, 0.3f, 0.11f, 3000f))
        .Body(2.5f, 0.003f, 0.25f, 0.04f, 800f, 400f, 0.9f)
        .Burst(NoiseColor.Brown, 0.15f, 0f, 0.4f, 0.07f, lowPassHz: 500f)
        .Body(0.35f, 0.44f, 0.03f, 0.006f, 2600f, 2200f, 3f)
        .Body(0.3f, 0.52f, 0.03f, 0.006f, 1900f, 1700f, 3f)
        .ToClip(SoundGroups.Guns, 1.5f);

    /// <summary>The rocket launcher: the launch pop, then the hiss of the rocket leaving.</summary>
    public static AudioClip Rpg() => new SoundSketch("gun_rpg", 0.95f)
        .Burst(NoiseColor.White, 0.7f, 0f, 0.01f, 0.002f, highPassHz: 2000f)
        .Body(0.9f, 0f, 0.25f, 0.05f, 300f, 180f, 1f)
        .Tone(Waveform.Sine, 140f, 50f, 0.8f, 0f, 0.25f, 0.05f)
        .Swell(NoiseColor.White, 0.7f, 0.03f, 0.9f, new AdsrEnvelope(0.05f, 0.1f, 0.6f, 0.6f), 5000f, 900f, 250f)
        .ToClip(SoundGroups.Guns);

    /// <summary>The laser: a bright square zap falling in pitch with a sine shimmer above it.</summary>
    public static AudioClip Laser() => new SoundSketch("gun_lazer", 0.4f)
        .Tone(Waveform.Square, 1800f, 260f, 0.5f, 0f, 0.38f, 0.08f, lowPassHz: 7000f)
        .Tone(Waveform.Sine, 2600f, 700f, 0.4f, 0f, 0.35f, 0.06f)
        .Burst(NoiseColor.White, 0.25f, 0f, 0.05f, 0.008f, highPassHz: 5000f)
        .ToClip(SoundGroups.Guns, -2f);

    /// <summary>Bullet impacts: on flesh, on metal, a ricochet and on dirt.</summary>
    public static AudioClip Impact(int kind) => kind switch
    {
        // A wet, dull thud.
        1 => new SoundSketch("bullet_1", 0.16f)
            .Body(1f, 0f, 0.12f, 0.018f, 320f, 180f, 1.4f)
            .Tone(Waveform.Sine, 170f, 80f, 0.6f, 0f, 0.1f, 0.02f)
            .Burst(NoiseColor.White, 0.15f, 0f, 0.02f, 0.004f, lowPassHz: 2500f)
            .ToClip(SoundGroups.Impacts),
        // A sharp tick on steel and its bright inharmonic ring.
        2 => new SoundSketch("bullet_2", 0.35f)
            .Burst(NoiseColor.White, 0.8f, 0f, 0.006f, 0.001f, highPassHz: 3000f, attack: 0.0002f)
            .Ring(0.45f, 0f, 0.35f, 0.06f, 1870f, 3020f, 4450f, 6150f)
            .ToClip(SoundGroups.Impacts),
        // A ricochet: a crack and a whine falling away with a wobble.
        3 => new SoundSketch("bullet_3", 0.45f)
            .Burst(NoiseColor.White, 0.6f, 0f, 0.006f, 0.0012f, highPassHz: 3000f, attack: 0.0002f)
            .Tone(Waveform.Triangle, 4200f, 1300f, 0.45f, 0.005f, 0.42f, 0.12f)
            .Tremolo(38f, 0.35f, 0.005f, 0.42f)
            .ToClip(SoundGroups.Impacts),
        // Dirt: a puff of grit with a soft low knock.
        _ => new SoundSketch("bullet_4", 0.22f)
            .Body(0.7f, 0f, 0.18f, 0.03f, 1400f, 900f, 0.8f)
            .Ticks(0.5f, 0.002f, 0.15f, 14, 1800f, 6000f, 0.006f)
            .Tone(Waveform.Sine, 120f, 70f, 0.4f, 0f, 0.08f, 0.015f)
            .ToClip(SoundGroups.Impacts),
    };
}

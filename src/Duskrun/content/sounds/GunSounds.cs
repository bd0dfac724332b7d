using Duskrun.Engine;
using Duskrun.Engine.Synth;

namespace zun.content.sounds;

/// <summary>
/// Gun shots and bullet impacts on a body. A shot is a sharp crack (a few milliseconds of bright noise), a body of
/// noise ringing between 200 and 800 Hz, a thump falling under 150 Hz, a short room of noise and the
/// shot coming back from far off (the outdoor tail); the guns differ in how bright the crack, how low and
/// long the body, how deep the thump and how far and dull the echo, and each has a colour of its own on
/// top, so that no two of them sound alike.
/// </summary>
static class GunSounds
{
    readonly record struct ShotShape(float seconds, float crackHz, float crackAmp, float bodyHz, float bodyAmp, float bodyHalfLife, float bodyQ,
        float thumpHz, float thumpAmp, float thumpHalfLife, float echoDelay, float echoGain, float echoLowPassHz, float tailHalfLife, float tailLowPassHz);

    static readonly ShotShape SmallShape = new(0.35f, 6000f, 3f, 1500f, 0.9f, 0.009f, 1.8f, 110f, 0.35f, 0.015f, 0.09f, 0.45f, 6000f, 0.04f, 8000f);
    static readonly ShotShape PistolShape = new(0.4f, 2800f, 1.6f, 520f, 0.6f, 0.014f, 1.1f, 110f, 1.2f, 0.025f, 0.1f, 0.3f, 2500f, 0.045f, 3000f);
    static readonly ShotShape MidShape = new(0.5f, 2000f, 0.8f, 320f, 0.9f, 0.02f, 0.9f, 65f, 0.4f, 0.03f, 0.14f, 0.45f, 3000f, 0.1f, 2500f);
    static readonly ShotShape BigShape = new(0.6f, 1800f, 1.2f, 260f, 1f, 0.03f, 0.8f, 50f, 0.45f, 0.05f, 0.2f, 0.45f, 800f, 0.12f, 1400f);
    static readonly ShotShape ShotgunShape = new(0.75f, 2500f, 1.2f, 380f, 2.5f, 0.035f, 0.6f, 90f, 0.25f, 0.045f, 0.17f, 0.45f, 600f, 0.1f, 900f);

    static SoundSketch Shot(string name, ShotShape g)
        => new SoundSketch(name, g.seconds)
            .Burst(NoiseColor.White, 2f * g.crackAmp, 0f, 0.006f, 0.0012f, highPassHz: g.crackHz, attack: 0.0002f)
            .Burst(NoiseColor.White, 0.45f * g.crackAmp, 0f, 0.03f, 0.005f, lowPassHz: 9000f, highPassHz: g.crackHz * 0.5f, attack: 0.0003f)
            .Body(2.2f * g.bodyAmp, 0f, g.bodyHalfLife * 8f, g.bodyHalfLife, g.bodyHz * 1.4f, g.bodyHz, g.bodyQ)
            .Body(1.1f * g.bodyAmp, 0f, g.bodyHalfLife * 6f, g.bodyHalfLife * 0.7f, g.bodyHz * 2.6f, g.bodyHz * 1.8f, 1.5f)
            .Tone(Waveform.Sine, g.thumpHz * 1.5f, g.thumpHz, g.thumpAmp, 0f, g.thumpHalfLife * 8f, g.thumpHalfLife)
            .Burst(NoiseColor.White, 0.22f, 0.004f, g.seconds * 0.6f, g.tailHalfLife, lowPassHz: g.tailLowPassHz, highPassHz: 180f, attack: 0.01f);

    /// <summary>The whole shot, its own colour included, coming back from far off.</summary>
    static SoundSketch Outdoors(this SoundSketch s, ShotShape g) => s.Echo(g.echoDelay, g.echoGain, g.echoLowPassHz);

    /// <summary>The light automatic: a thin, very bright snap, a quick high body, a near wall.</summary>
    public static AudioClip Small() => Shot("gun_small", SmallShape)
        .Body(2f, 0f, 0.06f, 0.01f, 7500f, 6000f, 1.5f)
        .Outdoors(SmallShape)
        .Drive(1.5f)
        .ToClip(SoundGroups.Guns);

    /// <summary>The pistol: a hard snap with a barking middle, the slide's ringing click after it.</summary>
    public static AudioClip Pistol() => Shot("gun_pistal", PistolShape)
        .Body(8f, 0f, 0.1f, 0.018f, 1000f, 900f, 5f)
        .Ring(1f, 0.07f, 0.05f, 0.008f, 3400f, 5100f)
        .Burst(NoiseColor.White, 0.18f, 0.075f, 0.01f, 0.0015f, highPassHz: 4000f)
        .Outdoors(PistolShape)
        .Drive(0.8f)
        .ToClip(SoundGroups.Guns);

    /// <summary>The rifle: a supersonic crack, a fuller body, a deep thump and a long dull echo off the hills.</summary>
    public static AudioClip Mid() => Shot("gun_mid", MidShape)
        .Body(12f, 0f, 0.07f, 0.012f, 4500f, 3500f, 1.5f)
        .Outdoors(MidShape)
        .Drive(1.8f)
        .ToClip(SoundGroups.Guns);

    /// <summary>The heavy gun: a low crack with a deep boom under it and a wide, dark echo.</summary>
    public static AudioClip Big() => Shot("gun_big", BigShape)
        .Body(1.5f, 0f, 0.2f, 0.035f, 500f, 280f, 1f)
        .Burst(NoiseColor.Brown, 0.3f, 0f, 0.35f, 0.06f, lowPassHz: 400f)
        .Outdoors(BigShape)
        .Drive(2.2f)
        .ToClip(SoundGroups.Guns, 1f);

    /// <summary>The shotgun: a wide, long blast of the whole spread, a big boom, a far echo and the pump's two clicks.</summary>
    public static AudioClip Shotgun() => Shot("gun_shot", ShotgunShape)
        .Body(5f, 0.003f, 0.25f, 0.045f, 480f, 330f, 1.2f)
        .Body(0.12f, 0.46f, 0.03f, 0.006f, 2600f, 2200f, 3f)
        .Body(0.1f, 0.54f, 0.03f, 0.006f, 1900f, 1700f, 3f)
        .Outdoors(ShotgunShape)
        .ToClip(SoundGroups.Guns, 1.5f);

    /// <summary>The rocket launcher: the launch pop over a thump, then the hiss of the rocket leaving, and its echo.</summary>
    public static AudioClip Rpg() => new SoundSketch("gun_rpg", 0.95f)
        .Burst(NoiseColor.White, 0.7f, 0f, 0.01f, 0.002f, highPassHz: 2000f)
        .Body(0.9f, 0f, 0.25f, 0.05f, 300f, 180f, 1f)
        .Tone(Waveform.Sine, 140f, 50f, 1.1f, 0f, 0.3f, 0.06f)
        .Swell(NoiseColor.White, 1f, 0.03f, 0.85f, new AdsrEnvelope(0.05f, 0.1f, 0.6f, 0.55f), 14000f, 10000f, 7000f)
        .Echo(0.15f, 0.3f, 2000f)
        .ToClip(SoundGroups.Guns);

    /// <summary>The laser: a bright square zap falling in pitch with a sine shimmer above it, over a soft low pulse.</summary>
    public static AudioClip Laser() => new SoundSketch("gun_lazer", 0.6f)
        .Tone(Waveform.Square, 2600f, 500f, 0.5f, 0f, 0.52f, 0.07f, lowPassHz: 9000f)
        .Tone(Waveform.Sine, 4000f, 1200f, 0.4f, 0f, 0.45f, 0.06f)
        .Burst(NoiseColor.White, 0.25f, 0f, 0.05f, 0.008f, highPassHz: 5000f)
        .Tone(Waveform.Sine, 90f, 45f, 0.5f, 0f, 0.2f, 0.03f)
        .Echo(0.09f, 0.25f, 3000f)
        .ToClip(SoundGroups.Guns, -1f);

    /// <summary>
    /// A bullet striking a body, in four takes (<paramref name="take"/> 1 to 4) that the game picks among at
    /// random: a dull knock of noise around 400 Hz over a short low thud and a soft tick, each take a little
    /// higher or lower, longer or shorter, with its own noise, so that a stream of hits never repeats one sound.
    /// </summary>
    public static AudioClip Impact(int take)
    {
        float tune = 1f + 0.07f * (take - 2.5f);
        float length = 0.14f + 0.015f * ((take * 3) % 4);
        return new SoundSketch("bullet_" + take, length + 0.04f)
            .Burst(NoiseColor.White, 0.35f, 0f, 0.008f, 0.0015f, lowPassHz: 5000f, highPassHz: 1500f, attack: 0.0003f)
            .Body(1f, 0f, length, length * 0.15f, 650f * tune, 380f * tune, 1.3f)
            .Body(0.45f, 0.002f, length * 0.6f, length * 0.1f, 1400f * tune, 1000f * tune, 2f)
            .Tone(Waveform.Sine, 190f * tune, 90f * tune, 0.5f, 0f, length * 0.8f, length * 0.12f)
            .ToClip(SoundGroups.Impacts);
    }
}

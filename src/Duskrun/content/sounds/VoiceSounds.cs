using Duskrun.Engine;
using Duskrun.Engine.Synth;

namespace zun.content.sounds;

/// <summary>
/// Grunts, cries and roars of soldiers and bosses: a throat's buzz through the resonances of a vowel that
/// moves as the cry goes on, so that they read as people; the giant's are lower with a bigger throat.
/// </summary>
static class VoiceSounds
{
    /// <summary>The giant's throat, about a third longer than a man's.</summary>
    const float Giant = 0.72f;

    static SoundSketch Cry(string name, float seconds, float fromHz, float toHz, float vibratoHz, float vibratoDepth, Vowel from, Vowel to, float breath)
        => new SoundSketch(name, seconds)
            .Voice(fromHz, toHz, 1f, 0f, seconds, vibratoHz, vibratoDepth,
                new AdsrEnvelope(0.025f, 0.08f, 0.8f, seconds * 0.45f), from, to, breath);

    /// <summary>The soldier hit: the thud of the hit and a short pained "uh".</summary>
    public static AudioClip Hurt() => new SoundSketch("hurt", 0.34f)
        .Body(0.6f, 0f, 0.1f, 0.02f, 300f, 180f, 1.2f)
        .Voice(210f, 140f, 0.9f, 0.02f, 0.3f, 9f, 0.03f, new AdsrEnvelope(0.012f, 0.05f, 0.7f, 0.14f), Vowel.A, Vowel.U, 0.2f)
        .ToClip(SoundGroups.Voices);

    /// <summary>A soldier falling: an "aah" breaking downward into "oh".</summary>
    public static AudioClip HumanDie() => Cry("humanDie", 0.65f, 260f, 95f, 6f, 0.04f, Vowel.A, Vowel.O, 0.18f).ToClip(SoundGroups.Voices);
    public static AudioClip BossYell() => Cry("boss_yell", 0.9f, 165f, 230f, 5.5f, 0.05f, Vowel.E, Vowel.A, 0.25f).ToClip(SoundGroups.Voices, 1f);
    public static AudioClip BossDying() => Cry("boss_dying", 1.4f, 210f, 60f, 4f, 0.06f, Vowel.A, Vowel.U, 0.25f).ToClip(SoundGroups.Voices, 1f);
    public static AudioClip BossHitted() => Cry("boss_hitted", 0.32f, 190f, 130f, 10f, 0.03f, Vowel.O, Vowel.U, 0.3f).ToClip(SoundGroups.Voices, -1f);
    public static AudioClip HbHurt() => Cry("hbHurt", 0.5f, 105f, 75f, 8f, 0.04f, Vowel.A.Scaled(Giant), Vowel.O.Scaled(Giant), 0.3f).ToClip(SoundGroups.Voices);
    public static AudioClip HbDie() => Cry("hbDie", 1.8f, 115f, 38f, 3.5f, 0.07f, Vowel.A.Scaled(Giant), Vowel.U.Scaled(Giant), 0.35f).ToClip(SoundGroups.Voices, 1f);

    /// <summary>The giant's roar: a deep growl opening from "oh" to "ah", with a rough rattle.</summary>
    public static AudioClip HbYell() => new SoundSketch("hbYell", 1.4f)
        .Voice(85f, 118f, 1f, 0f, 1.4f, 5f, 0.06f, new AdsrEnvelope(0.15f, 0.2f, 0.85f, 0.5f), Vowel.O.Scaled(Giant), Vowel.A.Scaled(Giant), 0.35f)
        .Swell(NoiseColor.Brown, 0.4f, 0f, 1.4f, new AdsrEnvelope(0.15f, 0.2f, 0.8f, 0.5f), 600f, 900f)
        .Tremolo(28f, 0.35f)
        .ToClip(SoundGroups.Voices, 1f);

    /// <summary>The giant gathering itself before an attack: a rising growl.</summary>
    public static AudioClip HbReadyAtk() => new SoundSketch("hbReadyAtk", 0.9f)
        .Voice(70f, 150f, 1f, 0f, 0.9f, 6f, 0.05f, new AdsrEnvelope(0.3f, 0.1f, 0.9f, 0.25f), Vowel.U.Scaled(Giant), Vowel.A.Scaled(Giant), 0.3f)
        .Tremolo(22f, 0.3f)
        .ToClip(SoundGroups.Voices);
}

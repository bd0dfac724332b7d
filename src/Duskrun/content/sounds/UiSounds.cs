using Duskrun.Engine;
using Duskrun.Engine.Synth;

namespace zun.content.sounds;

/// <summary>Buttons, coins, upgrades, the result jingles and the radio call of the bomber.</summary>
static class UiSounds
{
    static float Hz(int midi) => PitchSweep.NoteHz(midi);

    /// <summary>A short soft click.</summary>
    public static AudioClip Button() => new SoundSketch("uiBtn", 0.08f)
        .Burst(NoiseColor.White, 0.4f, 0f, 0.01f, 0.002f, highPassHz: 2000f)
        .Tone(Waveform.Sine, 1300f, 900f, 1f, 0f, 0.08f, 0.012f)
        .ToClip(SoundGroups.Ui);

    /// <summary>The coin: two bright notes, the second higher and ringing.</summary>
    public static AudioClip Coin() => new SoundSketch("coin", 0.85f)
        .Note(Waveform.Square, Hz(83), 0.5f, 0f, 0.07f, new AdsrEnvelope(0.002f, 0.02f, 0.8f, 0.01f), 6000f)
        .Tone(Waveform.Square, Hz(88), Hz(88), 0.5f, 0.07f, 0.75f, 0.09f, lowPassHz: 6000f)
        .ToClip(SoundGroups.Ui);

    /// <summary>An upgrade: a quick rising arpeggio ending on a held chord tone.</summary>
    public static AudioClip Upgrade()
    {
        var s = new SoundSketch("upgrade", 0.75f);
        int[] notes = { 72, 76, 79, 84 };
        for (int i = 0; i < notes.Length; i++)
        {
            float len = i == notes.Length - 1 ? 0.42f : 0.09f;
            s.Note(Waveform.Triangle, Hz(notes[i]), 0.7f, i * 0.08f, len, new AdsrEnvelope(0.005f, 0.05f, 0.6f, len * 0.5f))
             .Note(Waveform.Square, Hz(notes[i] + 12), 0.15f, i * 0.08f, len, new AdsrEnvelope(0.005f, 0.05f, 0.5f, len * 0.5f), 5000f);
        }
        return s.ToClip(SoundGroups.Ui);
    }

    static AudioClip Jingle(string name, int[] notes, float[] starts, float[] lengths, Waveform wave, float seconds, float lowPass, float vibratoLast)
    {
        var s = new SoundSketch(name, seconds);
        for (int i = 0; i < notes.Length; i++)
        {
            var env = new AdsrEnvelope(0.01f, 0.08f, 0.7f, Math.Min(0.15f, lengths[i] * 0.4f));
            bool last = i == notes.Length - 1;
            if (last && vibratoLast > 0f)
                s.Voice(Hz(notes[i]), Hz(notes[i]), 0.8f, starts[i], lengths[i], 5f, vibratoLast, env, Vowel.U, Vowel.O, 0.05f);
            else
                s.Note(wave, Hz(notes[i]), 0.7f, starts[i], lengths[i], env, lowPass);
            // The lower third gives the tune a body.
            s.Note(Waveform.Triangle, Hz(notes[i] - 12), 0.35f, starts[i], lengths[i], env);
        }
        return s.ToClip(SoundGroups.Ui);
    }

    /// <summary>The win fanfare: a rising major triad to the octave, held.</summary>
    public static AudioClip Win() => Jingle("win",
        new[] { 67, 72, 76, 79, 76, 84 },
        new[] { 0f, 0.14f, 0.28f, 0.42f, 0.62f, 0.76f },
        new[] { 0.14f, 0.14f, 0.14f, 0.2f, 0.14f, 0.9f },
        Waveform.Square, 1.7f, 5000f, 0f);

    /// <summary>The loss: a slow falling line ending on a wavering low note.</summary>
    public static AudioClip Lose() => Jingle("lose",
        new[] { 67, 66, 65, 64 },
        new[] { 0f, 0.35f, 0.7f, 1.05f },
        new[] { 0.33f, 0.33f, 0.33f, 0.9f },
        Waveform.Saw, 2.0f, 1400f, 0.03f);

    /// <summary>Calling the bomber: two radio beeps over a hiss of static.</summary>
    public static AudioClip Call() => new SoundSketch("call", 0.75f)
        .Burst(NoiseColor.White, 0.25f, 0f, 0.7f, 0.1f, lowPassHz: 4000f, highPassHz: 1000f, attack: 0.01f)
        .Note(Waveform.Square, 1046f, 0.5f, 0.05f, 0.12f, new AdsrEnvelope(0.005f, 0.01f, 1f, 0.01f), 3000f)
        .Note(Waveform.Square, 1318f, 0.5f, 0.25f, 0.18f, new AdsrEnvelope(0.005f, 0.01f, 1f, 0.02f), 3000f)
        .ToClip(SoundGroups.Ui);
}

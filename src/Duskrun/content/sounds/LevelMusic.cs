using Duskrun.Engine;
using Duskrun.Engine.Synth;

namespace zun.content.sounds;

/// <summary>
/// The battle music "level": four bars in A minor at 128 beats a minute over the chords Am, F, C, G, with
/// a driving bass, kick, snare and hats and a square-wave arpeggio. Every note ends inside the loop, so it
/// repeats without a seam.
/// </summary>
static class LevelMusic
{
    const float Bpm = 128f;
    const float Beat = 60f / Bpm;
    const int Bars = 4;

    static float Hz(int midi) => PitchSweep.NoteHz(midi);

    public static AudioClip Build()
    {
        float length = Bars * 4 * Beat;
        var s = new SoundSketch("level", length);
        int[] roots = { 57, 53, 48, 55 };           // A, F, C, G
        int[][] chords = { new[] { 0, 3, 7 }, new[] { 0, 4, 7 }, new[] { 0, 4, 7 }, new[] { 0, 4, 7 } };
        float eighth = Beat / 2f, sixteenth = Beat / 4f;
        var pluck = new AdsrEnvelope(0.004f, 0.06f, 0.5f, 0.04f);
        var bassEnv = new AdsrEnvelope(0.004f, 0.08f, 0.7f, 0.05f);

        for (int bar = 0; bar < Bars; bar++)
        {
            float barStart = bar * 4 * Beat;
            int root = roots[bar];
            // Bass: eighths on the root, jumping an octave on the off-beat of beats 2 and 4.
            for (int e = 0; e < 8; e++)
            {
                int note = root - 24 + (e == 3 || e == 7 ? 12 : 0);
                s.Note(Waveform.Saw, Hz(note), 0.55f, barStart + e * eighth, eighth * 0.9f, bassEnv, 900f);
            }
            // Arpeggio: sixteenths up and down the chord an octave above the root.
            int[] order = { 0, 1, 2, 1 };
            for (int n = 0; n < 16; n++)
            {
                int note = root + 12 + chords[bar][order[n % 4]] + (n >= 8 && n % 4 == 2 ? 12 : 0);
                s.Note(Waveform.Square, Hz(note), 0.16f, barStart + n * sixteenth, sixteenth * 0.8f, pluck, 3500f);
            }
            // A held pad of the chord, quiet, under everything.
            for (int c = 0; c < 3; c++)
                s.Note(Waveform.Triangle, Hz(root + chords[bar][c]), 0.1f, barStart, 4 * Beat * 0.97f, new AdsrEnvelope(0.15f, 0.3f, 0.8f, 0.25f));
            // Drums: kick on every beat, snare on 2 and 4, hats on the eighths.
            for (int b = 0; b < 4; b++)
            {
                float t = barStart + b * Beat;
                s.Tone(Waveform.Sine, 150f, 45f, 0.9f, t, 0.25f, 0.05f);
                if (b % 2 == 1) s.Burst(NoiseColor.White, 0.45f, t, 0.2f, 0.04f, lowPassHz: 6000f, highPassHz: 900f);
            }
            for (int e = 0; e < 8; e++)
                s.Burst(NoiseColor.White, e % 2 == 1 ? 0.18f : 0.1f, barStart + e * eighth, 0.05f, 0.01f, highPassHz: 6000f);
        }
        return s.ToClip(0.8f);
    }
}

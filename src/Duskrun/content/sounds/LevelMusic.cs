using Duskrun.Engine;
using Duskrun.Engine.Synth;

namespace zun.content.sounds;

/// <summary>
/// The battle music "level": 40 seconds in A minor at 120 beats a minute, in three sections: a driving
/// verse (eight bars of Am F C G Am Em F E with bass, drums and a square arpeggio that turns round in its
/// second half), a chorus (eight bars of F G Am Am F G E E with a lead tune, busier drums and open hats),
/// and a breakdown (four bars of pad and bass over half-time drums, ending in a snare run back into the
/// verse). Over it all a bright plucked shimmer and the hats carry the track on small speakers. It is made
/// two bars at a time on a background thread, so it plays from its first bars while the rest is still being
/// made. Held notes run a little past their bar line so that no bar opens on a gap; what the last bar's
/// notes hold past the end of the loop is laid again at its start, so the loop joins without a seam.
/// </summary>
static class LevelMusic
{
    const int Rate = SoundSketch.Rate;
    const float Beat = 0.5f;
    const float Bar = 4 * Beat;
    const int Bars = 20;
    const int BarsPerPiece = 2;
    /// <summary>Sets the track at the loudness every clip is made at (checked by the sound tests).</summary>
    const float Level = 0.5f;

    static readonly int[] Roots = { 57, 53, 48, 55, 57, 52, 53, 52, 53, 55, 57, 57, 53, 55, 52, 52, 57, 53, 50, 52 };
    static readonly bool[] Minor = { true, false, false, false, true, true, false, false, false, false, true, true, false, false, false, false, true, false, true, false };
    /// <summary>How far past its bar line a held note runs, as a share of its length.</summary>
    const float Overhang = 1.08f;

    /// <summary>The chorus tune: per chorus bar, (beat, beats long, note) triples.</summary>
    static readonly float[][] Tune =
    {
        new[] { 0f, 1f, 69, 1f, 0.5f, 72, 1.5f, 1.5f, 74, 3f, 1f, 72 },
        new[] { 0f, 1f, 71, 1f, 0.5f, 74, 1.5f, 1.5f, 76, 3f, 1f, 74 },
        new[] { 0f, 2f, 76, 2f, 1f, 74, 3f, 1f, 72 },
        new[] { 0f, 3f, 69, 3f, 0.5f, 71, 3.5f, 0.5f, 72 },
        new[] { 0f, 1f, 69, 1f, 0.5f, 72, 1.5f, 1.5f, 77, 3f, 1f, 76 },
        new[] { 0f, 1f, 74, 1f, 0.5f, 76, 1.5f, 1.5f, 79, 3f, 1f, 77 },
        new[] { 0f, 2f, 76, 2f, 1f, 80, 3f, 1f, 83 },
        new[] { 0f, 2.5f, 81, 2.5f, 0.5f, 80, 3f, 0.75f, 76 },
    };

    static float Hz(int midi) => PitchSweep.NoteHz(midi);

    /// <summary>The clip at once; its samples follow in the background, front to back.</summary>
    public static AudioClip Build()
    {
        int barSamples = (int)(Bar * Rate);
        return AudioClip.Render("level", Bars * barSamples, Rate, SoundGroups.Music, fill =>
        {
            for (int first = 0; first < Bars; first += BarsPerPiece)
            {
                // A piece holds the notes that start in its bars; their tails run into the next piece's room.
                var s = new SoundSketch("level" + first, (BarsPerPiece + 1) * Bar);
                for (int b = 0; b < BarsPerPiece; b++) ComposeBar(s, first + b, b * Bar);
                SynthMix.MixInto(fill.buffer, s.Samples, Level, first * barSamples);
                if (first == 0) MixLastBarsOverhang(fill.buffer, barSamples);
                fill.Publish((first + BarsPerPiece) * barSamples);
            }
        });
    }

    /// <summary>What the last bar's notes hold past the end of the loop, laid over its start.</summary>
    static void MixLastBarsOverhang(Span<float> buffer, int barSamples)
    {
        var s = new SoundSketch("level" + (Bars - 1), 2 * Bar);
        ComposeBar(s, Bars - 1, 0f);
        SynthMix.MixInto(buffer, s.Samples[barSamples..], Level);
    }

    static void ComposeBar(SoundSketch s, int bar, float at)
    {
        int root = Roots[bar];
        int third = Minor[bar] ? 3 : 4;
        bool chorus = bar is >= 8 and < 16, breakdown = bar >= 16, last = bar == Bars - 1;
        float eighth = Beat / 2f, sixteenth = Beat / 4f;
        var pluck = new AdsrEnvelope(0.003f, 0.06f, 0.45f, 0.04f);
        var bassEnv = new AdsrEnvelope(0.004f, 0.08f, 0.7f, 0.05f);

        bool turn = bar is >= 4 and < 8;

        // Pad: the chord held over the bar and fading out past its line, brighter in the chorus.
        var padEnv = new AdsrEnvelope(0.2f, 0.3f, 0.8f, 0.3f);
        foreach (int step in new[] { 0, third, 7 })
        {
            s.Note(Waveform.Triangle, Hz(root + step), breakdown ? 0.16f : 0.1f, at, Bar * Overhang, padEnv);
            s.Note(Waveform.Saw, Hz(root + step + 12) * 1.003f, chorus || breakdown ? 0.05f : 0.03f, at, Bar * Overhang, padEnv, 4500f);
        }

        // Bass: driving eighths in the verse and chorus, long notes in the breakdown.
        if (breakdown)
        {
            s.Note(Waveform.Saw, Hz(root - 24), 0.4f, at, Bar * 0.5f * Overhang, bassEnv, 600f)
             .Note(Waveform.Saw, Hz(root - 24), 0.36f, at + Bar * 0.5f, Bar * 0.5f * Overhang, bassEnv, 600f);
        }
        else
        {
            for (int e = 0; e < 8; e++)
            {
                int note = root - 24 + (turn ? (e % 4 == 2 ? 12 : e == 7 ? 7 : 0) : (e == 3 || e == 7 ? 12 : 0));
                s.Note(Waveform.Saw, Hz(note), 0.32f, at + e * eighth, eighth * Overhang, bassEnv, 1400f);
            }
        }

        // Arpeggio in the verse, an octave higher and thinner under the chorus tune.
        if (!breakdown)
        {
            int[] order = turn ? new[] { 2, 1, 0, 1 } : new[] { 0, 1, 2, 1 };
            int[] chord = { 0, third, 7 };
            for (int n = 0; n < 16; n++)
            {
                int note = root + 12 + chord[order[n % 4]] + (chorus ? 12 : (n >= 8 && n % 4 == 2 ? 12 : 0));
                s.Note(Waveform.Square, Hz(note), chorus ? 0.08f : 0.13f, at + n * sixteenth, sixteenth * Overhang, pluck, 7000f);
            }
        }

        if (chorus)
        {
            var tune = Tune[bar - 8];
            var leadEnv = new AdsrEnvelope(0.01f, 0.1f, 0.75f, 0.08f);
            for (int i = 0; i < tune.Length; i += 3)
            {
                float start = at + tune[i] * Beat, len = tune[i + 1] * Beat * 0.95f;
                float hz = Hz((int)tune[i + 2]);
                s.Note(Waveform.Square, hz, 0.14f, start, len, leadEnv, 3000f)
                 .Note(Waveform.Triangle, hz * 2f, 0.08f, start, len, leadEnv);
            }
        }

        Shimmer(s, at, root, third, breakdown);
        Drums(s, at, chorus, breakdown, last);
    }

    /// <summary>Plucked chord tones two octaves up on the off-beats: the top the small speakers carry.</summary>
    static void Shimmer(SoundSketch s, float at, int root, int third, bool breakdown)
    {
        int[] chord = { 0, third, 7, 12 };
        var env = new AdsrEnvelope(0.002f, 0.05f, 0.3f, 0.1f);
        for (int e = 0; e < 8; e++)
        {
            if (breakdown && e % 2 == 0) continue;
            s.Note(Waveform.Saw, Hz(root + 24 + chord[(e * 3) % 4]), 0.14f, at + e * Beat / 2f + Beat / 4f, Beat * 0.5f, env, 9000f);
        }
    }

    static void Drums(SoundSketch s, float at, bool chorus, bool breakdown, bool last)
    {
        float eighth = Beat / 2f;
        for (int b = 0; b < 4; b++)
        {
            float t = at + b * Beat;
            if (!breakdown || b % 2 == 0) Kick(s, t);
            if (chorus && b % 2 == 1) Kick(s, t + eighth * 1.5f);
            bool snare = breakdown ? b == 2 : b % 2 == 1;
            if (snare && !last) Snare(s, t, 0.45f);
        }
        for (int e = 0; e < 8; e++)
        {
            float t = at + e * eighth;
            bool open = chorus && e % 2 == 1;
            float amp = breakdown ? 0.25f : e % 2 == 1 ? 0.6f : 0.36f;
            s.Burst(NoiseColor.White, amp, t, open ? 0.2f : 0.06f, open ? 0.06f : 0.02f, highPassHz: 5000f);
        }
        if (!last) return;
        // The run back into the verse: sixteenths of snare swelling over the last two beats, ended inside the bar.
        for (int n = 0; n < 8; n++) Snare(s, at + 2 * Beat + n * Beat / 4f, 0.15f + 0.05f * n, Beat / 4f);
    }

    static void Kick(SoundSketch s, float t)
        => s.Tone(Waveform.Sine, 160f, 45f, 0.55f, t, 0.22f, 0.05f)
            .Burst(NoiseColor.White, 0.2f, t, 0.006f, 0.0015f, highPassHz: 2000f, attack: 0.0003f);

    static void Snare(SoundSketch s, float t, float amp, float seconds = 0.2f)
        => s.Body(amp, t, seconds, 0.045f, 1900f, 1600f, 0.7f)
            .Tone(Waveform.Triangle, 240f, 180f, amp * 0.8f, t, Math.Min(seconds, 0.1f), 0.025f);
}

using System.Globalization;
using Duskrun.Engine;
using Duskrun.Engine.Synth;

namespace Duskrun.SoundExport;

/// <summary>The measures of a recorded mix: loudness (also as small speakers play it), peaks and holes.</summary>
static class MixdownReport
{
    public static int Print(string path)
    {
        short[] pcm;
        int rate;
        try { pcm = WavFile.Read(path, out rate); }
        catch (Exception e) when (e is IOException or InvalidDataException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"cannot read '{path}': {e.Message}");
            return 1;
        }
        var s = new float[pcm.Length];
        for (int i = 0; i < s.Length; i++) s[i] = pcm[i] / 32768f;
        float minutes = s.Length / (float)rate / 60f, peak = SynthMix.Peak(s);
        float lufs = Loudness.IntegratedLufs(s, rate), truePeak = TruePeakMeter.Of(s);
        var thin = (float[])s.Clone();
        // Laptop speakers play little under 200 Hz: two passes of a gentle high-pass stand in for them.
        OnePoleFilter.HighPass(thin, rate, 200f);
        OnePoleFilter.HighPass(thin, rate, 200f);
        int holes = Holes(s, rate);
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"{path}: {minutes:0.00} min, {lufs:0.0} LUFS ({Loudness.IntegratedLufs(thin, rate):0.0} through a 200 Hz high-pass), " +
            $"sample peak {Loudness.Db(peak):0.00} dBFS, true peak {Loudness.Db(truePeak):0.00} dBTP, " +
            $"{holes} holes of 20-100 ms under -60 dBFS ({holes / minutes:0.0} a minute)"));
        return 0;
    }

    /// <summary>Stretches of 20 to 100 ms whose every millisecond is under −60 dBFS RMS.</summary>
    static int Holes(float[] s, int rate)
    {
        int ms = rate / 1000, run = 0, holes = 0;
        double gate = Math.Pow(10, -60 / 10.0);
        for (int from = 0; from + ms <= s.Length; from += ms)
        {
            double e = 0;
            for (int i = from; i < from + ms; i++) e += s[i] * s[i];
            if (e / ms < gate) { run++; continue; }
            if (run is >= 20 and <= 100) holes++;
            run = 0;
        }
        return holes;
    }
}

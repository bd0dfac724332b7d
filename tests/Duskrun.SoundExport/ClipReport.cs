/*
 * Exports the sound bank as files and prints figures for comparing the clips. Print waits until
 * every clip is ready, then writes and measures them one at a time in name order. It then hands
 * the same list to PrintGunDistances, which shows how alike the gun clips are, and the "level"
 * clip to PrintMusic, which looks for quiet spots and the balance of highs and lows. Clips are
 * looked up with Single, so a missing or doubled name ends the report with an exception.
 */
using System.Diagnostics;
using System.Globalization;
using Duskrun.Engine;
using Duskrun.Tests.Sounds;
using zun.content.sounds;

namespace Duskrun.SoundExport;

/// <summary>Writes every clip as a WAV file and prints its measures, the gun clips' distances and the music's.</summary>
static class ClipReport
{
    /// <summary>
    /// The order here sets both the rows and the columns of the distance table.
    /// </summary>
    static readonly string[] Guns = { "gun_pistal", "gun_small", "gun_mid", "gun_big", "gun_shot", "gun_rpg", "gun_lazer" };

    public static void Print(string outDir)
    {
        Directory.CreateDirectory(outDir);
        var watch = Stopwatch.StartNew();
        var clips = SoundBank.all;
        // Read before the wait below; the later figure comes from the same running watch and so
        // includes this time.
        long made = watch.ElapsedMilliseconds;
        foreach (var clip in clips) clip.ready.Wait();
        Console.WriteLine($"clips made in {made} ms, the music ready after {watch.ElapsedMilliseconds} ms");
        Console.WriteLine("name            length    peak  gated  end      loudest 100 ms, as played (group)");
        foreach (var clip in clips.OrderBy(c => c.name, StringComparer.Ordinal))
        {
            var pcm = new short[clip.sampleCount];
            // The 16-bit copy is only for the file; the measures below use the clip's float
            // samples.
            for (int i = 0; i < pcm.Length; i++) pcm[i] = WavFile.ToPcm16(clip.samples[i]);
            WavFile.Write(Path.Combine(outDir, clip.name + ".wav"), clip.sampleRate, new[] { new ArraySegment<short>(pcm) });
            float peak = 0f, end = 0f;
            var s = clip.samples;
            for (int i = 0; i < s.Length; i++) peak = Math.Max(peak, Math.Abs(s[i]));
            // Peak of the last 2 ms (88 samples at 44100 Hz), which shows whether a clip stops
            // before it has faded out. Math.Max keeps the start at 0 for a shorter clip.
            for (int i = Math.Max(0, s.Length - clip.sampleRate / 500); i < s.Length; i++) end = Math.Max(end, Math.Abs(s[i]));
            float gated = Loudness.GatedRmsDb(s, clip.sampleRate), loudest = Loudness.LoudestLufs(s, clip.sampleRate);
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"{clip.name,-15} {clip.length,6:0.00} s {Loudness.Db(peak),6:0.0} {gated,6:0.0} {Loudness.Db(end),7:0.0}  {loudest,6:0.0} LUFS, {loudest + clip.group.levelDb,6:0.0} ({clip.group.name})"));
        }
        PrintGunDistances(clips);
        PrintMusic(clips.Single(c => c.name == "level"));
    }

    static void PrintGunDistances(IReadOnlyList<AudioClip> clips)
    {
        // Measured once per gun, at the same index as its name, so the pair loops only compare.
        var levels = Guns.Select(g => { var c = clips.Single(x => x.name == g); return Spectrum.ThirdOctaveLevels(c.samples, c.sampleRate); }).ToArray();
        Console.WriteLine();
        Console.WriteLine("distances of the gun clips (dB, level-matched third-octave bands 50 Hz - 16 kHz)");
        Console.WriteLine("            " + string.Concat(Guns.Select(g => $"{g,11}")));
        double closest = double.MaxValue;
        for (int a = 0; a < Guns.Length; a++)
        {
            var row = new System.Text.StringBuilder($"{Guns[a],-12}");
            for (int b = 0; b < Guns.Length; b++)
            {
                double d = Spectrum.BandDistanceDb(levels[a], levels[b]);
                // The diagonal is left out, since a clip compared with itself would hide the
                // closest real pair.
                if (a != b) closest = Math.Min(closest, d);
                row.Append(string.Create(CultureInfo.InvariantCulture, $"{d,11:0.0}"));
            }
            Console.WriteLine(row);
        }
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"closest pair: {closest:0.0} dB"));
        Console.WriteLine("their third-octave band levels (dB under the strongest), 50 Hz to 16 kHz:");
        for (int a = 0; a < Guns.Length; a++)
        {
            // Levels are relative to the gun's own strongest band, which prints as 0 with the
            // others below it.
            double top = levels[a].Max();
            Console.WriteLine($"{Guns[a],-12}" + string.Concat(levels[a].Select(l => string.Create(CultureInfo.InvariantCulture, $"{l - top,4:0}"))));
        }
    }

    static void PrintMusic(AudioClip music)
    {
        var s = music.samples;
        int rate = music.sampleRate, window = rate / 100;
        float quietest = float.MaxValue;
        // Windows of 10 ms overlap by half, so a dip across a window's edge is still caught. At
        // 44100 Hz that is 441 samples in steps of 220; a tail shorter than a window is not
        // measured.
        for (int from = 0; from + window <= s.Length; from += window / 2)
        {
            double e = 0;
            for (int i = from; i < from + window; i++) e += s[i] * s[i];
            // The tiny addend keeps the logarithm finite: a fully silent window reads -200 dB.
            quietest = Math.Min(quietest, 10f * MathF.Log10((float)(e / window) + 1e-20f));
        }
        int silentRun = 0, longest = 0;
        for (int i = 0; i < s.Length; i++)
        {
            // Only exact zeros count, and one other sample restarts the run. A run of 441 samples
            // at 44100 Hz prints as 10 ms.
            silentRun = s[i] == 0f ? silentRun + 1 : 0;
            longest = Math.Max(longest, silentRun);
        }
        Console.WriteLine();
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"music: quietest 10 ms {quietest:0.0} dBFS RMS, longest digital silence {longest * 1000f / rate:0.0} ms, " +
            $"{100 * Spectrum.BandShare(s, rate, 2000f, 22050f):0.0} % of its energy above 2 kHz, {100 * Spectrum.BandShare(s, rate, 0f, 150f):0.0} % below 150 Hz, " +
            $"{Loudness.IntegratedLufs(s, rate):0.0} LUFS ({Loudness.IntegratedLufs(s, rate) + music.group.levelDb:0.0} in its group)"));
    }
}

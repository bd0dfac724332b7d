using System.Diagnostics;
using System.Globalization;
using Duskrun.Engine;
using zun.content.sounds;

// Usage: Duskrun.SoundExport OUTDIR — one WAV per clip, and a line per clip: length, peak, gated loudness,
// the level of its last 2 ms, and the loudness it plays at after its group's level.
if (args.Length != 1)
{
    Console.Error.WriteLine("usage: Duskrun.SoundExport OUTDIR");
    return 2;
}
Directory.CreateDirectory(args[0]);
var watch = Stopwatch.StartNew();
var clips = SoundBank.all;
long made = watch.ElapsedMilliseconds;
foreach (var clip in clips) clip.ready.Wait();
Console.WriteLine($"clips made in {made} ms, the music ready after {watch.ElapsedMilliseconds} ms");
foreach (var clip in clips.OrderBy(c => c.name, StringComparer.Ordinal))
{
    var pcm = new short[clip.sampleCount];
    for (int i = 0; i < pcm.Length; i++) pcm[i] = WavFile.ToPcm16(clip.samples[i]);
    WavFile.Write(Path.Combine(args[0], clip.name + ".wav"), clip.sampleRate, new[] { new ArraySegment<short>(pcm) });
    float peak = 0f, end = 0f;
    var s = clip.samples;
    for (int i = 0; i < s.Length; i++) peak = Math.Max(peak, Math.Abs(s[i]));
    for (int i = Math.Max(0, s.Length - clip.sampleRate / 500); i < s.Length; i++) end = Math.Max(end, Math.Abs(s[i]));
    float loud = Loudness.GatedRmsDb(s, clip.sampleRate);
    Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
        $"{clip.name,-15} {clip.length,6:0.00} s  peak {Loudness.Db(peak),6:0.0}  loud {loud,6:0.0}  end {Loudness.Db(end),7:0.0}  in mix {loud + clip.group.levelDb,6:0.0} ({clip.group.name})"));
}
return 0;

using Duskrun.SoundExport;

// Usage: Duskrun.SoundExport OUTDIR — one WAV per clip and its measures, the distances between the gun
// clips and the music's silences and colour; Duskrun.SoundExport --mixdown FILE.wav — the measures of a
// recorded stream (loudness, peaks, holes).
if (args.Length == 2 && args[0] == "--mixdown") return MixdownReport.Print(args[1]);
if (args.Length != 1 || args[0].StartsWith("--", StringComparison.Ordinal))
{
    Console.Error.WriteLine("usage: Duskrun.SoundExport OUTDIR | --mixdown FILE.wav");
    return 2;
}
ClipReport.Print(args[0]);
return 0;

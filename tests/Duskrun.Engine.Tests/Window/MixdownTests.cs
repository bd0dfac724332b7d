using Duskrun.Engine.Tests.Ordering;

namespace Duskrun.Engine.Tests.Window;

[RunsLong]
public class MixdownTests
{
    /// <summary>Gated loudness of each second of a recording, in dBFS.</summary>
    static float[] LoudnessPerSecond(short[] pcm, int rate)
    {
        var seconds = new float[pcm.Length / rate];
        var block = new float[rate];
        for (int s = 0; s < seconds.Length; s++)
        {
            for (int i = 0; i < rate; i++) block[i] = pcm[s * rate + i] / 32768f;
            seconds[s] = Loudness.GatedRmsDb(block, rate);
        }
        return seconds;
    }

    [Fact]
    public void TwentySecondsOfABusyBattleNeverClipAndTheFightingSitsOverTheMusic()
    {
        var data = Directory.CreateTempSubdirectory("duskrun-mixdown-");
        try
        {
            string wav = Path.Combine(data.FullName, "level13.wav");
            var run = AppProcess.Run(new[]
            {
                "--headless", "--autoplay", "--level", "13", "--seed", "1", "--frames", "1200",
                "--data-dir", data.FullName, "--record-audio", wav,
            }, TimeSpan.FromSeconds(120));
            Assert.True(run.ExitCode == 0, run.StandardError);
            var pcm = WavFile.Read(wav, out int rate);
            Assert.Equal(20 * rate, pcm.Length);

            int peak = 0;
            foreach (var s in pcm) peak = Math.Max(peak, Math.Abs((int)s));
            Assert.True(peak <= SoftLimiter.Ceiling * short.MaxValue + 1, $"peak {peak}");

            // The quietest audible second is the music with little else (the bot answers the start pages,
            // then fights; pages may silence a second); the fight is every audible second after the first two.
            var loudness = LoudnessPerSecond(pcm, rate);
            var audible = loudness.Where(float.IsFinite).ToArray();
            Assert.True(audible.Length >= 15, "silent seconds: " + (loudness.Length - audible.Length));
            float music = audible.Min(), fight = loudness.Skip(2).Where(float.IsFinite).Average();
            Assert.True(fight - music > 5f, $"music {music:0.0} dBFS, fighting {fight:0.0} dBFS");
        }
        finally { data.Delete(true); }
    }
}

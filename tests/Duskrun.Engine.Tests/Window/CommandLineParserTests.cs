/*
 * Checks the command line at two levels. The tests of CommandLineParser.Parse run in-process and
 * look at the options it returns and the error it hands out: good input gives options and a null
 * error, bad input null options and a message. The last two tests start the built program through
 * AppProcess, to see that a refusal becomes an exit code and usage text, and that a headless run
 * ends by itself and writes its sound.
 */
using Duskrun.App;
using Duskrun.Engine.RaylibBackend;
using Duskrun.Engine.Tests.Ordering;

namespace Duskrun.Engine.Tests.Window;

[RunsLong]
public class CommandLineParserTests
{
    [Fact]
    public void ReadsEveryFlag()
    {
        var o = CommandLineParser.Parse(new[]
        {
            "--headless", "--frames", "600", "--size", "720x1280",
            "--data-dir", "/tmp/d", "--seed", "-7", "--level", "3", "--autoplay", "--fixed-step", "--record-audio", "out/mix.wav",
        }, out var error);

        Assert.Null(error);
        Assert.NotNull(o);
        Assert.True(o!.Headless);
        Assert.True(o.Autoplay);
        Assert.True(o.FixedStep);
        Assert.Equal(600, o.Frames);
        Assert.Equal((720, 1280), (o.Width, o.Height));
        Assert.Equal("/tmp/d", o.DataDir);
        // A value may begin with a single dash, as -7 does here, whereas a following flag is not
        // taken as a value: "--frames --headless" is refused as lacking one.
        Assert.Equal(-7, o.Seed);
        Assert.Equal(3, o.Level);
        Assert.Equal("out/mix.wav", o.RecordAudioPath);
        // Parsed on its own because --screenshot is refused together with --headless.
        Assert.Equal("out/shot.png", CommandLineParser.Parse(new[] { "--screenshot", "out/shot.png" }, out _)!.ScreenshotPath);
    }

    [Theory]
    [InlineData("--autoplay", false, false)]
    [InlineData("--autoplay-spend", true, false)]
    [InlineData("--autoplay-videos", false, true)]
    public void TheBotsSpendingAndVideoFlagsEachBringTheBot(string flag, bool spend, bool videos)
    {
        // Plain --autoplay is not passed in the spend and video cases, so Autoplay must be
        // switched on by those flags themselves.
        var o = CommandLineParser.Parse(new[] { "--headless", flag }, out var error);
        Assert.Null(error);
        Assert.True(o!.Autoplay);
        Assert.Equal(spend, o.AutoplaySpend);
        Assert.Equal(videos, o.AutoplayVideos);
    }

    [Theory]
    [InlineData("traced", RoundParts.Traced)]
    [InlineData("meshes", RoundParts.Meshes)]
    public void RoundPartsCanBeForcedEitherWay(string value, RoundParts expected)
    {
        // The words are matched by exact case ("Traced" is refused), and ByRenderer has no word of
        // its own: it is what leaving the flag out gives.
        var o = CommandLineParser.Parse(new[] { "--round-parts", value }, out var error);
        Assert.Null(error);
        Assert.Equal(expected, o!.RoundParts);
    }

    [Fact]
    public void NoFlagsMeansTheWindowUntilClosed()
    {
        var o = CommandLineParser.Parse(Array.Empty<string>(), out var error);
        Assert.Null(error);
        Assert.False(o!.Headless);
        Assert.False(o.FixedStep);
        // Null means "not given", which lets the caller tell a missing flag from any number the
        // user could type.
        Assert.Null(o.Frames);
        Assert.Null(o.Width);
        Assert.Null(o.Seed);
        Assert.Equal(RoundParts.ByRenderer, o.RoundParts);
    }

    [Theory]
    [InlineData("unknown flag --fast", "--fast")]
    [InlineData("unexpected argument 'level3'", "level3")]
    [InlineData("--frames needs a value", "--frames")]
    [InlineData("--frames needs a value", "--frames", "--headless")]
    [InlineData("--frames wants a whole number from 1", "--frames", "0")]
    [InlineData("--frames wants a whole number from 1", "--frames", "ten")]
    [InlineData("--frames wants a whole number from 1", "--frames", "1.5")]
    [InlineData("--seed wants a whole number", "--seed", "99999999999")]
    [InlineData("--level wants a whole number from 1", "--level", "0")]
    [InlineData("--size wants WxH", "--size", "540")]
    [InlineData("--size wants WxH", "--size", "540x")]
    [InlineData("--size wants WxH", "--size", "-540x960")]
    [InlineData("--size wants WxH", "--size", "10x960")]
    [InlineData("--size wants WxH", "--size", "540x99999")]
    [InlineData("--screenshot needs a value", "--screenshot")]
    [InlineData("--headless is given more than once", "--headless", "--headless")]
    [InlineData("--record-audio needs --headless", "--record-audio", "out/mix.wav")]
    [InlineData("--record-audio needs a value", "--headless", "--record-audio")]
    [InlineData("--screenshot needs the window", "--headless", "--screenshot", "a.png")]
    [InlineData("--record-audio holds at most 1460873 frames", "--headless", "--frames", "1460874", "--record-audio", "a.wav")]
    [InlineData("--fixed-step is given more than once", "--fixed-step", "--fixed-step")]
    [InlineData("--round-parts wants traced or meshes, not 'gpu'", "--round-parts", "gpu")]
    [InlineData("--round-parts wants traced or meshes, not 'Traced'", "--round-parts", "Traced")]
    [InlineData("--round-parts needs a value", "--round-parts")]
    public void RefusesBadInput(string expected, params string[] args)
    {
        // Only the start of the message is compared, so the parser may add detail after it. The
        // cases include values that are numbers but out of range: 99999999999 does not fit an int,
        // a width of 10 is too small and a height of 99999 too large. 1460874 frames is one more
        // than a recording may hold. Flags that are valid alone are refused when repeated or
        // wrongly combined.
        var o = CommandLineParser.Parse(args, out var error);
        Assert.Null(o);
        Assert.NotNull(error);
        Assert.StartsWith(expected, error);
    }

    [Theory]
    [InlineData("--headless", "--bogus")]
    [InlineData("--frames", "10", "--record-audio", "mix.wav")]
    [InlineData("--headless", "--round-parts", "auto")]
    [InlineData("--headless", "--screenshot", "shot.png")]
    [InlineData("--headless", "--frames", "100000000", "--record-audio", "mix.wav")]
    public void BadFlagsExitWithCodeTwoAndTheUsageLine(params string[] args)
    {
        // Each case must be refused before any work starts: the 100000000-frame recording has to
        // fail at once instead of running into the timeout, after which the process is killed and
        // the test fails.
        var run = AppProcess.Run(args, TimeSpan.FromSeconds(60));
        Assert.Equal(2, run.ExitCode);
        Assert.Contains(CommandLineParser.Usage, run.StandardError);
    }

    [Fact]
    public void HeadlessRunStopsAfterTheFramesAndExitsZeroWithItsSoundRecorded()
    {
        // Both the program's data and the recording go into this fresh directory, and the finally
        // block removes it even when an assert fails.
        var data = Directory.CreateTempSubdirectory("duskrun-headless-");
        try
        {
            string wav = Path.Combine(data.FullName, "mix.wav");
            var run = AppProcess.Run(new[] { "--headless", "--frames", "600", "--data-dir", data.FullName, "--seed", "5", "--record-audio", wav }, TimeSpan.FromSeconds(60));
            // Passing the program's error output as the message makes a failed run explain itself
            // in the test report.
            Assert.True(run.ExitCode == 0, run.StandardError);
            Assert.Contains("after 600 frames", run.StandardOutput);
            // Ten seconds of 60 Hz frames, at the mixer's rate.
            var samples = WavFile.Read(wav, out int rate);
            Assert.Equal(AudioMixer.DefaultSampleRate, rate);
            // 600 frames / 60 per second = 10 seconds. The length must match exactly, so losing or
            // adding even one frame of sound fails.
            Assert.Equal(10 * rate, samples.Length);
        }
        finally { data.Delete(true); }
    }
}

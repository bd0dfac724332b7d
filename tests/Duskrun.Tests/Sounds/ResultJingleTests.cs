/*
 * Plays a seeded autoplay run of one level while the driver records the mix to a WAV file, noting
 * the frame when the win page is first seen and the frame when an interstitial is showing. It then
 * demands a gap between the two and reads the recording to show that each tenth of the first
 * second after the win is audible.
 */
using AdSdk;
using Duskrun.Engine;
using Duskrun.Tests.Framework;
using zun;
using zun.duskrun.uiPages;

namespace Duskrun.Tests.Sounds;

/// <summary>
/// The result jingle is heard: the interstitial the win page asks for comes on screen (and mutes the game)
/// only once the jingle has played, so the recorded mix holds the jingle's first second.
/// </summary>
public sealed class ResultJingleTests
{
    const int Level = 4;
    const int Seed = 5;
    const int MaxFrames = 60 * 240;
    const float Rate = AudioMixer.DefaultSampleRate;

    [Fact]
    public void A_won_level_whose_interstitial_shows_plays_its_jingle_before_the_advert_mutes_the_game()
    {
        using var run = new SeededAutoplayRun("duskrun-jingle-", Level, Seed);
        string wav = Path.Combine(run.Dir, "mix.wav");
        var recorder = run.Fixture.Host.Driver.RecordAudio(wav);
        int winFrame = -1, advertFrame = -1;
        // The loop gives up after 14,400 frames, 240 s at 60 a second; a frame still at -1 then
        // tells which event never came.
        for (int frame = 1; frame <= MaxFrames && advertFrame < 0; frame++)
        {
            run.Frame();
            if (winFrame < 0 && GameManager.exists && GameManager.ins.acMng.acs.Exists(p => p is WinPadScript)) winFrame = frame;
            if (winFrame > 0 && AdSimulation.Current.showing is { format: AdFormat.Interstitial }) advertFrame = frame;
        }
        recorder.Finish();
        Assert.True(winFrame > 0, "the level was not won");
        Assert.True(advertFrame > 0, "no interstitial came on screen after the win");
        Assert.True(advertFrame - winFrame >= 1.7f * 60f, $"the interstitial came {(advertFrame - winFrame) / 60f:0.00} s after the win page opened");

        var pcm = WavFile.Read(wav, out int rate);
        // Frames become samples at 60 a second: frame 600 is 10 s into the recording.
        int from = (int)(winFrame * Rate / 60f), window = rate / 10;
        for (int w = 0; w < 10; w++)
        {
            double e = 0;
            for (int i = from + w * window; i < from + (w + 1) * window; i++) e += (double)pcm[i] * pcm[i] / (32768.0 * 32768.0);
            // The tiny addend keeps the logarithm finite: digital silence reads as -200 dB and
            // fails.
            double db = 10 * Math.Log10(e / window + 1e-20);
            Assert.True(db > -40, $"{w * 100} to {(w + 1) * 100} ms after the win page opened: {db:0.0} dBFS");
        }
    }
}

/*
 * Follows AudioSource playback through the AudioSystem without making any sound. Tests set
 * Host.FrameDelta where exact times matter, step a TestWorld and then read the source's state or
 * the calls that a RecordingAudioOutput has noted. A sound begins in the first step after Play, so
 * after n steps its time is n - 1 frames. The remaining tests count allocated bytes, after a
 * warm-up that takes the first-use costs.
 */
using Duskrun.Engine.Tests.Core;

namespace Duskrun.Engine.Tests.Audio;

[Collection(AllocationCounts.Name)]
public class AudioSourceTests
{
    /// <summary>
    /// The samples are all zero, since only length and name matter here; at 1000 samples a second
    /// the lengths used come out as whole sample counts.
    /// </summary>
    static AudioClip Clip(string name, float seconds, int rate = 1000) => new(name, new float[(int)(seconds * rate)], rate);

    /// <summary>
    /// The output is set before the source exists, so the record holds every call made for it.
    /// </summary>
    static AudioSource Source(TestWorld w, out RecordingAudioOutput output)
    {
        output = new RecordingAudioOutput();
        w.World.GetSystem<AudioSystem>().output = output;
        return new GameObject("snd").AddComponent<AudioSource>();
    }

    [Theory]
    [InlineData(1f, 10)]
    [InlineData(2f, 5)]
    [InlineData(0.5f, 20)]
    public void ASoundStopsPlayingWhenItsLengthHasPassedEvenDuringAPause(float pitch, int framesToEnd)
    {
        using var w = new TestWorld();
        var source = new GameObject("snd").AddComponent<AudioSource>();
        source.clip = Clip("coin", 1f);
        source.pitch = pitch;
        // With the time scale at 0, game time stands still and only the unscaled frame length can
        // move the sound on.
        Time.timeScale = 0f;
        w.Host.FrameDelta = 0.1f;
        source.Play();
        // The sound begins in the next frame; its length has passed after that many frames more.
        w.Step(framesToEnd);
        Assert.True(source.isPlaying);
        // At pitch 2, for example, five frames of 0.1 s give 0.1 * 4 * 2 = 0.8 s of the one-second
        // clip.
        Assert.Equal(0.1f * (framesToEnd - 1) * pitch, source.time, 3);
        // One more frame brings the time to the clip's end; the second keeps the check off that
        // boundary, where rounding could decide.
        w.Step(2);
        Assert.False(source.isPlaying);
        Assert.Equal(0, w.World.GetSystem<AudioSystem>().playingVoiceCount);
    }

    [Fact]
    public void ALoopingSourcePlaysOnAndRestartsFromZeroOnPlay()
    {
        using var w = new TestWorld();
        var source = Source(w, out var output);
        source.clip = Clip("level", 0.5f);
        source.loop = true;
        source.Play();
        w.Host.FrameDelta = 0.1f;
        w.Step(13);
        Assert.True(source.isPlaying);
        // Thirteen frames are 1.2 s of playing, which is two loops of 0.5 s and 0.2 s into the
        // third.
        Assert.Equal(0.2f, source.time, 3);
        source.Play();
        Assert.Equal(0f, source.time);
        w.Step();
        // The list is exact, so it also shows that frames without a change of volume, pitch or
        // loop send no update.
        Assert.Equal(new[] { "start level 1 @0", "stop level", "start level 1 @0" }, output.Calls);
        source.Stop();
        Assert.False(source.isPlaying);
        // No step lies between Stop and this check: the voice leaves the output at once.
        Assert.Empty(output.Live);
    }

    [Fact]
    public void OneShotsOverlapTheMainClipAndKeepTheSourcePlayingUntilTheyEnd()
    {
        using var w = new TestWorld();
        var source = Source(w, out var output);
        source.clip = Clip("level", 0.2f);
        source.volume = 0.5f;
        source.Play();
        source.PlayOneShot(Clip("boom", 0.6f), 0.5f);
        source.PlayOneShot(Clip("boom", 0.6f));
        w.Host.FrameDelta = 0.1f;
        w.Step();
        // The source volume of 0.5 applies to all three voices: 0.5 for the main clip, 0.5 * 0.5 =
        // 0.25 for the scaled shot and 0.5 for the other.
        Assert.Equal(new[] { 0.25f, 0.5f, 0.5f }, output.Live.Values.Select(v => v.volume).Order());
        w.Step(3);
        Assert.True(source.isPlaying);
        // source.time follows the main clip only. After four frames that clip has ended and time
        // is back at 0, yet the two shots keep isPlaying true.
        Assert.Equal(0f, source.time);
        Assert.Equal(2, output.Live.Count);
        w.Step(4);
        Assert.False(source.isPlaying);
        Assert.Empty(output.Live);
    }

    [Fact]
    public void MasterVolumeScalesWhatTheOutputGetsWithoutTouchingSourceVolumes()
    {
        using var w = new TestWorld();
        var source = Source(w, out var output);
        var audio = w.World.GetSystem<AudioSystem>();
        source.clip = Clip("level", 10f);
        source.volume = 0.8f;
        source.loop = true;
        source.Play();
        w.Step();
        audio.masterVolume = 0f;
        w.Step();
        Assert.Equal(0f, output.Live.Values.Single().volume);
        Assert.Equal(0.8f, source.volume);

        // A sound that starts while the master is at 0 must begin silent too, not just those that
        // were playing when it changed.
        var late = new GameObject("se").AddComponent<AudioSource>();
        late.clip = Clip("uiBtn", 1f);
        late.Play();
        w.Step();
        Assert.All(output.Live.Values, v => Assert.Equal(0f, v.volume));

        audio.masterVolume = 1f;
        w.Step();
        Assert.Equal(new[] { 0.8f, 1f }, output.Live.Values.Select(v => v.volume).Order());
        Assert.True(source.isPlaying);
    }

    [Fact]
    public void DisablingOrDestroyingASourceStopsItsVoices()
    {
        using var w = new TestWorld();
        var source = Source(w, out var output);
        source.clip = Clip("plane", 5f);
        source.Play();
        var other = new GameObject("other").AddComponent<AudioSource>();
        other.clip = Clip("rocket", 5f);
        other.Play();
        w.Step();
        Assert.Equal(2, output.Live.Count);

        // One source is switched off and the other destroyed, so one step covers both ways of
        // losing a voice.
        source.gameObject.SetActive(false);
        GameObject.Destroy(other.gameObject);
        w.Step();
        Assert.False(source.isPlaying);
        Assert.Empty(output.Live);
    }

    [Fact]
    public void SwitchingTheOutputMovesPlayingVoicesAtTheirCurrentTime()
    {
        using var w = new TestWorld();
        var source = new GameObject("snd").AddComponent<AudioSource>();
        source.clip = Clip("level", 5f);
        source.Play();
        w.Host.FrameDelta = 0.1f;
        // No output is set yet, but time still runs: five frames leave the sound at 0.4 s, and the
        // new output must be told to start there instead of at 0.
        w.Step(5);
        var device = new RecordingAudioOutput();
        w.World.GetSystem<AudioSystem>().output = device;
        w.Step();
        Assert.Equal("start level 1 @0.4", Assert.Single(device.Calls));
    }

    [Fact]
    public void PlayingAndEndingSoundsInSteadyStateAllocatesNothing()
    {
        using var w = new TestWorld();
        var source = new GameObject("snd").AddComponent<AudioSource>();
        var music = new GameObject("bgm").AddComponent<AudioSource>();
        music.clip = Clip("level", 2f);
        music.loop = true;
        music.Play();
        var shot = Clip("gun_small", 0.05f);
        for (int i = 0; i < 60; i++) { source.PlayOneShot(shot); w.Step(); }

        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 300; i++)
        {
            source.PlayOneShot(shot);
            // A volume change now and then brings the update path into the measured stretch.
            if (i % 50 == 0) music.volume = i / 300f;
            w.Step();
        }
        Assert.Equal(0L, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    [Fact]
    public void ABurstOfSoundsLouderThanAnyBeforeTakesItsVoicesFromTheReserve()
    {
        using var w = new TestWorld();
        var shot = Clip("boom", 0.1f);
        var sources = new AudioSource[24];
        for (int i = 0; i < sources.Length; i++) sources[i] = new GameObject("snd" + i).AddComponent<AudioSource>();
        // One sound first, so that only the burst's own voices are new.
        sources[0].PlayOneShot(shot);
        w.Step(10);

        long before = GC.GetAllocatedBytesForCurrentThread();
        foreach (var source in sources) source.PlayOneShot(shot);
        w.Step();
        // Kept in a local and asserted after the count is taken, so that nothing an assertion
        // allocates is measured.
        int playing = w.World.GetSystem<AudioSystem>().playingVoiceCount;
        // These steps let the burst end, so giving the voices back is measured along with taking
        // them.
        w.Step(10);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(sources.Length, playing);
        Assert.Equal(0, w.World.GetSystem<AudioSystem>().playingVoiceCount);
        Assert.Equal(0L, allocated);
    }
}

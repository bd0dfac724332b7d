/*
 * Drives the game's sound player through a started game and checks effects, music and their on/off
 * switches frame by frame. Each test gets a fresh instance, so the constructor starts a new game
 * and Dispose ends it, and no sound state passes between tests. Sounds are asked for through the
 * manager, time moves only when the host is stepped, and the checks read the manager's lists, its
 * music source and its child objects. The frame counts assume 60 frames a second, so 12 steps are
 * a fifth of a second.
 */
using Duskrun.Engine;
using Duskrun.Tests.Framework;
using zun;
using zun.sounds;

namespace Duskrun.Tests.Sounds;

public class SoundPlayerTests : IDisposable
{
    readonly FrameworkFixture _f = new();
    readonly GameManager _gm;
    readonly SoundManagerScript _snd;
    readonly SoundIns _cat;

    public SoundPlayerTests()
    {
        // StartGame has to run first: the two lines below read the manager from GameManager.ins.
        _cat = _f.StartGame().sndIns;
        _gm = GameManager.ins;
        _snd = _gm.sndMng;
    }

    public void Dispose() => _f.Dispose();

    /// <summary>
    /// The ! only quiets the compiler about a nullable result, so a misspelt name is not caught
    /// here but where the clip is used.
    /// </summary>
    AudioClip Clip(string name) => _cat.getSnd(name)!;
    /// <summary>Effect players switched on; a finished one is switched off and waits for the next effect.</summary>
    int Players()
    {
        // Counts active children rather than entries of ses, because a finished player stays a
        // child of the manager and is only deactivated.
        int on = 0;
        for (int i = 0; i < _snd.transform.childCount; i++) if (_snd.transform.GetChild(i).gameObject.activeSelf) on++;
        return on;
    }

    [Fact]
    public void An_effect_plays_on_its_own_player_which_is_gone_the_frame_after_the_clip_ends()
    {
        var clip = Clip("uiBtn");
        _snd.playSe(clip);
        Assert.Single(_snd.ses);
        Assert.True(_snd.ses[0].source.isPlaying);
        // Rounds up to whole frames, so a 0.11 s clip at 60 frames a second takes 7; the two extra
        // steps leave room for the frame that clears the player away.
        int frames = (int)MathF.Ceiling(clip.length / _f.Host.FrameDelta);
        _f.Host.Step(frames + 2);
        Assert.Empty(_snd.ses);
        // The clip's entry stays in the index with an empty list, whereas switching effects off
        // empties the index itself.
        Assert.Empty(_snd.seIdxList["uiBtn"]);
        Assert.Equal(0, Players());
    }

    [Fact]
    public void Effects_off_creates_nothing_and_switching_them_off_ends_all_at_once_for_good()
    {
        _snd.playSe(Clip("boom"));
        _snd.playSe(Clip("coin"));
        _gm.libVal.setVal("seState", 0);
        Assert.Empty(_snd.ses);
        Assert.Empty(_snd.seIdxList);
        _snd.playSe(Clip("boom"));
        Assert.Empty(_snd.ses);
        // The lists are already empty at the switch, but the child objects are counted only after
        // a frame has run.
        _f.Host.Step();
        Assert.Equal(0, Players());
        _gm.libVal.setVal("seState", 1);
        Assert.Empty(_snd.ses);
    }

    [Fact]
    public void Music_off_keeps_the_track_waiting_and_switching_it_on_starts_it_from_the_beginning()
    {
        _gm.libVal.setVal("bgmState", 0);
        _snd.playBgm(Clip("level"));
        Assert.False(_snd.bgmSource.isPlaying);
        // The request is remembered although nothing plays, which is what lets the switch below
        // start this track.
        Assert.Same(Clip("level"), _snd.currBgm);

        _gm.libVal.setVal("bgmState", 1);
        Assert.True(_snd.bgmSource.isPlaying);
        Assert.True(_snd.bgmSource.loop);
        _f.Host.Step(60);
        Assert.True(_snd.bgmSource.time > 0.5f);

        // Switching it on again while it plays restarts the track.
        _gm.libVal.setVal("bgmState", 1);
        Assert.Equal(0f, _snd.bgmSource.time);

        _gm.libVal.setVal("bgmState", 0);
        Assert.False(_snd.bgmSource.isPlaying);
        Assert.Same(Clip("level"), _snd.currBgm);
    }

    [Fact]
    public void Stopped_music_fades_out_and_the_same_track_asked_for_again_goes_on_from_where_it_stopped()
    {
        var level = Clip("level");
        _snd.playBgm(level);
        // 150 frames put the track near 2.5 s, so a restart by the next call would fail the check
        // for more than 2 s.
        _f.Host.Step(150);
        // Asked for again while it plays: it goes on.
        _snd.playBgm(level);
        Assert.True(_snd.bgmSource.time > 2f);

        _snd.stopBgm();
        _f.Host.Step(12);
        Assert.True(_snd.bgmSource.isPlaying, "still fading a fifth of a second after the stop");
        Assert.InRange(_snd.bgmSource.volume, 0.05f, 0.7f);
        // With the 12 frames before, half a second has passed since the stop: the source has ended
        // and its volume is back at 1, ready for the next play.
        _f.Host.Step(18);
        Assert.False(_snd.bgmSource.isPlaying);
        Assert.Equal(1f, _snd.bgmSource.volume);

        _snd.playBgm(level);
        Assert.True(_snd.bgmSource.isPlaying);
        // The stop came at about 2.5 s and the track ran on through the fade of up to 0.5 s, so it
        // resumes near 3.0 s.
        Assert.InRange(_snd.bgmSource.time, 2.8f, 3.2f);

        // Asked for again during a fade: the fade is called off and the track plays on at full volume.
        _snd.stopBgm();
        _f.Host.Step(6);
        _snd.playBgm(level);
        _f.Host.Step(30);
        Assert.True(_snd.bgmSource.isPlaying);
        Assert.Equal(1f, _snd.bgmSource.volume);
        // 36 more frames from about 3.0 s give roughly 3.6 s, which holds only if the track
        // neither stopped nor restarted.
        Assert.True(_snd.bgmSource.time > 3.4f);
    }

    [Fact]
    public void Every_play_of_a_shot_a_hit_or_a_cry_varies_its_pitch_and_level_and_an_interface_sound_plays_plain()
    {
        foreach (var name in new[] { "gun_pistal", "bullet_2", "humanDie" })
        {
            var pitches = new List<float>();
            var volumes = new List<float>();
            // Forty draws make it all but certain that both ends of the random range are reached,
            // and stay below the per-clip limit that would start removing players.
            for (int i = 0; i < 40; i++)
            {
                _snd.playSe(Clip(name));
                // The newest effect stands last in ses.
                var source = _snd.ses[^1].source;
                pitches.Add(source.pitch);
                volumes.Add(source.volume);
            }
            Assert.NotEqual(pitches[0], pitches[1]);
            Assert.InRange(pitches.Min(), 1f - SoundManagerScript.VariedPitch, 0.99f);
            Assert.InRange(pitches.Max(), 1.01f, 1f + SoundManagerScript.VariedPitch);
            float quietest = volumes.Min(), loudest = volumes.Max();
            // The lower bound is the widest cut allowed, twice VariedGainDb; the upper one demands
            // that some play came out at least 2 dB quieter.
            Assert.InRange(Loudness.Db(quietest), -2f * SoundManagerScript.VariedGainDb, -2f);
            Assert.InRange(Loudness.Db(loudest), -1f, 0f);
            _snd.stopSe();
        }
        // A player that last played a varied shot plays a button plain.
        _snd.playSe(Clip("gun_small"));
        _snd.stopSe();
        _snd.playSe(Clip("uiBtn"));
        Assert.Equal((1f, 1f), (_snd.ses[0].source.pitch, _snd.ses[0].source.volume));
    }

    [Fact]
    public void The_hundredth_player_of_a_clip_removes_its_oldest_and_leaves_other_clips_alone()
    {
        _snd.playSe(Clip("coin"));
        for (int i = 0; i < 100; i++) _snd.playSe(Clip("boom"));
        var booms = _snd.seIdxList["boom"];
        // The hundredth boom drops the oldest, leaving 99; with the one coin that makes 100 in
        // ses.
        Assert.Equal(99, booms.Count);
        Assert.Equal(100, _snd.ses.Count);
        Assert.Single(_snd.seIdxList["coin"]);
        _f.Host.Step();
        Assert.Equal(100, Players());
    }

    [Fact]
    public void A_finished_player_is_switched_off_and_plays_the_next_effect_so_steady_effects_allocate_nothing()
    {
        var shot = Clip("gun_small");
        var hit = Clip("bullet_1");
        void Volley(int frames)
        {
            for (int i = 0; i < frames; i++)
            {
                if (i % 6 == 0) _snd.playSe(shot);
                if (i % 6 == 3) _snd.playSe(hit);
                _f.Host.Step();
            }
        }
        // This first volley, 100 shots and 100 hits, warms up the pool and whatever else is made
        // on first use, so that the second measures the steady state alone.
        Volley(600);
        // Counts active and inactive players alike, so an unchanged number after the second volley
        // means each effect found a player to reuse.
        int made = _snd.transform.childCount;

        long before = GC.GetAllocatedBytesForCurrentThread();
        Volley(600);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(made, _snd.transform.childCount);
        Assert.True(Players() > 0 && Players() < made + 1);
        Assert.Equal(0L, allocated);
    }

    [Fact]
    public void An_unknown_clip_name_logs_a_line_and_plays_nothing()
    {
        _snd.playSe(_cat.getSnd("no_such_clip"));
        _snd.playBgm(_cat.getSnd("no_such_music"));
        Assert.Empty(_snd.ses);
        Assert.Null(_snd.currBgm);
        Assert.Contains("no such sound:no_such_clip", _f.Log.Errors);
    }
}

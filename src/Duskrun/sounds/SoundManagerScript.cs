using Duskrun.Engine;
using zun.message;
using zun.tools;

namespace zun.sounds;

/// <summary>
/// The sound player: one looping music track and any number of effects, each on its own small player
/// object. Music follows "bgmState" and effects "seState"; both are followed through "libraryValueChanged".
/// A player whose effect has ended is switched off and kept for the next effect instead of being destroyed,
/// so that a gun firing with sound on places no new objects once enough players exist.
/// Music asked for again while it is the current track goes on from where it was (a short battle would
/// otherwise hear the same opening bars every time); switching music on starts it from its beginning.
/// Stopped music fades out over <see cref="BgmFadeSeconds"/>.
/// Every play of a clip whose group varies per play (shots, hits, cries) comes a little higher or lower and
/// louder or softer, drawn from the player's own random source seeded from the run's seed: no draw of the
/// game's own source moves, so a seeded run plays the same with sound on or off.
/// </summary>
public sealed class SoundManagerScript : Component
{
    public AudioSource bgmSource;
    public Template SePlayerPrefab;
    public AudioListener? listener;
    public AudioClip? currBgm;
    public List<SePlayerScript> ses;
    public Dictionary<string, List<SePlayerScript>> seIdxList;
    /// <summary>Most players of one clip alive at once.</summary>
    public int maxSe = 99;

    /// <summary>Switched-off players waiting for their next effect.</summary>
    readonly List<SePlayerScript> _idle = new(WarmPlayers);
    /// <summary>Players made at start, and the room of every list of players, so that a battle's usual few overlapping effects never grow anything.</summary>
    const int WarmPlayers = 16;
    readonly MessageSubscriptions _subs = new();

    /// <summary>How long stopped music takes to fade out.</summary>
    public const float BgmFadeSeconds = 0.4f;
    /// <summary>Seconds of the fade still to go; 0 when the music is not fading.</summary>
    float _bgmFadeLeft;
    /// <summary>Where the current track goes on from when it is asked for again after it stopped.</summary>
    float _bgmResumeAt;

    /// <summary>How far a varied play's pitch moves either way, as a share.</summary>
    public const float VariedPitch = 0.04f;
    /// <summary>How far a varied play's level moves either way (dB), about <see cref="VariedGainDb"/> under the clip's.</summary>
    public const float VariedGainDb = 1.5f;
    /// <summary>The variation's own draws, apart from the game's.</summary>
    SeededRandom _variation = null!;

    protected override void Awake()
    {
        listener = GetComponent<AudioListener>();
        // A constant mixed in keeps the variation's sequence apart from the game's, which starts from the same seed.
        _variation = new SeededRandom(Platform.Seed ^ 0x5EED50);
        ses = new List<SePlayerScript>(WarmPlayers);
        seIdxList = new Dictionary<string, List<SePlayerScript>>(StringComparer.Ordinal);
    }

    /// <summary>The player's music and effects volumes as gains; <see cref="readVolumes"/> takes them from the settings.</summary>
    public float musicGain = 1f, effectsGain = 1f;

    /// <summary>Reads the player's volumes; the music playing follows at once, effects from their next play.</summary>
    public void readVolumes()
    {
        musicGain = PlayerVolumes.gain(PlayerVolumes.MusicKey);
        effectsGain = PlayerVolumes.gain(PlayerVolumes.EffectsKey);
        if (_bgmFadeLeft <= 0f) bgmSource.volume = musicGain;
    }

    public void Init()
    {
        readVolumes();
        _subs.add(GameManager.ins.libVal.msgMng, MicroMessage.LIBRARY_VALUE_CHANGED, onSndStateChanged);
        for (int i = 0; i < WarmPlayers; i++) recycle(makePlayer());
    }

    protected override void OnDestroy() => _subs.removeAll();

    /// <summary>
    /// Sets the music and starts it when music is on; otherwise it waits until music is switched on. The
    /// current track asked for again goes on: where it plays (a fade is called off), or from where it stopped.
    /// </summary>
    public void playBgm(AudioClip? sndClip)
    {
        if (sndClip == null) return;
        if (sndClip != currBgm) _bgmResumeAt = 0f;
        else if (bgmSource.isPlaying)
        {
            endBgmFade();
            return;
        }
        startBgm(sndClip, _bgmResumeAt);
    }

    void startBgm(AudioClip sndClip, float from)
    {
        endBgmFade();
        currBgm = sndClip;
        bgmSource.clip = sndClip;
        bgmSource.loop = true;
        if (GameManager.ins.libVal.getVal("bgmState") != 1) return;
        bgmSource.Play();
        if (from > 0f) bgmSource.time = from;
    }

    /// <summary>Fades the music out; <see cref="currBgm"/> stays, and remembers where it stopped.</summary>
    public void stopBgm()
    {
        if (bgmSource.isPlaying && _bgmFadeLeft <= 0f) _bgmFadeLeft = BgmFadeSeconds;
    }

    void endBgmFade()
    {
        _bgmFadeLeft = 0f;
        bgmSource.volume = musicGain;
    }

    protected override void Update()
    {
        if (_bgmFadeLeft <= 0f) return;
        _bgmFadeLeft -= Time.unscaledDeltaTime;
        if (_bgmFadeLeft > 0f)
        {
            float left = _bgmFadeLeft / BgmFadeSeconds;
            bgmSource.volume = left * left * musicGain;
            return;
        }
        _bgmResumeAt = bgmSource.time;
        bgmSource.Stop();
        endBgmFade();
    }

    /// <summary>Plays one effect when effects are on; past <see cref="maxSe"/> players of a clip, its oldest goes.</summary>
    public void playSe(AudioClip? sndClip)
    {
        if (sndClip == null) return;
        if (GameManager.ins.libVal.getVal("seState") != 1) return;
        if (!seIdxList.TryGetValue(sndClip.name, out var ofClip))
        {
            ofClip = new List<SePlayerScript>(WarmPlayers);
            seIdxList[sndClip.name] = ofClip;
        }
        var player = takePlayer();
        ses.Add(player);
        vary(player.source, sndClip);
        player.PlaySe(this, sndClip);
        ofClip.Add(player);
        if (ofClip.Count > maxSe) reqRemoveSe(ofClip[0]);
    }

    /// <summary>Sets the pitch and volume of one play: drawn for a clip whose group varies, plain for the rest.</summary>
    void vary(AudioSource source, AudioClip sndClip)
    {
        if (!sndClip.group.variedPerPlay)
        {
            source.pitch = 1f;
            source.volume = effectsGain;
            return;
        }
        source.pitch = 1f + _variation.Range(-VariedPitch, VariedPitch);
        source.volume = effectsGain * MathF.Pow(10f, (_variation.Range(-VariedGainDb, VariedGainDb) - VariedGainDb) / 20f);
    }

    /// <summary>A switched-off player switched on again, or a new one when none waits.</summary>
    SePlayerScript takePlayer()
    {
        int last = _idle.Count - 1;
        if (last >= 0)
        {
            var reused = _idle[last];
            _idle.RemoveAt(last);
            reused.gameObject.SetActive(true);
            return reused;
        }
        return makePlayer();
    }

    SePlayerScript makePlayer()
        => SePlayerPrefab.Instantiate(transform, false).GetComponent<SePlayerScript>()
           ?? throw new InvalidOperationException($"template \"{SePlayerPrefab.Path}\" has no effect player");

    /// <summary>Silences a player and switches it off until the next effect.</summary>
    void recycle(SePlayerScript player)
    {
        // A player that is already waiting (or gone with the scene) is not kept twice.
        if (player.IsDestroyed || !player.gameObject.activeSelf) return;
        player.source.Stop();
        player.gameObject.SetActive(false);
        _idle.Add(player);
    }

    /// <summary>Ends every effect at once.</summary>
    public void stopSe()
    {
        for (int i = ses.Count - 1; i >= 0; i--)
        {
            recycle(ses[i]);
            ses.RemoveAt(i);
        }
        seIdxList.Clear();
    }

    public void reqRemoveSe(SePlayerScript vCaller)
    {
        if (seIdxList.TryGetValue(vCaller.getClipName(), out var ofClip)) ofClip.Remove(vCaller);
        ses.Remove(vCaller);
        recycle(vCaller);
    }

    void onSndStateChanged(MicroMessage msg)
    {
        string key = SubUtils.GetArgFromMessageInfo<string>(msg.info, "key");
        if (key == "bgmState")
        {
            if (SubUtils.GetArgFromMessageInfo<int>(msg.info, "value") == 0)
            {
                bgmSource.Stop();
                endBgmFade();
            }
            else if (currBgm != null) startBgm(currBgm, 0f);
        }
        else if (key == "seState" && SubUtils.GetArgFromMessageInfo<int>(msg.info, "value") == 0) stopSe();
    }
}

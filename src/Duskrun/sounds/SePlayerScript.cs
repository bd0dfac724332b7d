using Duskrun.Engine;

namespace zun.sounds;

/// <summary>Plays one sound effect once and asks its sound player to remove it when the clip has ended.</summary>
public sealed class SePlayerScript : Component
{
    public AudioSource source;
    public SoundManagerScript master;

    protected override void Awake()
    {
        source = GetComponent<AudioSource>() ?? throw new InvalidOperationException("an effect player needs an audio source");
        source.loop = false;
    }

    public void PlaySe(SoundManagerScript vMaster, AudioClip sndClip)
    {
        master = vMaster;
        source.clip = sndClip;
        source.Play();
    }

    public void Replay() => source.Play();

    public string getClipName() => source.clip?.name ?? "";

    protected override void Update()
    {
        if (!source.isPlaying) master.reqRemoveSe(this);
    }
}

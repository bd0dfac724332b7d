namespace Duskrun.Engine;

/// <summary>One sound playing from a source: its main clip or a one-shot. Pooled by the <see cref="AudioSystem"/>.</summary>
internal sealed class AudioVoice
{
    public int id;
    public AudioSource source = null!;
    public AudioClip clip = null!;
    public bool oneShot;
    public float volumeScale;
    public float time;
    public bool loop;
    public bool sent;
    public bool sentLoop;
    public float sentVolume, sentPitch;
}

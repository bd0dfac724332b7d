namespace Duskrun.Engine;

/// <summary>One voice inside the <see cref="AudioMixer"/>: a playhead over a clip with a gain that glides to its target.</summary>
internal sealed class MixerVoice
{
    public int id;
    public AudioClip clip = null!;
    /// <summary>Position in the clip's samples.</summary>
    public double position;
    /// <summary>Clip samples per output sample.</summary>
    public double step;
    public bool loop;
    public float gain, targetGain;
    /// <summary>Below 1 for an identical clip started in the same frame as others.</summary>
    public float duplicateScale;
    /// <summary>Output samples of silence before the voice begins.</summary>
    public int delay;
    /// <summary>Stopped: it fades out and then leaves the mixer.</summary>
    public bool stopping;
    /// <summary>The mixer's frame count when it started, to spot identical clips started together.</summary>
    public long startFrame;
}

namespace Duskrun.Engine;

/// <summary>The output of a machine without sound: voices are accepted and nothing is heard.</summary>
public sealed class SilentAudioOutput : IAudioOutput
{
    public bool IsAvailable => false;
    public void StartVoice(int voice, AudioClip clip, float startTime, bool loop, float volume, float pitch) { }
    public void UpdateVoice(int voice, bool loop, float volume, float pitch) { }
    public void StopVoice(int voice) { }
    public void Update() { }
}

namespace Duskrun.Engine.Tests.Audio;

/// <summary>An output that keeps what it was sent: the live voices with their last volume, and every call as a line.</summary>
internal sealed class RecordingAudioOutput : IAudioOutput
{
    public readonly Dictionary<int, (string clip, float volume, bool loop)> Live = new();
    public readonly List<string> Calls = new();

    public bool IsAvailable => true;

    public void StartVoice(int voice, AudioClip clip, float startTime, bool loop, float volume, float pitch)
    {
        Live[voice] = (clip.name, volume, loop);
        Calls.Add(string.Create(System.Globalization.CultureInfo.InvariantCulture, $"start {clip.name} {volume:0.##} @{startTime:0.##}"));
    }

    public void UpdateVoice(int voice, bool loop, float volume, float pitch)
    {
        Live[voice] = (Live[voice].clip, volume, loop);
        Calls.Add(string.Create(System.Globalization.CultureInfo.InvariantCulture, $"update {Live[voice].clip} {volume:0.##}"));
    }

    public void StopVoice(int voice)
    {
        Calls.Add($"stop {Live[voice].clip}");
        Live.Remove(voice);
    }

    public void Update() { }
}

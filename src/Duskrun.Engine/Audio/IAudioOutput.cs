namespace Duskrun.Engine;

/// <summary>
/// Where the <see cref="AudioSystem"/> sends its voices: the <see cref="AudioMixer"/> in the window backend
/// and in recordings, nothing when silent. Voice ids are unique for the life of the system. The system keeps
/// time itself, so an output may drop voices without changing what the game sees. Calls come on the main
/// thread, at the end of each frame, followed by one <see cref="Update"/>.
/// </summary>
public interface IAudioOutput
{
    /// <summary>True when the voices are heard: mixed for a device or a recording.</summary>
    bool IsAvailable { get; }
    /// <summary>Starts a voice playing <paramref name="clip"/> from <paramref name="startTime"/> seconds; <paramref name="volume"/> includes the master volume.</summary>
    void StartVoice(int voice, AudioClip clip, float startTime, bool loop, float volume, float pitch);
    /// <summary>Changes a playing voice (a source's volume, pitch or loop flag, or the master volume, changed).</summary>
    void UpdateVoice(int voice, bool loop, float volume, float pitch);
    /// <summary>Ends a voice, stopped by code or at the end of its clip.</summary>
    void StopVoice(int voice);
    /// <summary>Once per frame after the voice calls (for outputs that stream or restart loops).</summary>
    void Update();
}

using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace Duskrun.Engine.RaylibBackend;

/// <summary>
/// Feeds the engine's <see cref="AudioMixer"/> to the sound device: one mono float stream whose buffers the
/// device's thread fills by asking the mixer, so the sound runs on however the frames go. Raylib's stream
/// callback carries no context, and a process has one window, so the mixer being played sits in a static.
/// </summary>
internal sealed unsafe class RaylibAudioStream : IDisposable
{
    /// <summary>Samples per device buffer: about 23 ms at 44.1 kHz.</summary>
    const int BufferFrames = 1024;
    static AudioMixer? s_playing;

    readonly AudioStream _stream;
    bool _disposed;

    public AudioMixer Mixer { get; }

    public RaylibAudioStream(AudioMixer mixer)
    {
        if (s_playing != null) throw new InvalidOperationException("a sound device stream already plays");
        Mixer = mixer;
        Raylib.SetAudioStreamBufferSizeDefault(BufferFrames);
        _stream = Raylib.LoadAudioStream((uint)mixer.sampleRate, 32, 1);
        s_playing = mixer;
        Raylib.SetAudioStreamCallback(_stream, &Fill);
        Raylib.PlayAudioStream(_stream);
    }

    [UnmanagedCallersOnly(CallConvs = new[] { typeof(CallConvCdecl) })]
    static void Fill(void* buffer, uint frames)
    {
        var output = new Span<float>(buffer, (int)frames);
        var mixer = s_playing;
        if (mixer == null) output.Clear();
        else mixer.Render(output);
    }

    public void Dispose()
    {
        if (_disposed) return;
        _disposed = true;
        Raylib.StopAudioStream(_stream);
        s_playing = null;
        Raylib.UnloadAudioStream(_stream);
    }
}

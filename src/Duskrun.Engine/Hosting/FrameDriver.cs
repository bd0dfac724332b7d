namespace Duskrun.Engine;

/// <summary>
/// Runs a world's frames in a host, the same way in the window and headless: a frame forwards a change of the
/// host's foreground to the world as an application pause or resume, reads the host's input, lets
/// <see cref="BeforeStep"/> script it, steps the world by the host's clock (or the overlay that suspends it),
/// feeds a recording one frame's length of the mixed sound, lifts the host's frame cap while a scene loads, and
/// has the host draw and show the frame. <see cref="Run"/> repeats frames until a frame limit, a stop request,
/// the game's quit or the host's close ends it, always after a whole frame.
/// </summary>
public sealed class FrameDriver
{
    readonly IFrameHost _host;
    AudioRecorder? _recorder;
    bool _audioAttached;
    bool _inForeground;
    /// <summary>Whether the host's cap is lifted; unknown until the first frame tells the host.</summary>
    bool? _capLifted;

    public FrameDriver(IFrameHost host, World world)
    {
        _host = host;
        World = world;
        _inForeground = host.InForeground;
    }

    public World World { get; }

    /// <summary>Runs each frame after the host's input is read and before the world steps; a script (the autoplay bot) may replace the input there.</summary>
    public Action? BeforeStep { get; set; }

    /// <summary>Frames run so far; frames under an advert overlay count, though they do not advance the world's own frame count.</summary>
    public long FramesRun { get; private set; }

    /// <summary>From now on the world's sound goes through a mixer whose stream is written to <paramref name="path"/> a frame's length per frame.</summary>
    /// <exception cref="IOException">The file cannot be written; nothing is changed.</exception>
    public AudioRecorder RecordAudio(string path)
    {
        var mixer = new AudioMixer();
        var recorder = new AudioRecorder(mixer, path);
        World.GetSystem<AudioSystem>().output = mixer;
        _audioAttached = true;
        return _recorder = recorder;
    }

    /// <summary>
    /// Runs frames until <paramref name="frameLimit"/> have run (none: no limit), <paramref name="stop"/> is
    /// requested, the game asks to quit or the host is closed, each asked before a frame; logs the stop's reason
    /// when the run ended on it, and then tells the world's components that the run is over.
    /// </summary>
    public void Run(int? frameLimit = null, StopRequest? stop = null)
    {
        while ((frameLimit is not int limit || FramesRun < limit) && stop?.Requested != true && !World.QuitRequested && !_host.CloseRequested)
            Frame();
        if (stop?.Reason is string reason) World.Services.Log.Info(reason);
        World.NotifyApplicationQuit();
    }

    /// <summary>One frame: pause or resume, input, the script, the world's step, the recording, the frame cap, drawing and presenting.</summary>
    public void Frame()
    {
        if (!_audioAttached) AttachAudioDevice();
        bool inForeground = _host.InForeground;
        if (inForeground != _inForeground)
        {
            _inForeground = inForeground;
            World.SetApplicationPaused(!inForeground);
        }
        _host.ReadInput(World);
        BeforeStep?.Invoke();
        float delta = _host.NextFrameDelta();
        World.StepFrame(delta);
        _recorder?.Advance(delta);
        // A frame that only shows a scene loading would spend its rest waiting for the cap: the load goes on at once.
        bool loading = World.Scenes.Loading;
        if (_capLifted != loading)
        {
            _capLifted = loading;
            _host.LiftFrameCap(loading);
        }
        _host.Draw(World);
        FramesRun++;
    }

    void AttachAudioDevice()
    {
        _audioAttached = true;
        if (_host.AudioDevice is IAudioOutput device) World.GetSystem<AudioSystem>().output = device;
    }
}

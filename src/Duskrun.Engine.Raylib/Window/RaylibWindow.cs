using System.Numerics;
using Raylib_cs;

namespace Duskrun.Engine.RaylibBackend;

/// <summary>
/// The desktop window, a host for a <see cref="FrameDriver"/>: opens a resizable portrait window, then each
/// frame reads input, and once the world has stepped draws the scene into a picture of the letterboxed area
/// times the render scale, applies the post effects (a frame without any is drawn straight into the shown
/// picture), draws the canvas over it and shows it letterboxed. Its clock is the measured frame time (or
/// the fixed step), its foreground the window's focus, its frame cap the target frame rate. One per process;
/// every call on the thread that made it.
/// </summary>
public sealed class RaylibWindow : IFrameHost, IWindowMode, IDisposable
{
    readonly ILog _log;
    readonly WindowScreen _screen = new();
    readonly WindowInput _input;
    readonly Codepoints _codepoints = new();
    readonly FontSet _fonts;
    readonly GpuMeshes _meshes;
    readonly GpuTextures _textures;
    readonly SceneRenderer _scene;
    readonly PostEffects _post;
    readonly UiPainter _uiPainter;
    readonly LabelPictures _labels;
    readonly RaylibAudioStream? _audio;
    World? _attached;
    UiRenderer? _ui;
    RenderTexture2D _scenePicture;
    RenderTexture2D _framePicture;
    bool _picturesMade;
    Letterbox _box;
    bool _disposed;
    readonly bool _fixedStep;
    int _targetFps;
    bool _capLifted;
    readonly NativeHeap _nativeHeap;
    WindowPlacement _windowed;

    /// <summary>The surface the engine draws on; put it in <see cref="EngineServices.Screen"/>.</summary>
    public IScreen Screen => _screen;
    /// <summary>Text widths from the loaded font; put it in <see cref="EngineServices.TextMetrics"/>.</summary>
    public ITextMetrics TextMetrics { get; }
    /// <summary>The mixer the sound device plays, or null when the machine has none.</summary>
    public IAudioOutput? AudioDevice => _audio?.Mixer;
    /// <summary>Meshes the scene renderer drew in the last frame, over all cameras.</summary>
    public int SceneDrawCalls => _scene.DrawCalls;
    /// <summary>True when round parts are traced on their hulls, false when they are drawn as triangle meshes (<see cref="WindowOptions.RoundParts"/>).</summary>
    public bool TracesRoundParts { get; }
    /// <summary>How many engine textures, render targets and custom meshes have a copy on the GPU now.</summary>
    public (int Textures, int RenderTargets, int Meshes) GpuCopies => (_textures.TextureCount, _textures.TargetCount, _meshes.CustomCount);
    /// <summary>When set, told where each frame's drawing passes end (a measuring tool's, which may slow the frames down).</summary>
    public IPassTimer? PassTimer { get; set; }

    /// <summary>
    /// Why no window can be opened here (no display to open it on), or null when one can: asked before anything
    /// else is done for a window run, so that such a run touches nothing.
    /// </summary>
    public static string? WhyNoWindow()
    {
        using var display = X11Display.TryOpen(out string why);
        return display == null ? NoWindow(why) : null;
    }

    static string NoWindow(string why) => $"the window could not be opened: {why}; run with --headless, or under a virtual display such as Xvfb";

    public RaylibWindow(WindowOptions options, ILog log)
    {
        _log = log;
        _nativeHeap = new NativeHeap(log);
        _fixedStep = options.FixedStep;
        // The fonts are found and rasterised while the window opens.
        var fonts = FontSet.Find(log);
        // Raylib cannot fail cleanly without a display (it crashes after GLFW's first error), so ask X first.
        using (var display = X11Display.TryOpen(out string why))
        {
            if (display == null)
                throw new InvalidOperationException(NoWindow(why));
            Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
            Raylib.SetConfigFlags(options.VSync ? ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint : ConfigFlags.ResizableWindow);
            Raylib.InitWindow(Math.Max(1, options.Width), Math.Max(1, options.Height), options.Title);
        }
        if (!Raylib.IsWindowReady()) throw new InvalidOperationException("the window could not be opened (is there a display?)");
        Raylib.SetWindowMinSize(90, 160);
        if (options.Position is { } place)
        {
            var (x, y) = MonitorFit.Place(new ScreenRect(place.X, place.Y, options.Width, options.Height), Monitors());
            Raylib.SetWindowPosition(x, y);
        }
        _windowed = WindowedNow();
        // Escape is the game's back key, not a way out of the program.
        Raylib.SetExitKey(KeyboardKey.Null);
        _targetFps = Math.Max(0, options.TargetFps);
        ApplyFrameCap();
        _input = new WindowInput(log);
        _fonts = new FontSet(log, fonts);
        TextMetrics = new RaylibTextMetrics(_fonts, _codepoints);
        _meshes = new GpuMeshes(log);
        _textures = new GpuTextures();
        string renderer = GlRenderer.Name();
        TracesRoundParts = GlRenderer.TracesRoundParts(options.RoundParts, renderer);
        _scene = new SceneRenderer(_meshes, _textures, TracesRoundParts);
        _post = new PostEffects();
        _uiPainter = new UiPainter(_textures, _fonts, _codepoints);
        _labels = new LabelPictures(_fonts, _codepoints);
        // Without a sound card this fails with only a warning; the game then runs silent with the same timing.
        Raylib.InitAudioDevice();
        if (Raylib.IsAudioDeviceReady()) _audio = new RaylibAudioStream(new AudioMixer());
        else log.Info("no audio device: sound is silent");
        if (options.Fullscreen) ToggleFullscreen();
        UpdateArea();
        log.Info($"window {_windowed.Width}x{_windowed.Height} at {_windowed.X},{_windowed.Y}{(Fullscreen ? ", fullscreen" : "")}, font {_fonts.MainDescription}, renderer \"{renderer}\", round parts {(TracesRoundParts ? "traced" : "meshes")}");
    }

    /// <summary>True while the window covers its monitor without borders.</summary>
    public bool Fullscreen => Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode);

    /// <summary>
    /// Covers the monitor the window is on without borders, or goes back to the windowed size and place it had.
    /// The picture stays letterboxed, now in the monitor's size. F11 and Alt+Enter do this in <see cref="ReadInput"/>,
    /// the game's settings switch through <see cref="IWindowMode"/>.
    /// </summary>
    public void ToggleFullscreen()
    {
        if (!Fullscreen) _windowed = WindowedNow();
        Raylib.ToggleBorderlessWindowed();
        // The new size reaches the picture with the window's next events; the line says where the window went.
        int monitor = Raylib.GetCurrentMonitor();
        _log.Info(Fullscreen ? $"fullscreen {Raylib.GetMonitorWidth(monitor)}x{Raylib.GetMonitorHeight(monitor)}" : $"windowed {_windowed.Width}x{_windowed.Height}");
    }

    /// <summary>The window's size and place to remember: while fullscreen, the windowed ones it returns to.</summary>
    public WindowPlacement Placement => Fullscreen ? _windowed with { Fullscreen = true } : WindowedNow();

    static WindowPlacement WindowedNow()
    {
        var at = Raylib.GetWindowPosition();
        return new WindowPlacement((int)at.X, (int)at.Y, Raylib.GetScreenWidth(), Raylib.GetScreenHeight(), false);
    }

    /// <summary>The desktop's monitors, the primary first.</summary>
    static ScreenRect[] Monitors()
    {
        var monitors = new ScreenRect[Raylib.GetMonitorCount()];
        for (int i = 0; i < monitors.Length; i++)
        {
            var at = Raylib.GetMonitorPosition(i);
            monitors[i] = new ScreenRect((int)at.X, (int)at.Y, Raylib.GetMonitorWidth(i), Raylib.GetMonitorHeight(i));
        }
        return monitors;
    }

    /// <summary>Frames per second the loop waits for from now on; 0 runs as fast as it can.</summary>
    public int TargetFps
    {
        set
        {
            _targetFps = Math.Max(0, value);
            ApplyFrameCap();
        }
    }

    void ApplyFrameCap() => Raylib.SetTargetFPS(_capLifted ? 0 : _targetFps);

    public void LiftFrameCap(bool lifted)
    {
        _capLifted = lifted;
        ApplyFrameCap();
    }

    /// <summary>The measured time of the last frame, or the fixed step with <see cref="WindowOptions.FixedStep"/>.</summary>
    public float NextFrameDelta() => _fixedStep ? WindowOptions.FixedFrameDelta : Raylib.GetFrameTime();

    public bool InForeground => Raylib.IsWindowFocused();

    /// <summary>True once the user asked the window to close.</summary>
    public bool CloseRequested => Raylib.WindowShouldClose();

    /// <summary>Reads the mouse, keys and gamepad into the world's input, in the letterboxed area's pixels.</summary>
    public void ReadInput(World world)
    {
        UpdateArea();
        _input.Read(world.Input, _box, _screen.Width, _screen.Height);
        if (_input.FullscreenAsked) ToggleFullscreen();
    }

    /// <summary>Draws the stepped world's scene and canvas into the frame picture and shows it.</summary>
    public void Draw(World world)
    {
        if (world != _attached)
        {
            _attached = world;
            _ui = new UiRenderer(world);
        }
        // The step may have lowered the render scale: the pictures follow before anything is drawn into them,
        // so the UI laid out for the new size never lands in a picture of the old one.
        UpdateArea();
        int compiled = _scene.ShadersCompiled;
        DrawPasses(world);
        // Compiling a shader leaves the most memory freed but held: the frames that compiled one end trimmed.
        if (_scene.ShadersCompiled != compiled) _nativeHeap.Trim();
    }

    /// <summary>Writes the last shown frame to a PNG file; false (with a log line) when it could not.</summary>
    public bool SaveScreenshot(string path) => _picturesMade && Screenshot.Save(_framePicture, path, _log);

    void UpdateArea()
    {
        _box = Letterbox.Fit(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        _screen.SetArea(_box.Width, _box.Height);
        int w = _screen.Width, h = _screen.Height;
        if (_picturesMade && _scenePicture.Texture.Width == w && _scenePicture.Texture.Height == h) return;
        if (_picturesMade) { Raylib.UnloadRenderTexture(_scenePicture); Raylib.UnloadRenderTexture(_framePicture); }
        _scenePicture = Raylib.LoadRenderTexture(w, h);
        _framePicture = Raylib.LoadRenderTexture(w, h);
        // The post pass and the scaled present read a little beyond the edges: there they must see the edge, not the far side.
        foreach (var picture in new[] { _scenePicture, _framePicture })
        {
            Raylib.SetTextureFilter(picture.Texture, TextureFilter.Bilinear);
            Raylib.SetTextureWrap(picture.Texture, TextureWrap.Clamp);
        }
        _picturesMade = true;
    }

    void DrawPasses(World world)
    {
        var registry = world.GetSystem<RenderRegistry>();
        var settings = world.RenderSettings;
        // A frame with no post effect is drawn straight into the frame picture, saving a full-picture pass.
        float boardBlur = SceneRenderer.FindBoardBlur(registry);
        bool direct = PostEffects.Idle(settings, boardBlur);
        PassTimer?.Begin();
        // The canvas is laid out first, so that the label pictures it needs are made before any pass draws into the
        // frame picture, which the software renderer would otherwise store and load again around them.
        var items = _ui != null ? _ui.Build() : default;
        var overlay = world.ShownOverlay();
        _labels.Make(items);
        if (overlay != null) _labels.Make(overlay.DrawItems);
        _scene.DrawCameras(registry, settings, world.FindSystem<ParticleSystemSet>(), direct ? _framePicture : _scenePicture, opaqueScreen: direct);
        if (!direct)
        {
            Raylib.EndTextureMode();
            Raylib.BeginTextureMode(_framePicture);
            Raylib.ClearBackground(Raylib_cs.Color.Black);
            _post.Apply(_scenePicture, settings, boardBlur);
        }
        PassTimer?.SceneDone();
        _uiPainter.Paint(items, _screen.Width, _screen.Height);
        // An overlay (an advert) covers the frozen game while it suspends the world.
        if (overlay != null) _uiPainter.Paint(overlay.DrawItems, _screen.Width, _screen.Height);
        PassTimer?.CanvasDone();
        Raylib.EndTextureMode();
        Present();
        PassTimer?.PresentDone();
    }

    /// <summary>Shows the frame picture letterboxed in the window: copied as it is when it has the letterboxed size (render scale 1), else scaled.</summary>
    internal void Present()
    {
        Raylib.BeginDrawing();
        int w = _framePicture.Texture.Width, h = _framePicture.Texture.Height;
        // The bars beside a letterboxed picture are cleared; a picture that fills the window covers it all.
        if (_box.Width != Raylib.GetScreenWidth() || _box.Height != Raylib.GetScreenHeight()) Raylib.ClearBackground(Raylib_cs.Color.Black);
        if (w == _box.Width && h == _box.Height) FrameBlit.ToWindow(_framePicture, _box.X, _box.Y);
        else
            Raylib.DrawTexturePro(_framePicture.Texture, new Rectangle(0, 0, w, -h),
                new Rectangle(_box.X, _box.Y, _box.Width, _box.Height), Vector2.Zero, 0f, Raylib_cs.Color.White);
        Raylib.EndDrawing();
    }

    /// <summary>The picture shown: the scene after the post pass (or drawn straight in), with the canvas over it.</summary>
    internal RenderTexture2D FramePicture => _framePicture;

    public void Dispose()
    {
        if (_disposed) return;
        _disposed = true;
        _scene.Dispose();
        _post.Dispose();
        _meshes.Dispose();
        _textures.Dispose();
        _labels.Dispose();
        _fonts.Dispose();
        _input.Dispose();
        _audio?.Dispose();
        Raylib.CloseAudioDevice();
        if (_picturesMade) { Raylib.UnloadRenderTexture(_scenePicture); Raylib.UnloadRenderTexture(_framePicture); }
        Raylib.CloseWindow();
    }
}

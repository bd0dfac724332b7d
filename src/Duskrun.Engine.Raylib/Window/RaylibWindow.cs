using System.Numerics;
using Raylib_cs;

namespace Duskrun.Engine.RaylibBackend;

/// <summary>
/// The desktop window: opens a resizable portrait window, then each frame reads input, steps the world,
/// draws the scene into a picture of the letterboxed area times the render scale, applies the post
/// effects (a frame without any is drawn straight into the shown picture), draws the canvas over it and
/// shows it letterboxed. One per process; every call on the thread
/// that made it.
/// </summary>
public sealed class RaylibWindow : IDisposable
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
    readonly RaylibAudioStream? _audio;
    readonly IAudioOutput _silent = new SilentAudioOutput();
    World? _attached;
    UiRenderer? _ui;
    RenderTexture2D _scenePicture;
    RenderTexture2D _framePicture;
    bool _picturesMade;
    Letterbox _box;
    bool _focused;
    bool _disposed;
    readonly bool _fixedStep;
    int _targetFps;
    /// <summary>True while a scene loads: the frame cap is lifted.</summary>
    bool _uncapped;

    /// <summary>The surface the engine draws on; put it in <see cref="EngineServices.Screen"/>.</summary>
    public IScreen Screen => _screen;
    /// <summary>Text widths from the loaded font; put it in <see cref="EngineServices.TextMetrics"/>.</summary>
    public ITextMetrics TextMetrics { get; }
    /// <summary>The mixer the sound device plays, or a silent output when the machine has none; the window hands it to each world's audio system.</summary>
    public IAudioOutput Audio => _audio != null ? _audio.Mixer : _silent;
    public int FramesShown { get; private set; }
    /// <summary>Meshes the scene renderer drew in the last frame, over all cameras.</summary>
    public int SceneDrawCalls => _scene.DrawCalls;
    /// <summary>When set, told where each frame's drawing passes end (a measuring tool's, which may slow the frames down).</summary>
    public IPassTimer? PassTimer { get; set; }

    public RaylibWindow(WindowOptions options, ILog log)
    {
        _log = log;
        _fixedStep = options.FixedStep;
        // The fonts are found and rasterised while the window opens.
        var fonts = FontSet.Find(log);
        // Raylib cannot fail cleanly without a display (it crashes after GLFW's first error), so ask X first.
        using (var display = X11Display.TryOpen(out string why))
        {
            if (display == null)
                throw new InvalidOperationException($"the window could not be opened: {why}; run with --headless, or under a virtual display such as Xvfb");
            Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
            Raylib.SetConfigFlags(options.VSync ? ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint : ConfigFlags.ResizableWindow);
            Raylib.InitWindow(Math.Max(1, options.Width), Math.Max(1, options.Height), options.Title);
        }
        if (!Raylib.IsWindowReady()) throw new InvalidOperationException("the window could not be opened (is there a display?)");
        Raylib.SetWindowMinSize(90, 160);
        // Escape is the game's back key, not a way out of the program.
        Raylib.SetExitKey(KeyboardKey.Null);
        _targetFps = Math.Max(0, options.TargetFps);
        ApplyFrameCap();
        _input = new WindowInput(log);
        _fonts = new FontSet(log, fonts);
        TextMetrics = new RaylibTextMetrics(_fonts, _codepoints);
        _meshes = new GpuMeshes(log);
        _textures = new GpuTextures();
        _scene = new SceneRenderer(_meshes, _textures, options.TraceRoundParts);
        _post = new PostEffects();
        _uiPainter = new UiPainter(_textures, _fonts, _codepoints);
        // Without a sound card this fails with only a warning; the game then runs silent with the same timing.
        Raylib.InitAudioDevice();
        if (Raylib.IsAudioDeviceReady()) _audio = new RaylibAudioStream(new AudioMixer());
        else log.Info("no audio device: sound is silent");
        _focused = Raylib.IsWindowFocused();
        UpdateArea();
        log.Info($"window {options.Width}x{options.Height}, font {_fonts.MainDescription}");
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

    void ApplyFrameCap() => Raylib.SetTargetFPS(_uncapped ? 0 : _targetFps);

    /// <summary>Runs each frame after the window's input is read and before the world steps; a script may replace the input there.</summary>
    public Action? BeforeStep { get; set; }

    /// <summary>True once the user asked the window to close.</summary>
    public bool CloseRequested => Raylib.WindowShouldClose();

    /// <summary>
    /// Runs frames until the window is closed, the game asks to quit, <paramref name="maxFrames"/> have been
    /// shown, or <paramref name="stop"/> (asked before each frame) says to stop.
    /// </summary>
    public void Run(World world, int? maxFrames, Func<bool>? stop = null)
    {
        while (!CloseRequested && !world.QuitRequested && (maxFrames == null || FramesShown < maxFrames.Value) && stop?.Invoke() != true) Frame(world);
    }

    /// <summary>One frame: input, the world's step, drawing, presenting.</summary>
    public void Frame(World world)
    {
        if (world != _attached) Attach(world);
        UpdateArea();
        bool focused = Raylib.IsWindowFocused();
        if (focused != _focused)
        {
            _focused = focused;
            world.SetApplicationPaused(!focused);
        }
        _input.Read(world.Input, _box, _screen.Width, _screen.Height);
        BeforeStep?.Invoke();
        world.StepFrame(_fixedStep ? WindowOptions.FixedFrameDelta : Raylib.GetFrameTime());
        // A frame that only shows a scene loading would spend its rest waiting for the cap: the load goes on at once.
        if (world.Scenes.Loading != _uncapped)
        {
            _uncapped = !_uncapped;
            ApplyFrameCap();
        }
        // The step may have lowered the render scale: the pictures follow before anything is drawn into them,
        // so the UI laid out for the new size never lands in a picture of the old one.
        UpdateArea();
        Draw(world);
        FramesShown++;
    }

    /// <summary>Writes the last shown frame to a PNG file; false (with a log line) when it could not.</summary>
    public bool SaveScreenshot(string path) => _picturesMade && Screenshot.Save(_framePicture, path, _log);

    void Attach(World world)
    {
        _attached = world;
        _ui = new UiRenderer(world);
        world.GetSystem<AudioSystem>().output = Audio;
    }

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

    void Draw(World world)
    {
        var registry = world.GetSystem<RenderRegistry>();
        var settings = world.RenderSettings;
        // A frame with no post effect is drawn straight into the frame picture, saving a full-picture pass.
        float boardBlur = SceneRenderer.FindBoardBlur(registry);
        bool direct = PostEffects.Idle(settings, boardBlur);
        PassTimer?.Begin();
        _scene.DrawCameras(registry, settings, world.FindSystem<ParticleSystemSet>(), direct ? _framePicture : _scenePicture, opaqueScreen: direct);
        if (!direct)
        {
            Raylib.EndTextureMode();
            Raylib.BeginTextureMode(_framePicture);
            Raylib.ClearBackground(Raylib_cs.Color.Black);
            _post.Apply(_scenePicture, settings, boardBlur);
        }
        PassTimer?.SceneDone();
        if (_ui != null) _uiPainter.Paint(_ui.Build(), _screen.Width, _screen.Height);
        // An overlay (an advert) covers the frozen game while it suspends the world.
        var overlay = world.ShownOverlay();
        if (overlay != null) _uiPainter.Paint(overlay.DrawItems, _screen.Width, _screen.Height);
        PassTimer?.CanvasDone();
        Raylib.EndTextureMode();
        Present();
        PassTimer?.PresentDone();
    }

    /// <summary>Shows the frame picture letterboxed in the window.</summary>
    internal void Present()
    {
        Raylib.BeginDrawing();
        Raylib.ClearBackground(Raylib_cs.Color.Black);
        int w = _framePicture.Texture.Width, h = _framePicture.Texture.Height;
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
        _fonts.Dispose();
        _input.Dispose();
        _audio?.Dispose();
        Raylib.CloseAudioDevice();
        if (_picturesMade) { Raylib.UnloadRenderTexture(_scenePicture); Raylib.UnloadRenderTexture(_framePicture); }
        Raylib.CloseWindow();
    }
}

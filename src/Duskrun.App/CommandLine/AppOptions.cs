using Duskrun.Engine.RaylibBackend;

namespace Duskrun.App;

/// <summary>What the command line asked for.</summary>
public sealed class AppOptions
{
    public bool Headless { get; init; }
    /// <summary>Stop after this many frames and exit 0; null runs until the window closes.</summary>
    public int? Frames { get; init; }
    /// <summary>Write the last frame to this PNG file (window backend only).</summary>
    public string? ScreenshotPath { get; init; }
    public int? Width { get; init; }
    public int? Height { get; init; }
    public string? DataDir { get; init; }
    /// <summary>Every random draw of the game comes from this seed.</summary>
    public int? Seed { get; init; }
    /// <summary>The first battle plays this level number (1-based), whatever the save says.</summary>
    public int? Level { get; init; }
    public bool Autoplay { get; init; }
    /// <summary>Write the mixed sound of a headless run to this 16-bit WAV file.</summary>
    public string? RecordAudioPath { get; init; }
    /// <summary>Every window frame advances the world by one 60 Hz step, whatever the wall clock says.</summary>
    public bool FixedStep { get; init; }
    /// <summary>The bot also spends its coins between battles (implies <see cref="Autoplay"/>).</summary>
    public bool AutoplaySpend { get; init; }
    /// <summary>The bot also watches the rewarded videos the pages offer (implies <see cref="Autoplay"/>).</summary>
    public bool AutoplayVideos { get; init; }
    /// <summary>How the window draws round parts: as suits its GL renderer unless forced one way.</summary>
    public RoundParts RoundParts { get; init; } = RoundParts.ByRenderer;
    /// <summary>Shows a content preview (an arena with the soldier, or the guns) instead of the game.</summary>
    public PreviewRequest? Preview { get; init; }

    /// <summary>The files the run is asked to write, with their flags.</summary>
    public IEnumerable<(string flag, string path)> Outputs()
    {
        if (ScreenshotPath != null) yield return ("--screenshot", ScreenshotPath);
        if (RecordAudioPath != null) yield return ("--record-audio", RecordAudioPath);
    }
}

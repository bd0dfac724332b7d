/*
 * Turns the argument list into an AppOptions in one left-to-right pass, or into null and a message
 * for the user. Parse switches on each flag; a flag that carries a value fetches it through
 * TakeText, directly or by way of TakeInt, and that moves the shared index past the value so the
 * loop next sees a flag. The first fault ends the parse. Rules that join two flags are checked
 * after the loop, so the order of flags does not matter.
 */
using System.Globalization;
using Duskrun.Engine.RaylibBackend;

namespace Duskrun.App;

/// <summary>Reads the app's flags. Anything it does not know, a missing value or a bad one is refused with a reason.</summary>
public static class CommandLineParser
{
    public const string Usage =
        "usage: Duskrun [--headless] [--frames N] [--screenshot FILE] [--size WxH] [--data-dir DIR] [--seed N] [--level N] [--autoplay] [--autoplay-spend] [--autoplay-videos] [--fixed-step] [--round-parts traced|meshes] [--preview " + PreviewRequest.Syntax + "] [--record-audio FILE]";

    /// <summary>
    /// At 60 frames a second this is about 19 days of play.
    /// </summary>
    public const int MaxFrames = 100_000_000;
    public const int MinWindowSide = 90;
    public const int MaxWindowSide = 8192;
    /// <summary>
    /// Levels count from 1 here and GameComposition subtracts one, so 1 becomes 0 and 100000
    /// becomes 99999.
    /// </summary>
    public const int MaxLevel = 100_000;
    /// <summary>The most frames whose sound fits in one WAV file: its data may hold 2^31 bytes less its header, 2 bytes a sample at 44.1 kHz, 735 samples a 60 Hz frame.</summary>
    public const int MaxRecordedFrames = (int.MaxValue - 44) / 2 / 735;

    /// <summary>The options, or null with <paramref name="error"/> saying what was wrong.</summary>
    public static AppOptions? Parse(IReadOnlyList<string> args, out string? error)
    {
        bool headless = false, autoplay = false, spend = false, videos = false, fixedStep = false;
        // Null means the flag was absent, which differs from a given 0: --seed 0 fixes the seed at
        // 0, while no --seed makes ServicesFactory take the tick count.
        int? frames = null, width = null, height = null, seed = null, level = null;
        string? screenshot = null, dataDir = null, recordAudio = null;
        PreviewRequest? preview = null;
        var roundParts = RoundParts.ByRenderer;
        var seen = new HashSet<string>(StringComparer.Ordinal);
        error = null;

        for (int i = 0; i < args.Count; i++)
        {
            string flag = args[i];
            // Values never reach this set, as they are stepped over with their flag: "--seed 5
            // --level 5" passes, "--seed 5 --seed 6" is refused.
            if (!seen.Add(flag)) { error = $"{flag} is given more than once"; return null; }
            switch (flag)
            {
                case "--headless": headless = true; break;
                case "--autoplay": autoplay = true; break;
                case "--fixed-step": fixedStep = true; break;
                case "--autoplay-spend": spend = true; break;
                case "--autoplay-videos": videos = true; break;
                case "--frames":
                    if (!TakeInt(args, ref i, flag, 1, MaxFrames, out var f, out error)) return null;
                    frames = f; break;
                case "--seed":
                    if (!TakeInt(args, ref i, flag, int.MinValue, int.MaxValue, out var s, out error)) return null;
                    seed = s; break;
                case "--level":
                    if (!TakeInt(args, ref i, flag, 1, MaxLevel, out var l, out error)) return null;
                    level = l; break;
                case "--screenshot":
                    if (!TakeText(args, ref i, flag, out screenshot, out error)) return null;
                    break;
                case "--preview":
                    if (!TakeText(args, ref i, flag, out var what, out error)) return null;
                    // The preview's own parser words the error, so a null result is passed on with
                    // that message unchanged.
                    preview = PreviewRequest.Parse(what!, out error);
                    if (preview == null) return null;
                    break;
                case "--round-parts":
                    if (!TakeText(args, ref i, flag, out var parts, out error)) return null;
                    switch (parts)
                    {
                        case "traced": roundParts = RoundParts.Traced; break;
                        case "meshes": roundParts = RoundParts.Meshes; break;
                        default: error = $"--round-parts wants traced or meshes, not '{parts}'"; return null;
                    }
                    break;
                case "--record-audio":
                    if (!TakeText(args, ref i, flag, out recordAudio, out error)) return null;
                    break;
                case "--data-dir":
                    if (!TakeText(args, ref i, flag, out dataDir, out error)) return null;
                    break;
                case "--size":
                    if (!TakeText(args, ref i, flag, out var size, out error)) return null;
                    if (!ParseSize(size!, out var w, out var h)) { error = $"--size wants WxH with sides {MinWindowSide}..{MaxWindowSide}, not '{size}'"; return null; }
                    width = w; height = h; break;
                default:
                    error = flag.StartsWith('-') ? $"unknown flag {flag}" : $"unexpected argument '{flag}'";
                    return null;
            }
        }
        if (recordAudio != null && !headless) { error = "--record-audio needs --headless"; return null; }
        if (screenshot != null && headless) { error = "--screenshot needs the window: it cannot be used with --headless"; return null; }
        // Without --frames the comparison with null is false, so an open-ended recording passes
        // and HeadlessRun reports it if the recorder fills. The limit works out at 1460873 frames,
        // about 6.8 hours.
        if (recordAudio != null && frames > MaxRecordedFrames)
        {
            error = $"--record-audio holds at most {MaxRecordedFrames} frames (a WAV file's limit), not {frames}";
            return null;
        }
        // Spending or watching videos turns Autoplay on too, because GameComposition builds the
        // bot only when Autoplay is set.
        return new AppOptions
        {
            Headless = headless, Autoplay = autoplay || spend || videos, AutoplaySpend = spend, AutoplayVideos = videos, FixedStep = fixedStep, Frames = frames, Seed = seed, Level = level,
            ScreenshotPath = screenshot, DataDir = dataDir, Width = width, Height = height, Preview = preview,
            RecordAudioPath = recordAudio, RoundParts = roundParts,
        };
    }

    /// <summary>
    /// Moves i onto the value, and the loop's own i++ then steps past it; on failure i stays put.
    /// An argument that starts with two dashes counts as the next flag, so "--frames --headless"
    /// reports that --frames needs a value, while a single dash passes and lets "--seed -5"
    /// through.
    /// </summary>
    static bool TakeText(IReadOnlyList<string> args, ref int i, string flag, out string? value, out string? error)
    {
        value = null; error = null;
        if (i + 1 >= args.Count || args[i + 1].StartsWith("--", StringComparison.Ordinal) || args[i + 1].Length == 0)
        {
            error = $"{flag} needs a value";
            return false;
        }
        value = args[++i];
        return true;
    }

    static bool TakeInt(IReadOnlyList<string> args, ref int i, string flag, int min, int max, out int value, out string? error)
    {
        value = 0;
        if (!TakeText(args, ref i, flag, out var text, out error)) return false;
        // Digits with an optional leading sign pass: "+5" gives 5, but " 5", "1,000" and a number
        // too big for an int make TryParse return false. The invariant culture keeps the result
        // the same on every machine.
        if (!int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out value) || value < min || value > max)
        {
            error = min == int.MinValue ? $"{flag} wants a whole number, not '{text}'" : $"{flag} wants a whole number from {min} to {max}, not '{text}'";
            return false;
        }
        return true;
    }

    static bool ParseSize(string text, out int width, out int height)
    {
        width = height = 0;
        int x = text.IndexOf('x');
        if (x < 0) x = text.IndexOf('X');
        // "540x960" splits at index 3. This refuses text with no x (index -1), no width ("x960")
        // or no height ("540x"); a second x, as in "1x2x3", stays in the height part and fails to
        // parse there.
        if (x <= 0 || x == text.Length - 1) return false;
        return int.TryParse(text.AsSpan(0, x), NumberStyles.None, CultureInfo.InvariantCulture, out width)
            && int.TryParse(text.AsSpan(x + 1), NumberStyles.None, CultureInfo.InvariantCulture, out height)
            && width is >= MinWindowSide and <= MaxWindowSide
            && height is >= MinWindowSide and <= MaxWindowSide;
    }
}

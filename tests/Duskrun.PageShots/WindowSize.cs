/*
 * Turns a command-line option such as 1280x720 into a window's width and height.
 */
using System.Globalization;

namespace Duskrun.PageShots;

/// <summary>A window size written as WxH, each side 64 to 4096 pixels.</summary>
static class WindowSize
{
    /// <summary>
    /// On false the outputs may still hold parsed numbers, as with 100x9.
    /// </summary>
    public static bool TryParse(string text, out int width, out int height)
    {
        width = height = 0;
        int x = text.IndexOf('x');
        return x > 0
            && int.TryParse(text.AsSpan(0, x), NumberStyles.None, CultureInfo.InvariantCulture, out width)
            && int.TryParse(text.AsSpan(x + 1), NumberStyles.None, CultureInfo.InvariantCulture, out height)
            && width is >= 64 and <= 4096 && height is >= 64 and <= 4096;
    }
}

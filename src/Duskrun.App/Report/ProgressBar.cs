using System.Diagnostics;
using System.Globalization;

namespace Duskrun.App;

/// <summary>A one-line progress bar on the standard error: levels settled of the total planned (each level once in each mode), time elapsed and the estimate of what is left.</summary>
public sealed class ProgressBar
{
    const int Width = 30;
    readonly TextWriter _out;
    readonly int _total;
    readonly Stopwatch _clock = Stopwatch.StartNew();
    int _shown = -1;

    public ProgressBar(TextWriter output, int total)
    {
        _out = output;
        // At least 1, because Line divides by it.
        _total = Math.Max(total, 1);
    }

    public void Show(int done)
    {
        done = Math.Clamp(done, 0, _total);
        // Skips repeated counts; _shown starts at -1 so that the first Show(0) still draws.
        if (done == _shown) return;
        _shown = done;
        _out.Write("\r" + Line(done, _total, _clock.Elapsed));
        _out.Flush();
    }

    public void Finish() => _out.WriteLine();

    /// <summary>"[#####.....] 12/60 levels  0:42 elapsed, about 2:48 left".</summary>
    public static string Line(int done, int total, TimeSpan elapsed)
    {
        // Widened to long so the product cannot overflow; 12 of 60 fills 30 * 12 / 60 = 6 cells.
        int filled = (int)((long)Width * done / total);
        // Assumes the remaining levels take the average time so far: 42 s for 12 of 60 leaves 42 *
        // 48 / 12 = 168 s, or 2:48. Nothing done would divide by zero.
        string left = done > 0 ? "about " + Clock(elapsed * ((double)(total - done) / done)) + " left" : "estimating";
        return "[" + new string('#', filled) + new string('.', Width - filled) + "] "
            + done.ToString(CultureInfo.InvariantCulture) + "/" + total.ToString(CultureInfo.InvariantCulture)
            + " levels  " + Clock(elapsed) + " elapsed, " + left + "   ";
    }

    static string Clock(TimeSpan t) => ((int)t.TotalMinutes).ToString(CultureInfo.InvariantCulture) + ":" + t.Seconds.ToString("00", CultureInfo.InvariantCulture);
}

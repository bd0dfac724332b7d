using Duskrun.Engine;

namespace Duskrun.Engine.Tests.Core;

/// <summary>Which way Tab moves the focus, from the keys as a window reports them frame by frame.</summary>
public sealed class MenuKeysTests
{
    /// <summary>
    /// Frames of reports: each a list of (key, down) reported before that frame, in order; the focus step is read in
    /// the last frame. "S" is Shift, "T" is Tab, "+" a press and "-" a release.
    /// </summary>
    [Theory]
    [InlineData(1, "T+ T-")]
    [InlineData(-1, "S+ | S+ T+ T-")]
    [InlineData(-1, "S+ T+ T- S-")]
    [InlineData(-1, "S+ | T+ T- S-")]
    [InlineData(1, "S+ S- | | T+ T-")]
    public void Tab_goes_back_with_a_Shift_held_or_let_go_since_the_last_frame(int step, string frames)
    {
        var input = new InputState();
        var reports = frames.Split('|');
        int seen = 0;
        for (int f = 0; f < reports.Length; f++)
        {
            foreach (var report in reports[f].Split(' ', StringSplitOptions.RemoveEmptyEntries))
                input.SetKey(report[0] == 'S' ? Key.Shift : Key.Tab, report[1] == '+');
            seen = MenuKeys.FocusStep(input);
            input.EndFrame();
        }
        Assert.Equal(step, seen);
    }
}

namespace Duskrun.Engine.Tests.Window;

/// <summary>A test that needs an X display; it is skipped, saying why, when DISPLAY is not set.</summary>
public sealed class DisplayFactAttribute : FactAttribute
{
    public DisplayFactAttribute()
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
            Skip = "no X display (DISPLAY is not set): the window smoke test needs one, e.g. under Xvfb as .ci/run starts it";
    }
}

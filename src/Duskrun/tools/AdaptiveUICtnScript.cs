using Duskrun.Engine;

namespace zun.tools;

/// <summary>
/// Pulls a UI container in from the screen edges on very tall (portrait) or very wide (landscape) screens,
/// plus the stored offsets "uiMinOffset" and "uiMaxOffset". The screen size is checked three times a second
/// of game time.
/// </summary>
public sealed class AdaptiveUICtnScript : Component
{
    const float TallBottom = 160f, TallTop = -125f;

    public bool isPortrait = true;
    public TimeBasedCounter ctr;
    public RectTransform rt;
    public int oldWid;
    public int oldHei;

    protected override void Start()
    {
        ctr = new TimeBasedCounter(0.333f, 0f, false);
        rt = gameObject.rectTransform ?? throw new InvalidOperationException($"'{name}' is not a UI object");
        calcAdaptive();
    }

    protected override void Update()
    {
        if (ctr.countToTime(Time.deltaTime) && checkSizeChanged()) calcAdaptive();
    }

    /// <summary>Whether the screen size differs from the last check; the first check always does.</summary>
    public bool checkSizeChanged()
    {
        var screen = Platform.Screen;
        int w = screen.WindowWidth, h = screen.WindowHeight;
        bool changed = w != oldWid || h != oldHei;
        oldWid = w;
        oldHei = h;
        return changed;
    }

    public void calcAdaptive()
    {
        if (isPortrait) portraitCalc();
        else landscapeCalc();
    }

    public void portraitCalc()
    {
        var screen = Platform.Screen;
        bool tall = screen.WindowHeight / (float)screen.WindowWidth > 2f;
        var lib = GameManager.ins.libVal;
        var min = rt.offsetMin;
        var max = rt.offsetMax;
        rt.offsetMin = new System.Numerics.Vector2(min.X, (tall ? TallBottom : 0f) + lib.getVal("uiMinOffset"));
        rt.offsetMax = new System.Numerics.Vector2(max.X, (tall ? TallTop : 0f) + lib.getVal("uiMaxOffset"));
    }

    public void landscapeCalc()
    {
        var screen = Platform.Screen;
        bool wide = screen.WindowWidth / (float)screen.WindowHeight > 2f;
        var lib = GameManager.ins.libVal;
        var min = rt.offsetMin;
        var max = rt.offsetMax;
        rt.offsetMin = new System.Numerics.Vector2((wide ? -TallTop : 0f) + lib.getVal("uiMinOffset"), min.Y);
        rt.offsetMax = new System.Numerics.Vector2((wide ? -TallBottom : 0f) + lib.getVal("uiMaxOffset"), max.Y);
    }
}

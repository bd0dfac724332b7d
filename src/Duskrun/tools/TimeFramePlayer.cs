namespace zun.tools;

/// <summary>The timing of a looping frame animation: turns elapsed time into a frame number counted from 1.</summary>
public sealed class TimeFramePlayer
{
    public float ct;
    public float fps = 24f;
    public int tf = 1;
    public float tt = 0.4167f;
    public int cf;
    public float pt;

    public void init(int vTotalFrames, float vFps)
    {
        fps = vFps;
        tf = vTotalFrames;
        pt = 1f / vFps;
        tt = 1f / vFps * vTotalFrames;
    }

    public void setFps(float val)
    {
        fps = val;
        pt = 1f / val;
        tt = 1f / val * tf;
    }

    public void setToFrame(int frame)
    {
        cf = frame;
        ct = pt * frame;
    }

    /// <summary>Advances and returns the frame to show, from 1 to <see cref="tf"/>; the animation loops.</summary>
    public int update(float deltaTime)
    {
        ct += deltaTime;
        // A frame longer than a whole cycle wraps as often as needed, so no frame past the last is shown.
        if (ct >= tt) ct = tt > 0f ? ct % tt : 0f;
        cf = (int)(ct / tt * tf);
        if (cf >= tf) cf = tf - 1;
        if (cf < 0) cf = 0;
        return cf + 1;
    }
}

namespace zun.tools;

/// <summary>
/// A float timer advanced by the caller. When it fires the excess carries into the next period (only one
/// period is taken off, so a delta of several periods fires on the following calls too), or it restarts
/// from 0 when <see cref="recoZero"/> is set.
/// </summary>
public sealed class TimeBasedCounter
{
    public float ct;
    public float tt;
    public bool recoZero;

    public TimeBasedCounter(float totalTime, float currentTime, bool recoverToZero)
    {
        setTo(totalTime, currentTime, recoverToZero);
    }

    public void setTo(float totalTime, float currentTime, bool recoverToZero)
    {
        tt = totalTime;
        ct = currentTime;
        recoZero = recoverToZero;
    }

    /// <summary>Adds <paramref name="deltaTime"/>; true when the total time has been reached.</summary>
    public bool countToTime(float deltaTime)
    {
        ct += deltaTime;
        if (ct < tt) return false;
        ct = recoZero ? 0f : ct - tt;
        return true;
    }

    /// <summary>The part of the period counted so far; not clamped, so above 1 past the total time.</summary>
    public float getPar() => ct / tt;
}

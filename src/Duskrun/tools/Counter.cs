/*
 * countToTime steps ct or resets it to 0, and the two getters read it as a share of tt.
 */
namespace zun.tools;

/// <summary>A step counter that fires on every <see cref="tt"/>-th call.</summary>
public sealed class Counter
{
    public int ct;
    public int tt;

    public Counter(int vTt, int vCt) { setTo(vTt, vCt); }

    public void setTo(int vTt, int vCt)
    {
        tt = vTt;
        ct = vCt;
    }

    public bool countToTime()
    {
        // From ct 0, tt 3 returns false, false, true; tt 1 fires on every call.
        if (ct + 1 < tt)
        {
            ct += 1;
            return false;
        }
        ct = 0;
        return true;
    }

    public float getPar() => ct / (float)tt;
    public float getAntiPar() => 1f - ct / (float)tt;
}

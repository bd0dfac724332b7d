using System.Numerics;
using Duskrun.Engine;
using zun.tools;

namespace zun.duskrun.uiPages.getCoin;

/// <summary>
/// One coin of the fly-in: it travels from its start to the counter in 0.3 s of unscaled time along a shallow
/// arc (alternate coins bow to alternate sides), then reports its arrival and removes itself.
/// </summary>
public class FlyCoinScript : Component
{
    const float FlightTime = 0.3f;
    /// <summary>Height of the arc's middle as a part of the flight's length.</summary>
    const float ArcBow = 0.22f;

    public GetCoinPadScript master = null!;
    public Vector3 tgPosi;
    public Vector3 sPosi;
    public TimeBasedCounter ctr = null!;
    /// <summary>1 or −1: the side the arc bows to.</summary>
    public float arcSide = 1f;
    bool _arrived;

    public void infoInit(GetCoinPadScript vMaster, Vector3 start, Vector3 end)
    {
        master = vMaster;
        sPosi = start;
        tgPosi = end;
        ctr = new TimeBasedCounter(FlightTime, 0f, false);
        transform.position = start;
    }

    protected override void Update()
    {
        if (ctr == null || _arrived) return;
        if (ctr.countToTime(Time.unscaledDeltaTime))
        {
            _arrived = true;
            GameObject.Destroy(gameObject);
            master.OneCoinFin();
            GameManager.ins.reqPopVib();
            return;
        }
        transform.position = along(ctr.getPar());
    }

    /// <summary>The point at fraction <paramref name="t"/> of the flight: the straight line lifted sideways by a half sine.</summary>
    public Vector3 along(float t)
    {
        Vector3 line = Vector3.Lerp(sPosi, tgPosi, t);
        Vector3 span = tgPosi - sPosi;
        var side = new Vector3(-span.Y, span.X, 0f) * (ArcBow * arcSide);
        return line + side * MathF.Sin(MathF.PI * t);
    }
}

using System.Globalization;
using System.Numerics;
using Duskrun.Engine;
using zun.activeContent;
using zun.sounds;
using zun.tools;
using zun.assets;

namespace zun.duskrun.uiPages.getCoin;

/// <summary>
/// The coin fly-in ("activeContents/GetCoinPadPrefab"): shows the amount and launches <see cref="totalCoin"/>
/// coins, one every 0.07 s of unscaled time, from the start point to the coin counter; when the last one has
/// arrived the page closes and its closed callback runs. It covers the screen, so nothing below can be
/// pressed while the coins fly. A page set to fly no coins closes at once.
/// </summary>
public class GetCoinPadScript : ActiveContent
{
    const float LaunchInterval = 0.07f;

    public GameObject tg = null!;
    public GameObject sg = null!;
    public Template flyCoinPrefab = null!;
    public GameObject coinCtn = null!;
    public Text coinTf = null!;
    public int totalCoin = 10;
    public int currCoin;
    public int createdCoin;
    public TimeBasedCounter ctr = null!;
    public Vector3 sposi;

    public override void baseInit(object? info)
    {
        coinTf.text = SubUtils.GetArgFromMessageInfo<int>(info, "coinNum").ToString(CultureInfo.InvariantCulture);
        ctr = new TimeBasedCounter(LaunchInterval, 0f, false);
        sposi = sg.transform.position;
        if (info is Dictionary<string, object> map && map.TryGetValue("sPosi", out var start) && start is Vector3 given)
        {
            sposi = given;
            sg.transform.position = given;
        }
        PageSounds.play("coin");
    }

    protected override void Update()
    {
        if (closed) return;
        if (totalCoin <= 0)
        {
            // Nothing to fly: waiting for arrivals would keep the page (and the level flow behind it) forever.
            GameManager.ins.acMng.destroyContent(this);
            return;
        }
        if (createdCoin >= totalCoin || !ctr.countToTime(Time.unscaledDeltaTime)) return;
        createdCoin++;
        var coin = flyCoinPrefab.Instantiate(coinCtn.transform, false).GetComponent<FlyCoinScript>()
            ?? throw new InvalidOperationException($"template \"{flyCoinPrefab.Path}\" has no flying coin");
        coin.arcSide = (createdCoin & 1) == 0 ? 1f : -1f;
        coin.infoInit(this, sposi, tg.transform.position);
    }

    /// <summary>One coin has reached the counter; the last one closes the page.</summary>
    public void OneCoinFin()
    {
        currCoin++;
        if (currCoin >= totalCoin && !closed) GameManager.ins.acMng.destroyContent(this);
    }
}

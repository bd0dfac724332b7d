using System.Numerics;
using Duskrun.Engine;
using zun.duskrun.uiPages.getCoin;
using zun.tools;
using zun.assets;

namespace zun.content.templates.pages;

/// <summary>The coin fly-in page: a clear cover that takes every touch, the coin counter at the top and the amount under it.</summary>
internal static class GetCoinPadTemplate
{
    public static GameObject Build()
    {
        var root = PageKit.Root<GetCoinPadScript>("GetCoinPad", out var page);
        PageKit.Backdrop(root.transform, 0.25f);

        var counter = UiKit.Panel(UiKit.Node("coinCounter", root.transform, new Vector2(0f, 960f), new Vector2(440f, 120f)), new Color(0f, 0f, 0f, 0.55f), 60f);
        var target = UiKit.Picture(UiKit.Node("tg", counter.transform, new Vector2(-150f, 0f), new Vector2(96f, 96f)), PageIcons.coin);
        var total = UiKit.Label(UiKit.Node("coinTotal", counter.transform, new Vector2(50f, 0f), new Vector2(280f, 100f)), "", 72f, Color.white, LabelStyle.Fitted, TextAnchor.MiddleLeft);
        total.gameObject.AddComponent<LibValTextScript>().valueKey = "coin";

        var start = UiKit.Node("sg", root.transform, new Vector2(0f, 0f), new Vector2(10f, 10f));
        // Under the counter, in the sky above the more-games panel and the upgrade bar, whose counters would show through it.
        var amount = UiKit.Label(UiKit.Node("coinTf", root.transform, new Vector2(0f, 720f), new Vector2(700f, 160f)), "", 130f, PageKit.TitleColor, LabelStyle.Fitted);
        var coins = UiKit.Stretch("coinCtn", root.transform);

        page.tg = target.gameObject;
        page.sg = start.gameObject;
        page.coinTf = amount;
        page.coinCtn = coins.gameObject;
        page.flyCoinPrefab = Resources.Load(ResPath.FlyCoinPrefab);
        return root;
    }

    public static GameObject BuildFlyCoin()
    {
        var go = UiKit.Node("FlyCoin", null, Vector2.Zero, new Vector2(92f, 92f)).gameObject;
        UiKit.Panel(go.rectTransform!, Color.white).sprite = PageIcons.coin;
        go.AddComponent<FlyCoinScript>();
        return go;
    }
}

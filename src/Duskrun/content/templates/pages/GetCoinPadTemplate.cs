using System.Numerics;
using Duskrun.Engine;
using zun.duskrun.uiPages.getCoin;
using zun.tools;

namespace zun.content.templates.pages;

/// <summary>The coin fly-in page: a clear cover that takes every touch, the amount in the middle and the coin counter at the top.</summary>
internal static class GetCoinPadTemplate
{
    public static GameObject Build()
    {
        var root = PageKit.Root<GetCoinPadScript>("GetCoinPad", out var page);
        PageKit.Backdrop(root.transform, 0.25f);

        var counter = PageKit.Block("coinCounter", root.transform, new Vector2(0f, 960f), new Vector2(440f, 120f), new Color(0f, 0f, 0f, 0.55f), 60f);
        counter.raycastTarget = false;
        var target = PageKit.Picture("tg", counter.transform, PageIcons.coin, new Vector2(-150f, 0f), new Vector2(96f, 96f));
        var total = PageKit.Label("coinTotal", counter.transform, "", new Vector2(50f, 0f), new Vector2(280f, 100f), 72f, Color.white, TextAnchor.MiddleLeft);
        total.gameObject.AddComponent<LibValTextScript>().valueKey = "coin";

        var start = PageKit.Node("sg", root.transform, new Vector2(0f, 0f), new Vector2(10f, 10f));
        var amount = PageKit.Label("coinTf", root.transform, "", new Vector2(0f, 180f), new Vector2(700f, 160f), 130f, PageKit.TitleColor);
        var coins = PageKit.Stretch("coinCtn", root.transform);

        page.tg = target.gameObject;
        page.sg = start.gameObject;
        page.coinTf = amount;
        page.coinCtn = coins.gameObject;
        page.flyCoinPrefab = Resources.Load(PageTemplates.FlyCoin);
        return root;
    }

    public static GameObject BuildFlyCoin()
    {
        var go = new GameObject("FlyCoin", ui: true);
        go.rectTransform!.sizeDelta = new Vector2(92f, 92f);
        var img = go.AddComponent<Image>();
        img.sprite = PageIcons.coin;
        img.raycastTarget = false;
        go.AddComponent<FlyCoinScript>();
        return go;
    }
}

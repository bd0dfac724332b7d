using System.Numerics;
using Duskrun.Engine;
using zun.duskrun.uiPages.inHudpad;
using zun.tools;
using zun.assets;

namespace zun.content.templates.pages;

/// <summary>
/// The upgrade bar the HUD places in its bar area: four upgrade cards (picture, name, level and the price in
/// coins, both following the stored values; a price the player cannot pay looks disabled), the gun-shop and
/// sign-in buttons beside them, the player's coins and materials above them, and the more-games panel.
/// </summary>
internal static class PrepareBarTemplate
{
    const float CardWidth = 200f;
    const float CardHeight = 330f;
    const float CounterY = 232f, CounterHeight = 80f;

    /// <summary>
    /// The position in this table is the upgrade's id: it picks the picture in Build, names the
    /// card and is passed to goodsBtnClicked. Reordering or inserting a row means changing the
    /// icons array and the script's handling of ids as well.
    /// </summary>
    static readonly (string en, string cn, string levelKey, string priceKey)[] Upgrades =
    {
        ("Soldier", "士兵", "plrLv", "plrUpCost"),
        ("Shelter", "掩体", "shelterLv", "shelterUpCost"),
        ("Drone", "副武器", "subGunLv", "subGunUpCost"),
        ("Bomb", "轰炸", "bombLv", "bombUpCost"),
    };

    public static GameObject Build()
    {
        var rt = UiKit.Node("PrepareBar", null, Vector2.Zero, new Vector2(1200f, 360f));
        var go = rt.gameObject;
        var bar = go.AddComponent<PrepareBarScript>();
        bar.buyEftPrefab = Resources.Load(ResPath.BuyEftPrefab);

        var icons = new[] { PrepareBarIcons.soldier, PrepareBarIcons.shelter, PrepareBarIcons.drone, PrepareBarIcons.bomb };
        for (int i = 0; i < Upgrades.Length; i++)
        {
            int id = i;
            float x = -500f + i * (CardWidth + 16f) + CardWidth * 0.5f;
            Card(rt, PrepareBarScript.UpgradeButtons[i], new Vector2(x, 0f), icons[i], Upgrades[i], () => bar.goodsBtnClicked(id));
        }
        PageKit.Counter("coinCounter", rt, new Vector2(-300f, CounterY), new Vector2(340f, CounterHeight), PageIcons.coin, "coin", PageKit.TitleColor);
        PageKit.Counter("mateCounter", rt, new Vector2(80f, CounterY), new Vector2(300f, CounterHeight), PageIcons.mate, "mate", PageKit.MateColor);
        SideButton(rt, PrepareBarScript.ShopButton, new Vector2(450f, 85f), PrepareBarIcons.shop, "Guns", "枪械", () => bar.btnClicked(PrepareBarScript.ShopButton));
        SideButton(rt, PrepareBarScript.SignButton, new Vector2(450f, -85f), PrepareBarIcons.sign, "Sign in", "签到", () => bar.btnClicked(PrepareBarScript.SignButton));
        // Other games are shown above the counters, between battles only: the panel goes with the bar.
        MoreGamesPanelTemplate.Build(rt, new Vector2(0f, CounterY + CounterHeight * 0.5f + 24f + MoreGamesPanelTemplate.BelowCentre));
        return go;
    }

    static void Card(Transform parent, string name, Vector2 pos, Texture icon, (string en, string cn, string levelKey, string priceKey) up, Action onClick)
    {
        var bg = UiKit.Pressable(UiKit.Node(name, parent, pos, new Vector2(CardWidth, CardHeight)), PageKit.PanelColor, 30f, onClick);
        // Below the name, clear of it: the drone's rotor and the bomb's fuse reach the icon's top edge.
        UiKit.Picture(UiKit.Node("icon", bg.transform, new Vector2(0f, 52f), new Vector2(104f, 104f)), icon);
        PageKit.DualLabel("name", bg.transform, up.en, up.cn, new Vector2(0f, 130f), new Vector2(CardWidth - 20f, 50f), 40f, Color.white);
        var lv = UiKit.Label(UiKit.Node("lv", bg.transform, new Vector2(0f, -20f), new Vector2(CardWidth - 20f, 56f)), "", 44f, PageKit.TitleColor, LabelStyle.Fitted);
        lv.gameObject.AddComponent<LibValTextScript>().valueKey = up.levelKey;
        UiKit.Label(UiKit.Node("lvKey", bg.transform, new Vector2(-70f, -20f), new Vector2(60f, 50f)), "Lv", 34f, Color.white, LabelStyle.Fitted, TextAnchor.MiddleLeft);

        var price = UiKit.Panel(UiKit.Node("price", bg.transform, new Vector2(0f, -110f), new Vector2(CardWidth - 24f, 80f)), PageKit.ContinueColor, 24f);
        UiKit.Picture(UiKit.Node("coin", price.transform, new Vector2(-62f, 0f), new Vector2(56f, 56f)), PageIcons.coin);
        var cost = UiKit.Label(UiKit.Node("cost", price.transform, new Vector2(28f, 0f), new Vector2(130f, 64f)), "", 44f, Color.white, LabelStyle.Fitted, TextAnchor.MiddleLeft);
        cost.gameObject.AddComponent<LibValTextScript>().valueKey = up.priceKey;
        PageKit.PriceTag(price, cost, up.priceKey);
    }

    static void SideButton(Transform parent, string name, Vector2 pos, Texture icon, string en, string cn, Action onClick)
    {
        var bg = UiKit.Pressable(UiKit.Node(name, parent, pos, new Vector2(160f, 160f)), PageKit.NeutralColor, 30f, onClick);
        UiKit.Picture(UiKit.Node("icon", bg.transform, new Vector2(0f, 18f), new Vector2(100f, 100f)), icon);
        PageKit.DualLabel("label", bg.transform, en, cn, new Vector2(0f, -56f), new Vector2(160f, 44f), 36f, Color.white);
    }

    /// <summary>The purchase effect: a gold "+1" with an upward arrow that rises and fades.</summary>
    public static GameObject BuildBuyEft()
    {
        var go = UiKit.Node("BuyEft", null, Vector2.Zero, new Vector2(220f, 120f)).gameObject;
        var group = go.AddComponent<CanvasGroup>();
        // The effect appears over the bar, so it must not catch clicks meant for the cards beneath
        // it.
        group.blocksRaycasts = false;
        UiKit.Label(UiKit.Node("plus", go.transform, Vector2.Zero, new Vector2(220f, 120f)), "+1", 96f, PageKit.TitleColor, LabelStyle.Fitted);
        // The script is handed the group so that it can fade the text as a whole.
        go.AddComponent<BuyEftScript>().group = group;
        return go;
    }
}

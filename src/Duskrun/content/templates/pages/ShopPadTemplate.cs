/*
 * Builds the gun shop page and the two kinds of gun entry its rows show. Build creates the page
 * component first, then the detail panel, the buy row and the sign-in row, and stores their
 * components on the page. GunRow makes the part both rows share and gives the row its link back to
 * the page, while Entry does the same for the two entry templates. The rows fetch those templates
 * through Resources.Load as they are built, so the paths must be registered before the shop is
 * built. Labels created with empty text are handed to the scripts through fields.
 */
using System.Numerics;
using Duskrun.Engine;
using zun.duskrun.uiPages.shop;
using zun.duskrun.uiPages;
using zun.tools;
using zun.assets;

namespace zun.content.templates.pages;

/// <summary>
/// The gun shop: the coin and material counters, the detail panel (the stand's picture, the name, six
/// attribute rows, the upgrade costs and button), the buy row with its buy and video buttons, the sign-in
/// row and the back button.
/// </summary>
internal static class ShopPadTemplate
{
    /// <summary>
    /// Shared by the entry itself, its inner panels, the locked strip and the grid cell in GunRow,
    /// so a change here resizes them together; the pictures inside have fixed sizes and do not
    /// follow.
    /// </summary>
    static readonly Vector2 EntrySize = new(340f, 170f);

    public static GameObject Build()
    {
        var root = PageKit.Root<ShopPadScript>("ShopPad", out var page);
        // The shop covers the whole screen: nothing of the waiting battle's HUD shows through it.
        PageKit.Backdrop(root.transform, 1f);
        var t = root.transform;
        PageKit.DualLabel("title", t, "GUN SHOP", "枪械商店", new Vector2(0f, 1030f), new Vector2(800f, 120f), 100f, PageKit.TitleColor);
        PageKit.Counter("coinCounter", t, new Vector2(-330f, 905f), new Vector2(420f, 90f), PageIcons.coin, "coin", PageKit.TitleColor);
        PageKit.Counter("mateCounter", t, new Vector2(330f, 905f), new Vector2(420f, 90f), PageIcons.mate, "mate", PageKit.MateColor);

        // The sections are stacked by hand: the detail panel spans y 840 to 200, the buy row's
        // header starts at 195 and its buttons end at -380, the sign-in header starts at -390, and
        // the back button's top is at -870. Moving one section means checking its neighbours.
        page.attBar = Detail(t, new Vector2(0f, 520f));
        page.buyBar = BuyRow(t, page);
        page.signBar = SignRow(t, page);
        PageKit.Button(ShopPadScript.BackButton, t, new Vector2(0f, -930f), new Vector2(420f, 120f), PageKit.NeutralColor, "Back", "返回", () => page.btnClicked(ShopPadScript.BackButton));
        return root;
    }

    /// <summary>
    /// The left half holds the gun's frame, x -555 to -15, and the right half the attribute rows,
    /// costs and upgrade button, x from 5. The AttributeBar is added before the button, which needs
    /// its OnUpgradeClicked as the handler.
    /// </summary>
    static AttributeBar Detail(Transform parent, Vector2 pos)
    {
        var panel = PageKit.FramedPanel("attBar", parent, pos, new Vector2(1160f, 640f), PageKit.PanelColor);
        var bar = panel.gameObject.AddComponent<AttributeBar>();

        var frame = UiKit.Panel(UiKit.Node("gunFrame", panel, new Vector2(-285f, 0f), new Vector2(540f, 580f)), Color.FromHex(0x161A26), 36f);
        var view = UiKit.Node("gunView", frame.transform, new Vector2(0f, 40f), new Vector2(480f, 480f)).gameObject.AddComponent<RawImage>();
        view.raycastTarget = false;
        bar.gunView = view;
        bar.nameTf = UiKit.Label(UiKit.Node("nameTf", frame.transform, new Vector2(0f, -240f), new Vector2(500f, 80f)), "", 64f, PageKit.TitleColor, LabelStyle.Fitted);

        var rows = new AttributeBarScript[6];
        for (int i = 0; i < rows.Length; i++)
        {
            // Rows are 60 high at a step of 70, so the sixth sits at 260 - 350 = -90 and ends at
            // -120, just above the cost amounts, whose top is at -130. A seventh row would run
            // into them.
            var row = UiKit.Panel(UiKit.Node("att" + i, panel, new Vector2(275f, 260f - i * 70f), new Vector2(540f, 60f)), i % 2 == 0 ? Color.FromHex(0x2E3448) : Color.FromHex(0x283044), 16f);
            var script = row.gameObject.AddComponent<AttributeBarScript>();
            script.keyTf = UiKit.Label(UiKit.Node("key", row.transform, new Vector2(-120f, 0f), new Vector2(260f, 56f)), "", 40f, Color.white, LabelStyle.Fitted, TextAnchor.MiddleLeft);
            script.valueTf = UiKit.Label(UiKit.Node("value", row.transform, new Vector2(130f, 0f), new Vector2(240f, 56f)), "", 42f, PageKit.TitleColor, LabelStyle.Fitted, TextAnchor.MiddleRight);
            rows[i] = script;
        }
        bar.attBars = rows;

        bar.coinTf = PageKit.Amount("coinCost", panel, PageIcons.coin, new Vector2(150f, -160f), 60f, 200f, PageKit.TitleColor);
        bar.mateTf = PageKit.Amount("mateCost", panel, PageIcons.mate, new Vector2(420f, -160f), 60f, 170f, PageKit.MateColor);
        var upgrade = PageKit.Button("upgradeBtn", panel, new Vector2(275f, -255f), new Vector2(520f, 110f), PageKit.ContinueColor, "Upgrade", "升级", bar.OnUpgradeClicked, 60f);
        // The group's reference is not kept here; the bar receives only the button's game object
        // and has to look the group up from there.
        upgrade.gameObject.AddComponent<CanvasGroup>();
        bar.upgradeBtn = upgrade.gameObject;
        return bar;
    }

    /// <summary>
    /// Clicks on this row's two buttons go to the row's own btnClicked, not to the page's; the row
    /// reaches the page through the master field that GunRow sets.
    /// </summary>
    static GoodsBar_Buy_Script BuyRow(Transform parent, ShopPadScript page)
    {
        var row = GunRow<GoodsBar_Buy_Script, GoodsObjBarScript>("buyRow", parent, page, -52f, "Buy guns", "购买枪械", 217f);
        var section = row.transform;
        row.goodsObjBarPrefab = Resources.Load(ResPath.GoodsObjBarPrefab);

        var buy = UiKit.Pressable(UiKit.Node(GoodsBar_Buy_Script.BuyButton, section, new Vector2(-230f, -268f), new Vector2(520f, 120f)), PageKit.ContinueColor, 48f,
            () => row.btnClicked(GoodsBar_Buy_Script.BuyButton));
        PageKit.DualLabel("label", buy.transform, "Buy", "购买", new Vector2(-140f, 0f), new Vector2(200f, 100f), 60f, Color.white);
        UiKit.Picture(UiKit.Node("coin", buy.transform, new Vector2(0f, 0f), new Vector2(70f, 70f)), PageIcons.coin);
        row.buyCoinTf = UiKit.Label(UiKit.Node("buyCoinTf", buy.transform, new Vector2(130f, 0f), new Vector2(220f, 100f)), "", 60f, Color.white, LabelStyle.Fitted, TextAnchor.MiddleLeft);
        // PriceTag records the panel's and the label's present colours as those of an affordable
        // price, so both must already have their final colours when it is called.
        row.buyPriceTag = PageKit.PriceTag(buy, row.buyCoinTf);
        row.buyBtn = buy.gameObject;

        var video = PageKit.VideoButton(GoodsBar_Buy_Script.VideoButton, section, new Vector2(300f, -268f), new Vector2(480f, 120f),
            () => row.btnClicked(GoodsBar_Buy_Script.VideoButton));
        UiKit.Picture(UiKit.Node("coin", video.transform, new Vector2(-40f, 0f), new Vector2(70f, 70f)), PageIcons.coin);
        row.adCoinTf = UiKit.Label(UiKit.Node("adCoinTf", video.transform, new Vector2(100f, 0f), new Vector2(200f, 100f)), "", 60f, Color.white, LabelStyle.Fitted, TextAnchor.MiddleLeft);
        return row;
    }

    static GoodsBar_Sign_Script SignRow(Transform parent, ShopPadScript page)
    {
        var row = GunRow<GoodsBar_Sign_Script, SignObjBarScript>("signRow", parent, page, -642f, "Sign-in guns", "签到枪械", 222f);
        row.signObjBarPrefab = Resources.Load(ResPath.SignObjBarPrefab);
        // Beside the header: which sign-in day earns the chosen gun, while it is locked.
        row.earnTf = UiKit.Label(UiKit.Node("earnTf", row.transform, new Vector2(195f, 222f), new Vector2(740f, 60f)), "", 44f, PageKit.TitleColor, LabelStyle.Fitted, TextAnchor.MiddleRight);
        return row;
    }

    /// <summary>
    /// A row of gun entries at height <paramref name="y"/>: its header and the parent of its entries, which place
    /// themselves in three columns by their order.
    /// </summary>
    static TRow GunRow<TRow, TEntry>(string name, Transform parent, ShopPadScript page, float y, string en, string cn, float headerY)
        where TRow : GunRowScript<TEntry>, new() where TEntry : GunEntryScript
    {
        var section = UiKit.Node(name, parent, new Vector2(0f, y), new Vector2(1160f, 380f));
        var row = section.gameObject.AddComponent<TRow>();
        row.master = page;
        PageKit.DualLabel("header", section, en, cn, new Vector2(-380f, headerY), new Vector2(400f, 60f), 50f, Color.white, TextAnchor.MiddleLeft);
        var grid = UiKit.Node("entries", section, Vector2.Zero, new Vector2(1100f, 364f));
        // The cell adds the gaps to the entry size: 366 by 182. Three columns take 1098 of the
        // grid's 1100 width and two rows exactly its 364 height, so six entries fit.
        grid.gameObject.AddComponent<GridPlacementScript>().cell = EntrySize + new Vector2(26f, 12f);
        row.ctnTsf = grid;
        return row;
    }

    /// <summary>
    /// The coin, the price text and the PriceTag all belong to the strip, so hiding priceBar
    /// removes them together. The strip is created after Entry returns, which places it after the
    /// lock cover among the children.
    /// </summary>
    public static GameObject BuildGoodsEntry()
    {
        var go = Entry<GoodsObjBarScript>("GoodsObjBar", out var entry);
        var strip = LockedStrip("priceBar", go.transform);
        UiKit.Picture(UiKit.Node("coin", strip.transform, new Vector2(-70f, 0f), new Vector2(44f, 44f)), PageIcons.coin);
        entry.coinTf = UiKit.Label(UiKit.Node("coinTf", strip.transform, new Vector2(30f, 0f), new Vector2(160f, 46f)), "", 38f, PageKit.TitleColor, LabelStyle.Fitted, TextAnchor.MiddleLeft);
        entry.priceTag = PageKit.PriceTag(strip, entry.coinTf);
        entry.priceBar = strip.gameObject;
        return go;
    }

    /// <summary>A sign-in entry: its strip names the sign-in day that gives the gun.</summary>
    public static GameObject BuildSignEntry()
    {
        // The strip follows the pattern of the goods entry, but carries a day label and no
        // PriceTag, as this gun is not bought with coins.
        var go = Entry<SignObjBarScript>("SignObjBar", out var entry);
        var strip = LockedStrip("dayBar", go.transform);
        UiKit.Picture(UiKit.Node("calendar", strip.transform, new Vector2(-100f, 0f), new Vector2(44f, 44f)), PrepareBarIcons.sign);
        entry.dayTf = UiKit.Label(UiKit.Node("dayTf", strip.transform, new Vector2(20f, 0f), new Vector2(200f, 46f)), "", 38f, PageKit.TitleColor, LabelStyle.Fitted, TextAnchor.MiddleLeft);
        entry.dayBar = strip.gameObject;
        return go;
    }

    /// <summary>The strip at the foot of an entry that says, while the gun is locked, how it is had.</summary>
    static Image LockedStrip(string name, Transform entry)
        => UiKit.Panel(UiKit.Node(name, entry, new Vector2(0f, -54f), new Vector2(EntrySize.X - 30f, 48f)), new Color(0f, 0f, 0f, 0.55f), 18f);

    /// <summary>An entry: the background that shows the focus, the gun's picture, the lock cover and the owned mark.</summary>
    static GameObject Entry<T>(string name, out T entry) where T : GunEntryScript, new()
    {
        // The root is assembled by hand because the entry component must exist before the
        // background takes its colour from normalColor, and the button then uses that same
        // background as its target graphic.
        var go = new GameObject(name, ui: true);
        go.rectTransform!.sizeDelta = EntrySize;
        var bg = go.AddComponent<Image>();
        bg.type = ImageType.Sliced;
        bg.cornerRadius = 26f;
        entry = go.AddComponent<T>();
        bg.color = entry.normalColor;
        var button = go.AddComponent<Button>();
        button.targetGraphic = bg;
        var e = entry;
        button.onClick.AddListener(e.OnClicked);

        var well = UiKit.Panel(UiKit.Node("well", go.transform, new Vector2(0f, 10f), EntrySize - new Vector2(24f, 44f)), Color.FromHex(0x8C97B2), 20f);
        entry.goodsImg = UiKit.Picture(UiKit.Node("goodsImg", go.transform, new Vector2(0f, 12f), new Vector2(290f, 116f)), PageIcons.coin);
        // Same position and size as the well, 316 by 126, and added after the gun's picture so
        // that it shades both. The padlock is its child and disappears with it, while the owned
        // mark hangs on the entry itself and can be shown without the cover.
        var cover = UiKit.Panel(UiKit.Node("lockCover", go.transform, new Vector2(0f, 10f), EntrySize - new Vector2(24f, 44f)), new Color(0.05f, 0.06f, 0.1f, 0.45f), 20f);
        UiKit.Picture(UiKit.Node("lock", cover.transform, new Vector2(122f, 34f), new Vector2(56f, 56f)), PageIcons.padlock);
        entry.lockCover = cover.gameObject;
        entry.boughIcon = UiKit.Picture(UiKit.Node("boughIcon", go.transform, new Vector2(-132f, 50f), new Vector2(52f, 52f)), PageIcons.tick).gameObject;
        return go;
    }
}

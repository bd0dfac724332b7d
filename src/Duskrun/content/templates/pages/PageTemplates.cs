using Duskrun.Engine;

namespace zun.content.templates.pages;

/// <summary>The page templates under "activeContents/" and the small UI objects the pages place.</summary>
public static class PageTemplates
{
    public const string WinPad = "activeContents/WinPadPrefab";
    public const string LosePad = "activeContents/LosePadPrefab";
    public const string RebirthPad = "activeContents/RebirthPadPrefab";
    public const string GetCoinPad = "activeContents/GetCoinPadPrefab";
    public const string NoCoinPad = "activeContents/NoCoinPadPrefab";
    public const string ShopPad = "activeContents/ShopPadPrefab";
    public const string FlyCoin = "uiObjs/FlyCoinPrefab";
    /// <summary>The upgrade bar, placed by the HUD in its bar area.</summary>
    public const string PrepareBar = "uiObjs/PrepareBarPrefab";
    public const string BuyEft = "uiObjs/BuyEftPrefab";
    public const string GoodsEntry = "uiObjs/GoodsObjBarPrefab";
    public const string SignEntry = "uiObjs/SignObjBarPrefab";

    /// <summary>Registers every page template; repeating it is harmless.</summary>
    public static void Register()
    {
        Resources.RegisterTemplate(FlyCoin, GetCoinPadTemplate.BuildFlyCoin);
        Resources.RegisterTemplate(BuyEft, PrepareBarTemplate.BuildBuyEft);
        Resources.RegisterTemplate(PrepareBar, PrepareBarTemplate.Build);
        Resources.RegisterTemplate(GetCoinPad, GetCoinPadTemplate.Build);
        Resources.RegisterTemplate(NoCoinPad, NoCoinPadTemplate.Build);
        Resources.RegisterTemplate(WinPad, WinPadTemplate.Build);
        Resources.RegisterTemplate(LosePad, LosePadTemplate.Build);
        Resources.RegisterTemplate(RebirthPad, RebirthPadTemplate.Build);
        Resources.RegisterTemplate(GoodsEntry, ShopPadTemplate.BuildGoodsEntry);
        Resources.RegisterTemplate(SignEntry, ShopPadTemplate.BuildSignEntry);
        Resources.RegisterTemplate(zun.duskrun.uiPages.shop.AttributeBar.GunStagePath, GunStageTemplate.Build);
        Resources.RegisterTemplate(ShopPad, ShopPadTemplate.Build);
    }
}

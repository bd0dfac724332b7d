/*
 * Ties resource paths from ResPath to the builder methods that make the matching UI objects.
 * Register hands the builders over as method references and calls none of them itself. Code
 * elsewhere then asks Resources.Load for a path, as the upgrade bar and the gun shop do for the
 * small objects they place. Registration therefore has to come before the first page that loads
 * one of these paths is built.
 */
using Duskrun.Engine;
using zun.assets;

namespace zun.content.templates.pages;

/// <summary>The page templates under "activeContents/" and the small UI objects the pages place.</summary>
public static class PageTemplates
{
    /// <summary>Registers every page template.</summary>
    public static void Register()
    {
        Resources.RegisterTemplate(ResPath.FlyCoinPrefab, GetCoinPadTemplate.BuildFlyCoin);
        // PrepareBarTemplate.Build loads this path while it runs, just as ShopPadTemplate loads
        // the goods and sign-in entries, so removing such a line affects the page that places the
        // object.
        Resources.RegisterTemplate(ResPath.BuyEftPrefab, PrepareBarTemplate.BuildBuyEft);
        Resources.RegisterTemplate(ResPath.PrepareBarPrefab, PrepareBarTemplate.Build);
        Resources.RegisterTemplate(ResPath.GetCoinPadPrefab, GetCoinPadTemplate.Build);
        Resources.RegisterTemplate(ResPath.NoCoinPadPrefab, NoCoinPadTemplate.Build);
        Resources.RegisterTemplate(ResPath.WinPadPrefab, WinPadTemplate.Build);
        Resources.RegisterTemplate(ResPath.LosePadPrefab, LosePadTemplate.Build);
        Resources.RegisterTemplate(ResPath.RebirthPadPrefab, RebirthPadTemplate.Build);
        Resources.RegisterTemplate(ResPath.GoodsObjBarPrefab, ShopPadTemplate.BuildGoodsEntry);
        Resources.RegisterTemplate(ResPath.SignObjBarPrefab, ShopPadTemplate.BuildSignEntry);
        Resources.RegisterTemplate(ResPath.GunStagePrefab, GunStageTemplate.Build);
        Resources.RegisterTemplate(ResPath.ShopPadPrefab, ShopPadTemplate.Build);
        Resources.RegisterTemplate(ResPath.SignRewardBar, SignPadTemplate.BuildRow);
        Resources.RegisterTemplate(ResPath.SignPadPrefab, SignPadTemplate.Build);
        Resources.RegisterTemplate(ResPath.SettingsPadPrefab, SettingsPadTemplate.Build);
        Resources.RegisterTemplate(ResPath.TreasureBoxPadPrefab, TreasureBoxPadTemplate.Build);
        Resources.RegisterTemplate(ResPath.TryPadPrefab, TryPadTemplate.Build);
        Resources.RegisterTemplate(ResPath.GochaBoxPadPrefab, GochaBoxPadTemplate.Build);
    }
}

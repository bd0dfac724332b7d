using System.Numerics;
using Duskrun.Engine;
using zun.data;
using zun.assets;
using zun.sounds;

namespace zun.duskrun.uiPages.inHudpad;

/// <summary>
/// The upgrade bar the HUD shows before a level starts: four upgrades bought for coins (soldier, shelter,
/// sub-gun, bomb; buttons 0 to 3) and the buttons to the gun shop and the daily sign-in. The stored price of
/// an upgrade is always the price of the next purchase; buying pays it, raises the level, stores the next
/// price from the base price and the new level, and saves. Too few coins opens the not-enough-coins page.
/// </summary>
public class PrepareBarScript : Component
{
    /// <summary>Opens the gun shop.</summary>
    public const string ShopButton = "shopBtn";
    /// <summary>Opens the daily sign-in.</summary>
    public const string SignButton = "signBtn";
    /// <summary>The upgrade cards by upgrade index (soldier, shelter, sub-gun, bomb).</summary>
    public static readonly string[] UpgradeButtons = { "goodsBtn0", "goodsBtn1", "goodsBtn2", "goodsBtn3" };

    public Template buyEftPrefab = null!;

    /// <summary>The stored level and price keys of the upgrades, by button number.</summary>
    static readonly (string level, string price)[] Keys =
    {
        ("plrLv", "plrUpCost"), ("shelterLv", "shelterUpCost"), ("subGunLv", "subGunUpCost"), ("bombLv", "bombUpCost"),
    };

    /// <summary>The upgrade button <paramref name="btnID"/> (0 soldier, 1 shelter, 2 sub-gun, 3 bomb) was pressed; other numbers do nothing.</summary>
    public void goodsBtnClicked(int btnID)
    {
        if ((uint)btnID >= Keys.Length) return;
        var lib = GameManager.ins.libVal;
        var (levelKey, priceKey) = Keys[btnID];
        int level = lib.getVal(levelKey);
        int price = lib.getVal(priceKey);
        if (lib.getVal("coin") < price)
        {
            openPage(ResPath.NoCoinPadPrefab);
            return;
        }
        lib.valAdd("coin", -price);
        lib.valAdd(levelKey, 1);
        lib.setVal(priceKey, nextPrice(GameManager.ins.main.cfg, btnID, level + 1));
        if (btnID == 3) lib.valAdd("bombNum", 1);
        createBuyEftAt(Input.mousePosition);
        GameManager.ins.dataMng.currData.saveData();
        GameManager.ins.main.gLog?.abilityUpgrade(btnID, lib.getVal(levelKey));
    }

    /// <summary>The price of upgrade <paramref name="btnID"/> once it has reached <paramref name="newLevel"/>.</summary>
    public static int nextPrice(GameConfig cfg, int btnID, int newLevel) => btnID switch
    {
        0 => cfg.calcPlrUpCost(cfg.plrUpCost, newLevel),
        1 => cfg.calcShelterUpCost(cfg.shelterUpCost, newLevel),
        2 => cfg.calcSubGunUpCost(cfg.subGunUpCost, newLevel),
        _ => cfg.calcBombUpCost(cfg.bombUpCost, newLevel),
    };

    /// <summary>"shopBtn" opens the gun shop, "signBtn" the daily sign-in; other names do nothing.</summary>
    public void btnClicked(string e)
    {
        string? path = e switch { ShopButton => ResPath.ShopPadPrefab, SignButton => ResPath.SignPadPrefab, _ => null };
        if (path == null) return;
        PageSounds.play("uiBtn");
        openPage(path);
    }

    /// <summary>Plays the upgrade sound and shows the purchase effect under the bar at a screen position.</summary>
    public void createBuyEftAt(Vector2 posi)
    {
        PageSounds.play("upgrade");
        var eft = buyEftPrefab.Instantiate(transform, false);
        var canvas = gameObject.rectTransform?.rootCanvas;
        if (canvas != null)
        {
            Vector2 p = canvas.ScreenToCanvasPoint(posi);
            eft.transform.position = new Vector3(p.X, p.Y, 0f);
        }
    }

    /// <summary>Opens a page, or logs its missing template and opens nothing.</summary>
    static void openPage(string path)
    {
        var template = Resources.TryLoad(path);
        if (template != null) GameManager.ins.acMng.createContent(template, null);
    }
}

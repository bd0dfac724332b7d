using Duskrun.Engine;
using zun.duskrun.battle;
using zun.duskrun.uiPages;
using zun.duskrun.uiPages.shop;
using zun.duskrun.uiPages.inHudpad;

namespace zun.tools.autoplay;

/// <summary>
/// Spending before a level starts, as <see cref="SpendingPolicy"/> decides: the bot presses the upgrade bar's
/// cards, opens the gun shop, chooses guns, buys and upgrades them there and goes back, with the same taps a
/// player makes. It never writes a stored value itself.
/// </summary>
public sealed partial class AutoplayBot
{
    /// <summary>Presses after which the bot stops spending for a level, should a page not answer as expected.</summary>
    public const int MaxSpendPresses = 600;

    object? _spendScene;
    int _spendPresses;

    /// <summary>True while the bot is busy spending (or waiting to); false lets the battle start.</summary>
    bool Spend(float dt)
    {
        if (!spends) return false;
        var gm = GameManager.ins;
        if (gm.currScene is not BattleScene scene || scene.hudpad is not HudpadScript hud
            || GameObject.IsNull(hud) || !hud.gameObject.activeInHierarchy || hud.runStart || scene.ended)
            return false;
        if (!ReferenceEquals(scene, _spendScene))
        {
            _spendScene = scene;
            _spendPresses = 0;
        }
        var shop = OpenShop();
        if (_spendPresses >= MaxSpendPresses) return PressIn(shop, ShopPadScript.BackButton, dt);
        var choice = SpendingPolicy.next(gm.libVal, gm.main.cfg);
        if (choice.kind == SpendKind.None) return PressIn(shop, ShopPadScript.BackButton, dt);
        if (choice.kind == SpendKind.Upgrade)
            return shop != null ? PressIn(shop, ShopPadScript.BackButton, dt) : PressIn(hud.prepareBar, PrepareBarScript.UpgradeButtons[choice.index], dt);
        if (shop == null) return PressIn(hud.prepareBar, PrepareBarScript.ShopButton, dt);
        return Press(ShopButton(shop, choice), dt);
    }

    /// <summary>The button of the open shop that brings <paramref name="choice"/> one step nearer.</summary>
    static Transform? ShopButton(ShopPadScript shop, SpendChoice choice)
    {
        int gun = choice.kind == SpendKind.UpgradeGun ? GameManager.ins.libVal.getVal("currGun") : choice.index;
        var entry = EntryOf(shop, gun);
        if (entry == null) return null;
        switch (choice.kind)
        {
            case SpendKind.BuyGun:
                return ReferenceEquals(shop.buyBar.currBar, entry) ? shop.buyBar.buyBtn.transform : entry.transform;
            case SpendKind.UpgradeGun:
                return shop.attBar.currGunID == gun ? shop.attBar.upgradeBtn.transform : entry.transform;
            default:
                return entry.transform;
        }
    }

    static GunEntryScript? EntryOf(ShopPadScript shop, int gun)
    {
        foreach (var e in shop.buyBar.bars) if (e.ID == gun) return e;
        foreach (var e in shop.signBar.bars) if (e.ID == gun) return e;
        return null;
    }

    static ShopPadScript? OpenShop()
    {
        var pages = GameManager.ins.acMng.acs;
        for (int i = pages.Count - 1; i >= 0; i--)
            if (pages[i] is ShopPadScript shop && shop.isOpen) return shop;
        return null;
    }

    /// <summary>Presses the button named <paramref name="name"/> under <paramref name="root"/>; false when there is none (nothing to do).</summary>
    bool PressIn(Component? root, string name, float dt)
    {
        if (root == null || GameObject.IsNull(root)) return false;
        return Press(root.transform.FindDeep(name), dt);
    }

    bool PressIn(GameObject? root, string name, float dt) => root != null && !GameObject.IsNull(root) && Press(root.transform.FindDeep(name), dt);

    /// <summary>Taps <paramref name="button"/> once it can be pressed; the finger rests while something covers it.</summary>
    bool Press(Transform? button, float dt)
    {
        if (button == null) return false;
        if (!CanPress(button, out var at))
        {
            Rest();
            return true;
        }
        if (PressWhenSeen(button.gameObject, at, dt)) _spendPresses++;
        return true;
    }
}

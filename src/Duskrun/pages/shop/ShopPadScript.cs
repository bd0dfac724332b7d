using zun.activeContent;
using zun.assets;
using zun.sounds;

namespace zun.duskrun.uiPages.shop;

/// <summary>
/// The gun shop ("activeContents/ShopPadPrefab", no info): a row of guns to buy, a row of sign-in guns and
/// the detail panel of the chosen gun with its upgrade. Choosing an owned gun equips it. "backBtn" closes it.
/// </summary>
public class ShopPadScript : ActiveContent
{
    /// <summary>Closes the shop: Backspace presses it.</summary>
    public const string BackButton = "backBtn";
    static readonly PageButtons Buttons = new(back: BackButton);
    public override PageButtons buttons => Buttons;

    public AttributeBar attBar = null!;
    public GoodsBar_Buy_Script buyBar = null!;
    public GoodsBar_Sign_Script signBar = null!;

    /// <summary>True while the page is open: late advert rewards and clicks after closing are dropped.</summary>
    public bool isOpen => !closed && !IsDestroyed;

    /// <summary>Sets up the panel and both rows at once, so the page opens with the equipped gun chosen and shown.</summary>
    public override void baseInit(object? info)
    {
        attBar.init();
        buyBar.init();
        signBar.init();
    }

    public void btnClicked(string e)
    {
        if (e == BackButton && isOpen)
        {
            PageSounds.play("uiBtn");
            GameManager.ins.acMng.destroyContent(this);
        }
    }

    /// <summary>Shows a gun in the detail panel.</summary>
    public void RequestAttributeInsertGun(int vGunID) => attBar.InsertGun(vGunID);
}

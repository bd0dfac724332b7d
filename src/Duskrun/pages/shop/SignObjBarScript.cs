using Duskrun.Engine;

namespace zun.duskrun.uiPages.shop;

/// <summary>
/// A gun of the sign-in row: it is earned by daily sign-in, so it has no price; while locked its strip names
/// the sign-in day that gives it.
/// </summary>
public class SignObjBarScript : GunEntryScript
{
    public GoodsBar_Sign_Script master = null!;
    public GameObject dayBar = null!;
    public Text dayTf = null!;
    /// <summary>The sign-in day that gives this gun (1 for the first claim), 0 when none does.</summary>
    public int signInDay;

    public void SetInfo(GoodsBar_Sign_Script vMaster, Texture? vImg, int vGoodsID, int vPrice)
    {
        master = vMaster;
        signInDay = GameManager.ins.main.cfg.signInDayOf(vGoodsID);
        dayTf.text = signInDay > 0 ? PageLang.signInDay(signInDay) : "";
        setUp(vImg, vGoodsID, _price);
    }

    protected override void requestFocus() => master.barRequestFocus(this);

    protected override void showLockedStrip(bool shown) => dayBar.SetActive(shown && signInDay > 0);
}

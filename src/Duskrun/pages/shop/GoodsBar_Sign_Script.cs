using System.Globalization;
using Duskrun.Engine;
using zun.sounds;

namespace zun.duskrun.uiPages.shop;

/// <summary>
/// The row of guns earned by daily sign-in: they can be inspected, and equipped once owned, but not bought.
/// While a locked one is chosen, a line by the row's header says which sign-in day earns it.
/// </summary>
public class GoodsBar_Sign_Script : GunRowScript<SignObjBarScript>
{
    public Template signObjBarPrefab = null!;
    public Text earnTf = null!;

    protected override Template entryPrefab => signObjBarPrefab;

    public void init()
    {
        earnTf.gameObject.SetActive(false);
        buildEntries(GameManager.ins.main.cfg.guns_sign, (entry, img, id, i) => entry.SetInfo(this, img, id, 0));
    }

    public void barRequestFocus(SignObjBarScript vCaller)
    {
        master.buyBar.drop();
        bool owned = choose(vCaller);
        showEarnLine(owned ? 0 : vCaller.signInDay);
        master.RequestAttributeInsertGun(vCaller.ID);
        PageSounds.play("uiBtn");
    }

    protected override void dropped() => showEarnLine(0);

    /// <summary>Names sign-in day <paramref name="day"/> as the way to the chosen gun; 0 hides the line.</summary>
    void showEarnLine(int day)
    {
        earnTf.gameObject.SetActive(day > 0);
        if (day <= 0) return;
        string n = day.ToString(CultureInfo.InvariantCulture);
        earnTf.text = PageLang.pick("Earned on sign-in day " + n, "签到第 " + n + " 天获得");
    }
}

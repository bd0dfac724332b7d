using Duskrun.Engine;
using zun.sounds;

namespace zun.duskrun.uiPages.shop;

/// <summary>The row of guns earned by daily sign-in: they can be inspected, and equipped once owned, but not bought.</summary>
public class GoodsBar_Sign_Script : GunRowScript<SignObjBarScript>
{
    public Template signObjBarPrefab = null!;

    protected override Template entryPrefab => signObjBarPrefab;

    public void init() => buildEntries(GameManager.ins.main.cfg.guns_sign, (entry, img, id, i) => entry.SetInfo(this, img, id, 0));

    public void barRequestFocus(SignObjBarScript vCaller)
    {
        master.buyBar.drop();
        choose(vCaller);
        master.RequestAttributeInsertGun(vCaller.ID);
        PageSounds.play("uiBtn");
    }
}

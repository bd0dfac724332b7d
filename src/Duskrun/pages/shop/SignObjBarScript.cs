using Duskrun.Engine;

namespace zun.duskrun.uiPages.shop;

/// <summary>A gun of the sign-in row: it is earned by daily sign-in, so it has no price.</summary>
public class SignObjBarScript : GunEntryScript
{
    public GoodsBar_Sign_Script master = null!;

    public void SetInfo(GoodsBar_Sign_Script vMaster, Texture? vImg, int vGoodsID, int vPrice)
    {
        master = vMaster;
        setUp(vImg, vGoodsID, _price);
    }

    protected override void requestFocus() => master.barRequestFocus(this);
}

using System.Globalization;
using Duskrun.Engine;

namespace zun.duskrun.uiPages.shop;

/// <summary>A gun of the buy row, with its price strip while it is not owned.</summary>
public class GoodsObjBarScript : GunEntryScript
{
    public Text coinTf = null!;
    public GameObject priceBar = null!;
    /// <summary>Greys the price strip while the player cannot pay it.</summary>
    public PriceTagScript? priceTag;
    public GoodsBar_Buy_Script master = null!;

    public void SetInfo(GoodsBar_Buy_Script vMaster, Texture? vImg, int vGoodsID, int vPrice)
    {
        master = vMaster;
        coinTf.text = vPrice.ToString(CultureInfo.InvariantCulture);
        priceTag?.setPrice(vPrice);
        setUp(vImg, vGoodsID, vPrice);
    }

    protected override void requestFocus() => master.barRequestFocus(this);

    protected override void showLockedStrip(bool shown) => priceBar.SetActive(shown);
}

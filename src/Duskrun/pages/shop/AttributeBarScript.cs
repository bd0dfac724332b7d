using Duskrun.Engine;

namespace zun.duskrun.uiPages.shop;

/// <summary>One attribute row of the detail panel: a name and its value.</summary>
public class AttributeBarScript : Component
{
    public Text keyTf = null!;
    public Text valueTf = null!;

    public void SetInfo(string vKey, string vVal)
    {
        keyTf.text = vKey;
        valueTf.text = vVal;
    }
}

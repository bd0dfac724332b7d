using Duskrun.Engine;

namespace zun.duskrun.battle.supportItems;

/// <summary>
/// A sub-gun of one mode (0..2), shown in its mode's colour: the soldier gains it, and every sub-gun he
/// has switches to that mode and is refilled.
/// </summary>
public class Box_SubGun : BaseSupportItem
{
    public MeshRenderer? gunRdr;
    public Color[] bodyColors = Array.Empty<Color>();
    public int gunID;

    public override void itemInit(object? vInfo)
    {
        gunID = vInfo switch
        {
            int i => i,
            float f => (int)f,
            string s when int.TryParse(s, System.Globalization.NumberStyles.Integer, System.Globalization.CultureInfo.InvariantCulture, out var n) => n,
            _ => 0,
        };
        if (gunRdr != null && (uint)gunID < (uint)bodyColors.Length) gunRdr.material.SetColor("_BaseColor", bodyColors[gunID]);
    }

    public override void beenShot() => scene?.plr?.addOneSubGun(gunID);
}

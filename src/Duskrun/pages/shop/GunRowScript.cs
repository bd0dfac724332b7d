using Duskrun.Engine;
using zun.assets;

namespace zun.duskrun.uiPages.shop;

/// <summary>
/// What both shop rows share: one entry per gun of the row's list under <see cref="ctnTsf"/>, each with its
/// picture and lock state, and at most one chosen entry. Choosing an owned gun equips it; every choice shows
/// the gun in the detail panel.
/// </summary>
public abstract class GunRowScript<TEntry> : Component where TEntry : GunEntryScript
{
    public ShopPadScript master = null!;
    public Transform ctnTsf = null!;
    public List<TEntry> bars = new();
    public TEntry? currBar;

    protected abstract Template entryPrefab { get; }

    /// <summary>Builds the entries of <paramref name="gunIds"/>; <paramref name="setInfo"/> gives an entry its row, picture, id and price index.</summary>
    protected void buildEntries(int[] gunIds, Action<TEntry, Texture?, int, int> setInfo)
    {
        var lib = GameManager.ins.libVal;
        for (int i = 0; i < gunIds.Length; i++)
        {
            int g = gunIds[i];
            var entry = entryPrefab.Instantiate(ctnTsf, false).GetComponent<TEntry>()
                ?? throw new InvalidOperationException($"template \"{entryPrefab.Path}\" has no {typeof(TEntry).Name}");
            setInfo(entry, Resources.TryLoadAsset<Texture>(ResPath.gunIcon(g)), g, i);
            entry.SetLock(lib.getVal("gunUnlock" + g.ToString(System.Globalization.CultureInfo.InvariantCulture)) != 1);
            bars.Add(entry);
        }
        ctnTsf.gameObject.GetComponent<GridPlacementScript>()?.place();
    }

    /// <summary>The other row's gun was chosen: this row's choice ends, so the panel and the buttons speak only of that gun.</summary>
    public void drop()
    {
        if (currBar != null) currBar.SetFocus(false);
        currBar = null;
        dropped();
    }

    /// <summary>What a row hides when its choice ends.</summary>
    protected virtual void dropped() { }

    /// <summary>Makes <paramref name="vCaller"/> the chosen entry; an owned gun is equipped. Returns whether it is owned.</summary>
    protected bool choose(TEntry vCaller)
    {
        if (currBar != null) currBar.SetFocus(false);
        currBar = vCaller;
        vCaller.SetFocus(true);
        var lib = GameManager.ins.libVal;
        int id = vCaller.ID;
        bool owned = lib.getVal("gunUnlock" + id.ToString(System.Globalization.CultureInfo.InvariantCulture)) == 1;
        if (owned && lib.getVal("currGun") != id)
        {
            lib.setVal("currGun", id);
            GameManager.ins.main.gLog?.equipGun(id);
        }
        return owned;
    }
}

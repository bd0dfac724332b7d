using Duskrun.Engine;
using zun.message;
using zun.sounds;
using zun.tools;

namespace zun.duskrun.uiPages.shop;

/// <summary>
/// One gun of a shop row: its picture, a lock cover and tint while it is not owned, an owned mark, and a
/// highlighted background while it is the row's choice or the equipped gun ("currGun", followed through
/// the store's change messages).
/// </summary>
public abstract class GunEntryScript : Component
{
    public Image goodsImg = null!;
    public Color unlockColor = Color.white;
    public Color lockColor = new(0.6f, 0.6f, 0.66f, 1f);
    public GameObject lockCover = null!;
    public Color focusColor = Color.FromHex(0xF2B01E);
    public Color normalColor = Color.FromHex(0x2E3448);
    public GameObject boughIcon = null!;
    public bool _locked = true;
    public int _id;
    public int _price;
    public bool _focus;

    bool _listening;
    readonly MessageSubscriptions _subs = new();

    public int ID => _id;
    public int price => _price;

    /// <summary>Asks the row to choose this entry.</summary>
    protected abstract void requestFocus();

    /// <summary>Bound to the entry's touch: the row chooses it, then the click sound plays.</summary>
    public void OnClicked()
    {
        requestFocus();
        PageSounds.play("uiBtn");
    }

    /// <summary>Stores the picture and the id; the equipped gun asks for the focus at once.</summary>
    protected void setUp(Texture? vImg, int vGoodsID, int vPrice)
    {
        goodsImg.sprite = vImg;
        _id = vGoodsID;
        _price = vPrice;
        if (!_listening)
        {
            _listening = true;
            _subs.add(GameManager.ins.libVal.msgMng, MicroMessage.LIBRARY_VALUE_CHANGED, onValueChanged);
        }
        if (GameManager.ins.libVal.getVal("currGun") == _id) requestFocus();
        else
        {
            _focus = false;
            refreshFocus();
        }
    }

    protected override void OnDestroy() => _subs.removeAll();

    public void SetLock(bool val)
    {
        _locked = val;
        lockCover.SetActive(val);
        goodsImg.color = val ? lockColor : unlockColor;
        boughIcon.SetActive(!val);
        showLockedStrip(val);
    }

    /// <summary>While locked an entry shows how it is had: a buy entry its price, a sign-in entry its sign-in day.</summary>
    protected abstract void showLockedStrip(bool shown);

    public void SetFocus(bool val)
    {
        _focus = val;
        refreshFocus();
    }

    void refreshFocus()
    {
        var bg = GetComponent<Image>();
        if (bg != null) bg.color = _focus || _id == GameManager.ins.libVal.getVal("currGun") ? focusColor : normalColor;
    }

    void onValueChanged(MicroMessage msg)
    {
        if (SubUtils.GetArgFromMessageInfo<string>(msg.info, "key") == "currGun") refreshFocus();
    }
}

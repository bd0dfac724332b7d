using System.Globalization;
using Duskrun.Engine;
using zun.data;
using zun.sounds;

namespace zun.duskrun.uiPages.gochaBox;

/// <summary>
/// One box of the key box: face down until it is opened, then it shows its reward (coins or materials and
/// the amount), pays it and saves. Once the keys are gone a closed box carries the video mark and opens
/// for a watched video; an open box ignores taps.
/// </summary>
public class GochaBoxObjScript : Component
{
    const int videoReason = 8;

    public GameObject coinIcon = null!;
    public GameObject mateIcon = null!;
    public Text numTf = null!;
    public GameObject vidIcon = null!;
    public GameObject infoBar = null!;
    public int goodsType;
    public int goodsValue;
    public bool adOn;
    public GochaBoxPadScript master = null!;
    public bool opened;

    public void infoInit(GochaBoxPadScript vMaster, int vType, int vValue)
    {
        master = vMaster;
        goodsType = vType;
        goodsValue = vValue;
        adOn = false;
        vidIcon.SetActive(false);
        numTf.text = vValue.ToString(CultureInfo.InvariantCulture);
        coinIcon.SetActive(vType == RewardPair.TYPE_COIN);
        mateIcon.SetActive(vType != RewardPair.TYPE_COIN);
        infoBar.SetActive(false);
    }

    /// <summary>Bound to the box's touch.</summary>
    public void selfClicked()
    {
        if (opened || !master.showing) return;
        if (!adOn) master.requestOpen(this);
        else GameManager.ins.adMng.requestVideo(null, videoFin, videoCancel, videoReason);
    }

    public void videoFin()
    {
        if (!opened && master.showing) master.requestOpen(this);
    }

    public void videoCancel() { }

    public void AdEnable()
    {
        adOn = true;
        if (!opened) vidIcon.SetActive(true);
    }

    /// <summary>Turns the box over and pays its reward: materials with the coin sound, coins with the fly-in from the box; then saves.</summary>
    public void OpenEnable()
    {
        opened = true;
        infoBar.SetActive(true);
        vidIcon.SetActive(false);
        var gm = GameManager.ins;
        if (goodsType == RewardPair.TYPE_MATE)
        {
            gm.libVal.valAdd("mate", goodsValue);
            PageSounds.play("coin");
        }
        else
        {
            gm.libVal.valAdd("coin", goodsValue);
            gm.main.createGetCoinPad(goodsValue, transform.position);
        }
        gm.dataMng.currData.saveData();
    }
}

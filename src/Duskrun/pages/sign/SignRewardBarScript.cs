using System.Numerics;
using System.Globalization;
using Duskrun.Engine;
using zun.assets;
using zun.data;
using zun.message;
using zun.sounds;
using zun.tools;

namespace zun.duskrun.uiPages.sign;

/// <summary>
/// One day of the sign-in list: its day label, the reward (coins or materials with the amount, or the gun's
/// picture) and the claimed background and tick. It listens to "totalSigned": when the claim just recorded
/// is its own day, it shows itself claimed and pays its reward, so a claim pays the one day it took. The day
/// a claim of today would take is marked: a bright frame, and a bright strip holding its day label, moved aside,
/// and the word for today; pressing a day asks the page, which claims it when it is that day.
/// </summary>
public class SignRewardBarScript : Component
{
    public GameObject coinImg = null!;
    public GameObject mateImg = null!;
    public GameObject gunImg = null!;
    public GameObject doneBg = null!;
    public GameObject gouIcon = null!;
    public GameObject valueTf = null!;
    public Text idxTf = null!;
    public GameObject gunBg = null!;
    public int _value;
    public int _type;
    public int _idx;
    /// <summary>Shown on the day a claim of today takes.</summary>
    public GameObject todayMark = null!;
    public Text todayTf = null!;
    public Color labelColor = Color.white;
    public Color todayLabelColor = Color.FromHex(0x1A1F2E);
    /// <summary>Where the day label sits (x, width) on an ordinary day and on today's, beside the word for today.</summary>
    public Vector2 labelSpan = new(0f, 280f);
    public Vector2 todayLabelSpan = new(-68f, 140f);

    readonly MessageSubscriptions _subs = new();

    public void InfoInit(int vIdx, int vType, int vValue)
    {
        _idx = vIdx;
        _type = vType;
        _value = vValue;
        idxTf.text = PageLang.signInDay(vIdx + 1);
        todayTf.text = PageLang.pick("TODAY", "今天");
        setToday(false);
        if (vType == RewardPair.TYPE_GUN)
        {
            GameObject.Destroy(coinImg);
            GameObject.Destroy(mateImg);
            GameObject.Destroy(valueTf);
            gunImg.SetActive(true);
            gunBg.SetActive(true);
            var picture = gunImg.GetComponent<Image>();
            if (picture != null) picture.sprite = Resources.TryLoadAsset<Texture>(ResPath.gunIcon(gunId));
        }
        else
        {
            GameObject.Destroy(vType == RewardPair.TYPE_COIN ? mateImg : coinImg);
            (vType == RewardPair.TYPE_COIN ? coinImg : mateImg).SetActive(true);
            GameObject.Destroy(gunImg);
            GameObject.Destroy(gunBg);
            valueTf.SetActive(true);
            var amount = valueTf.GetComponent<Text>();
            if (amount != null) amount.text = vValue.ToString(CultureInfo.InvariantCulture);
        }
        _subs.add(GameManager.ins.libVal.msgMng, MicroMessage.LIBRARY_VALUE_CHANGED, onValueChanged);
    }

    /// <summary>The gun a gun day gives: the sign-in gun its value names.</summary>
    int gunId => GameManager.ins.main.cfg.guns_sign[_value];

    protected override void OnDestroy() => _subs.removeAll();

    /// <summary>Marks this day as the one a claim of today takes, or clears the mark.</summary>
    public void setToday(bool val)
    {
        todayMark.SetActive(val);
        idxTf.color = val ? todayLabelColor : labelColor;
        if (idxTf.transform is not RectTransform label) return;
        var span = val ? todayLabelSpan : labelSpan;
        label.anchoredPosition = new Vector2(span.X, label.anchoredPosition.Y);
        label.sizeDelta = new Vector2(span.Y, label.sizeDelta.Y);
    }

    public bool isToday => todayMark.activeSelf;

    /// <summary>Bound to the day's touch: the page decides whether it is a claim.</summary>
    public void OnClicked() => GetComponentInParent<SignPadScript>()?.dayPressed(_idx);

    public void setDone(bool val)
    {
        doneBg.SetActive(val);
        gouIcon.SetActive(val);
    }

    void onValueChanged(MicroMessage msg)
    {
        if (SubUtils.GetArgFromMessageInfo<string>(msg.info, "key") != "totalSigned") return;
        var lib = GameManager.ins.libVal;
        if (SubUtils.GetArgFromMessageInfo<int>(msg.info, "value") - 1 != _idx) return;
        if (lib.getVal("sign" + _idx.ToString(CultureInfo.InvariantCulture)) != 1) return;
        setDone(true);
        CalcReward();
    }

    /// <summary>Pays the day's reward into the store; the claim's save that follows includes it.</summary>
    public void CalcReward()
    {
        var gm = GameManager.ins;
        switch (_type)
        {
            case RewardPair.TYPE_COIN:
                gm.libVal.valAdd("coin", _value);
                gm.main.createGetCoinPad(_value, transform.position);
                break;
            case RewardPair.TYPE_MATE:
                gm.libVal.valAdd("mate", _value);
                PageSounds.play("combine");
                break;
            case RewardPair.TYPE_GUN:
                gm.libVal.setVal("gunUnlock" + gunId.ToString(CultureInfo.InvariantCulture), 1);
                gm.main.gLog?.unlockGun(gunId, 1);
                PageSounds.play("combine");
                break;
        }
    }
}

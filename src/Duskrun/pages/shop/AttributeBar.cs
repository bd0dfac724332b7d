using System.Globalization;
using System.Numerics;
using Duskrun.Engine;
using zun.data;
using zun.duskrun.battle;
using zun.duskrun.battle.guns;
using zun.message;
using zun.sounds;
using zun.tools;
using zun.assets;

namespace zun.duskrun.uiPages.shop;

/// <summary>
/// The shop's detail panel: the chosen gun turning on its stand (a 3D model on the render layer "uiCam",
/// seen by the stage's own camera into a picture the panel shows), its name, six attribute rows in the
/// language of "enType", and the upgrade button with the coins and materials owned and needed. The button
/// is dimmed (but stays pressable) while the gun is not owned or the player cannot pay.
/// </summary>
public class AttributeBar : Component
{
    /// <summary>Degrees per second the stand turns.</summary>
    const float TurnSpeed = 90f;

    public GameObject gunCtn = null!;
    public Text nameTf = null!;
    public AttributeBarScript[] attBars = Array.Empty<AttributeBarScript>();
    public GameObject upgradeBtn = null!;
    public Text mateTf = null!;
    public Text coinTf = null!;
    public int currGunID = -1;
    public GameObject? gunObj;
    public Dictionary<string, object> gInfo = null!;
    public bool upgradeable;
    public int currCoinReq;
    public int currMateReq;
    public float[] gunCtnScales = { 2.383f, 1.519f, 1.352f, 1.081f, 1f, 1f, 1f, 1f, 1f, 0.723f, 1f, 0.81f };
    /// <summary>Where the stage's camera picture is shown.</summary>
    public RawImage gunView = null!;

    GameObject? _stage;
    readonly MessageSubscriptions _subs = new();

    /// <summary>
    /// Builds the stand with its camera far from the battlefield, listens to the store and plays the last
    /// step of the first-levels upgrade hint.
    /// </summary>
    public void init()
    {
        var template = Resources.TryLoad(ResPath.GunStagePrefab);
        if (template != null)
        {
            _stage = template.Instantiate();
            var stage = _stage.GetComponent<GunStageScript>()
                ?? throw new InvalidOperationException($"template \"{ResPath.GunStagePrefab}\" has no gun stage");
            gunCtn = stage.gunCtn;
            gunView.renderTarget = stage.view;
        }
        _subs.add(GameManager.ins.libVal.msgMng, MicroMessage.LIBRARY_VALUE_CHANGED, onValueChanged);
        var lib = GameManager.ins.libVal;
        if (lib.getVal("hintPlayed") == 0 && GameManager.ins.lvNum > 0)
        {
            lib.setVal("hintPlayed", 1);
            inHudpad.FocusEftScript.showOver(transform.parent!, upgradeBtn.transform.position);
        }
    }

    protected override void OnDestroy()
    {
        _subs.removeAll();
        if (_stage != null) GameObject.Destroy(_stage);
    }

    protected override void Update()
    {
        if (gunCtn != null) gunCtn.transform.Rotate(Vector3.UnitY, TurnSpeed * Time.unscaledDeltaTime);
    }

    static GameConfig cfg => GameManager.ins.main.cfg;
    static string idText(int id) => id.ToString(CultureInfo.InvariantCulture);

    public void InsertGun(int vGunID)
    {
        currGunID = vGunID;
        int lv = GameManager.ins.libVal.getVal("gunLv" + idText(vGunID));
        gInfo = cfg.gunInfo[vGunID];
        ShowGunInfo(gInfo, lv);
        if (gunObj != null) GameObject.Destroy(gunObj);
        gunObj = null;
        if (gunCtn == null) return;
        var model = Resources.TryLoad(GunTemplates.pathOf(vGunID));
        if (model == null) return;
        gunObj = model.Instantiate(gunCtn.transform, false);
        gunObj.transform.localPosition = Vector3.Zero;
        gunObj.transform.localRotation = Quaternion.Identity;
        // A shop model must never fire.
        var gun = gunObj.GetComponent<BaseGun>();
        if (gun != null) GameObject.Destroy(gun);
        setLayer(gunObj.transform, Layers.NameToLayer(BattleLayers.UiCam));
        float s = vGunID < gunCtnScales.Length ? gunCtnScales[vGunID] : 1f;
        gunCtn.transform.localScale = new Vector3(s, s, s);
    }

    static void setLayer(Transform t, int layer)
    {
        t.gameObject.layer = layer;
        for (int i = 0; i < t.childCount; i++) setLayer(t.GetChild(i), layer);
    }

    public void ShowGunInfo(Dictionary<string, object> vInfo, int gunLv)
    {
        nameTf.text = (string)vInfo["code"];
        if (PageLang.isEnglish) SetAttBarEn(vInfo, gunLv);
        else SetAttBarCn(vInfo, gunLv);
        updateUpgradeView();
    }

    public void SetAttBarEn(Dictionary<string, object> vInfo, int gunLv)
        => fillRows(vInfo, gunLv, "Level", "Attack", "Fire Rate", "Burst Rate", "Burst Dmg", "Growth", "per sec");

    public void SetAttBarCn(Dictionary<string, object> vInfo, int gunLv)
        => fillRows(vInfo, gunLv, "等级", "攻击", "攻速", "暴击率", "暴击伤害", "成长性", "发每秒");

    void fillRows(Dictionary<string, object> vInfo, int lv, string level, string attack, string rate, string burstRate, string burstDmg, string growth, string perSec)
    {
        float grow = (float)vInfo["grow"];
        float at = cfg.calcGunAt((float)vInfo["at"], lv, grow);
        float br = cfg.calcGunBurstRate((float)vInfo["burstRate"], lv, grow);
        float bd = cfg.calcBurstDmg((float)vInfo["burstDmg"], lv, grow);
        float sr = (float)vInfo["shootRate"];
        var inv = CultureInfo.InvariantCulture;
        attBars[0].SetInfo(level, lv.ToString(inv));
        attBars[1].SetInfo(attack, at.ToString("F2", inv));
        attBars[2].SetInfo(rate, ((int)(1f / sr)).ToString(inv) + perSec);
        attBars[3].SetInfo(burstRate, ((int)(br * 100f)).ToString(inv) + "%");
        attBars[4].SetInfo(burstDmg, ((int)(bd * 100f)).ToString(inv) + "%");
        attBars[5].SetInfo(growth, grow.ToString("F2", inv));
    }

    public void updateUpgradeView()
    {
        if (gInfo == null) return;
        var lib = GameManager.ins.libVal;
        int lv = lib.getVal("gunLv" + idText(currGunID));
        float grow = (float)gInfo["grow"];
        currCoinReq = cfg.calcGunUpgradeCoinCost(lv, grow);
        currMateReq = cfg.calcGunUpgradeMateCost(lv, grow);
        int coin = lib.getVal("coin"), mate = lib.getVal("mate");
        coinTf.text = coin.ToString(CultureInfo.InvariantCulture) + "/" + currCoinReq.ToString(CultureInfo.InvariantCulture);
        mateTf.text = mate.ToString(CultureInfo.InvariantCulture) + "/" + currMateReq.ToString(CultureInfo.InvariantCulture);
        upgradeable = lib.getVal("gunUnlock" + idText(currGunID)) != 0 && coin >= currCoinReq && mate >= currMateReq;
        var group = upgradeBtn.GetComponent<CanvasGroup>();
        if (group != null) group.alpha = upgradeable ? 1f : 0.3f;
    }

    void onValueChanged(MicroMessage msg)
    {
        string key = SubUtils.GetArgFromMessageInfo<string>(msg.info, "key");
        if (key == "coin" || key == "mate") updateUpgradeView();
    }

    /// <summary>Bound to the upgrade button: pays the coins and materials and raises the gun's level; nothing when it cannot.</summary>
    public void OnUpgradeClicked()
    {
        if (!upgradeable) return;
        var lib = GameManager.ins.libVal;
        lib.valAdd("coin", -currCoinReq);
        lib.valAdd("mate", -currMateReq);
        int lv = lib.valAdd("gunLv" + idText(currGunID), 1);
        updateUpgradeView();
        ShowGunInfo(gInfo, lv);
        GameManager.ins.dataMng.currData.saveData();
        PageSounds.play("upgrade");
        GameManager.ins.main.gLog?.gunUpgrade(currGunID, lv);
    }
}

using Duskrun.Engine;
using zun.duskrun.battle.guns;
using zun.message;
using zun.tools;
using zun.assets;

namespace zun.duskrun.battle;

/// <summary>The gun in the hand and the five sub-gun slots.</summary>
public partial class Player
{
    /// <summary>Puts the stored "currGun" in the hand; an id outside the gun table falls back to 0.</summary>
    public void updateGunIns() => changeGunTo(storedIndex("currGun", cfg.totalGun));

    public void changeGunTo(int vGunID)
    {
        if (currGun != null) GameObject.Destroy(currGun.gameObject);
        currGun = null;
        if ((uint)vGunID >= (uint)cfg.totalGun)
        {
            Platform.Log.Error("no such gun id:" + vGunID.ToString(System.Globalization.CultureInfo.InvariantCulture));
            vGunID = 0;
        }
        currPosIdx = posIdx[vGunID];
        var template = Resources.TryLoad(GunTemplates.pathOf(vGunID));
        if (template == null) return;
        var go = template.Instantiate(rightHand.transform, false);
        currGun = go.GetComponent<BaseGun>();
        if (currGun == null)
        {
            Platform.Log.Error("gun template \"" + GunTemplates.pathOf(vGunID) + "\" has no gun");
            GameObject.Destroy(go);
            return;
        }
        currGun.gunInit(vGunID);
    }

    public void onCurrGunChanged(MicroMessage msg)
    {
        if (SubUtils.GetArgFromMessageInfo<string>(msg.info, "key") == "currGun") updateGunIns();
    }

    /// <summary>
    /// A stored index, or 0 with a log line when the stored value lies outside 0 .. <paramref name="count"/> - 1
    /// (a damaged or outdated save must not end the battle).
    /// </summary>
    static int storedIndex(string key, int count)
    {
        int v = lib.getVal(key);
        if ((uint)v < (uint)count) return v;
        Platform.Log.Error("stored " + key + " out of range:" + v.ToString(System.Globalization.CultureInfo.InvariantCulture) + ", using 0");
        return 0;
    }

    /// <summary>Places the stored sub-guns in their slots, all in the stored mode.</summary>
    public void subGunInit()
    {
        subGuns = new SubGunScript?[SubGunSlots];
        int mode = storedIndex("subGunType", SubGunModes);
        for (int i = 0; i < SubGunSlots; i++)
        {
            if (lib.getVal(subGunKey(i)) == 1) subGuns[i] = masterScene.createSubGun(slotPosition(i), mode);
        }
    }

    /// <summary>A sub-gun box: every drone switches to <paramref name="modeID"/> and is refilled; a new one takes the first free slot.</summary>
    public bool addOneSubGun(int modeID)
    {
        for (int i = SubGunSlots - 1; i >= 0; i--)
        {
            var sg = subGuns[i];
            if (sg == null) continue;
            sg.switchMode(modeID);
            sg.bulletRecovery();
        }
        lib.setVal("subGunType", modeID);
        for (int i = 0; i < SubGunSlots; i++)
        {
            if (subGuns[i] != null) continue;
            var posi = slotPosition(i);
            masterScene.createEffect(ResPath.SubGunAddEft, posi);
            subGuns[i] = masterScene.createSubGun(posi, modeID);
            lib.setVal(subGunKey(i), 1);
            return true;
        }
        return false;
    }

    public void removeSubGun(SubGunScript vSubGun)
    {
        int slot = Array.IndexOf(subGuns, vSubGun);
        if (slot < 0) return;
        subGuns[slot] = null;
        masterScene.createEffect(ResPath.SubGunDiePtc, vSubGun.transform.position);
        vSubGun.baseDestroy();
        GameObject.Destroy(vSubGun.gameObject);
        lib.setVal(subGunKey(slot), 0);
    }

    /// <summary>Sub-gun modes: 0 fires alone, 1 with the soldier at the nearest target, 2 at the soldier's target.</summary>
    public const int SubGunModes = 3;

    static readonly string[] SubGunKeys = { "subGun0", "subGun1", "subGun2", "subGun3", "subGun4" };
    static string subGunKey(int slot) => SubGunKeys[slot];

    System.Numerics.Vector3 slotPosition(int slot)
        => subGunPosiCtn.transform.childCount > slot ? subGunPosiCtn.transform.GetChild(slot).position : transform.position;
}

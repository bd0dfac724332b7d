using Duskrun.Engine;
using zun.duskrun.battle.effects;
using zun.message;
using zun.tools;

namespace zun.duskrun.uiPages.inHudpad;

/// <summary>
/// The power button: its gauge shows "currPow" of "totalPow"; when power is full it becomes active, shows a
/// focus ring once and pulses. It rechecks whenever either value changes (full power grows with the
/// soldier's level, so a change of the total alone can make the button ready or not).
/// </summary>
public sealed class PowBtnScript : Component
{
    public Canvas masterCvs = null!;
    public Image btnImg = null!;
    public UIColorHintScript clHint = null!;
    public UIColorHintScript barClHint = null!;
    public Image parImg = null!;
    public bool isActi;
    public bool oldActi;

    readonly MessageSubscriptions _subs = new();

    public bool getActiState() => isActi;

    protected override void Start()
    {
        _subs.add(GameManager.ins.libVal.msgMng, MicroMessage.LIBRARY_VALUE_CHANGED, onLibValChanged);
        check();
    }

    public void onLibValChanged(MicroMessage msg)
    {
        string key = SubUtils.GetArgFromMessageInfo<string>(msg.info, "key");
        if (key == "currPow" || key == "totalPow") check();
    }

    void check()
    {
        var lib = GameManager.ins.libVal;
        int currPow = lib.getVal("currPow"), totalPow = lib.getVal("totalPow");
        isActi = currPow >= totalPow;
        if (isActi && !oldActi && !GameObject.IsNull(masterCvs))
        {
            FocusEftScript.showOver(masterCvs.transform, transform.position);
        }
        oldActi = isActi;
        parImg.fillAmount = (float)currPow / totalPow;
        if (isActi)
        {
            clHint.startPlay();
            barClHint.startPlay();
        }
        else
        {
            clHint.stopPlay();
            barClHint.stopPlay();
        }
    }

    protected override void OnDestroy() => _subs.removeAll();
}

/*
 * Each message carries "current" and "total"; one shared routine turns them into a slider fraction
 * and a whole-number label, so both bars behave alike.
 */
using Duskrun.Engine;
using zun.duskrun.battle;
using zun.message;
using zun.tools;

namespace zun.duskrun.uiPages.inHudpad;

/// <summary>The soldier's health and power bars with their numbers, fed by "playerHpChanged" and "playerPowChanged".</summary>
public sealed class BattleUIScript : Component
{
    public Slider hpBar = null!;
    public Slider powBar = null!;
    public Text hpTf = null!;
    public Text powTf = null!;

    /// <summary>
    /// One label per bar, since each remembers its last numbers and kept texts.
    /// </summary>
    BarLabel? _hpLabel, _powLabel;
    readonly MessageSubscriptions _subs = new();

    protected override void Awake()
    {
        // Made before subscribing, because the handlers use the labels without a null check.
        _hpLabel = new BarLabel(hpTf);
        _powLabel = new BarLabel(powTf);
        var hub = GameManager.ins.msgMng;
        _subs.add(hub, DuskrunMessage.PLAYER_HP_CHANGED, onHpChanged);
        _subs.add(hub, DuskrunMessage.PLAYER_POW_CHANGED, onPowChanged);
    }

    public void onHpChanged(MicroMessage msg) => show(msg, hpBar, _hpLabel!);
    public void onPowChanged(MicroMessage msg) => show(msg, powBar, _powLabel!);

    static void show(MicroMessage msg, Slider bar, BarLabel label)
    {
        float total = SubUtils.GetArgFromMessageInfo<float>(msg.info, "total");
        float current = SubUtils.GetArgFromMessageInfo<float>(msg.info, "current");
        // A total of zero or less empties the bar instead of dividing by it; 49.9 of 100 gives
        // 0.499, while the label cuts to "49/100".
        bar.value = total > 0f ? current / total : 0f;
        label.show(current, total);
    }

    protected override void OnDestroy() => _subs.removeAll();
}

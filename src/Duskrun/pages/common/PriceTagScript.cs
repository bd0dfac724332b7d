using Duskrun.Engine;
using zun.message;
using zun.tools;

namespace zun.duskrun.uiPages;

/// <summary>
/// A price in coins that looks disabled while the player cannot pay it: its panel turns grey and its number
/// red. The price is the stored value <see cref="priceKey"/> when one is named, else the one last set. It
/// follows the player's coins; a press on it still goes where it went (the not-enough-coins page).
/// </summary>
public sealed class PriceTagScript : Component
{
    public static readonly Color DisabledPanel = Color.FromHex(0x4A4F5C);
    public static readonly Color DisabledText = Color.FromHex(0xFF7A6E);

    public string priceKey = "";
    public Image? panel;
    public Text? label;
    public Color payPanel = Color.white;
    public Color payText = Color.white;

    int _price;
    bool _listening;
    readonly MessageSubscriptions _subs = new();

    /// <summary>The player has the coins for it.</summary>
    public bool affordable { get; private set; } = true;

    protected override void Start()
    {
        listen();
        refresh();
    }

    protected override void OnDestroy() => _subs.removeAll();

    /// <summary>Shows a price that is not a stored value.</summary>
    public void setPrice(int price)
    {
        _price = price;
        listen();
        refresh();
    }

    void listen()
    {
        if (_listening) return;
        _listening = true;
        _subs.add(GameManager.ins.libVal.msgMng, MicroMessage.LIBRARY_VALUE_CHANGED, onValueChanged);
    }

    void onValueChanged(MicroMessage msg)
    {
        var key = SubUtils.GetArgFromMessageInfo<string>(msg.info, "key");
        if (key == "coin" || (priceKey.Length > 0 && key == priceKey)) refresh();
    }

    void refresh()
    {
        var lib = GameManager.ins.libVal;
        int price = priceKey.Length > 0 ? lib.getVal(priceKey) : _price;
        affordable = lib.getVal("coin") >= price;
        if (panel != null) panel.color = affordable ? payPanel : DisabledPanel;
        if (label != null) label.color = affordable ? payText : DisabledText;
    }
}

using System.Globalization;
using Duskrun.Engine;
using zun.message;

namespace zun.tools;

/// <summary>Shows a stored value (or "value/total") in the text of its object and follows changes of the value.</summary>
public sealed class LibValTextScript : Component
{
    public string valueKey = "";
    public bool hasTotal;
    public string totalValueKey = "";
    public Text tf;

    readonly MessageSubscriptions _subs = new();

    protected override void Start()
    {
        tf = GetComponent<Text>() ?? throw new InvalidOperationException($"'{name}' has no text to show \"{valueKey}\" in");
        show();
        _subs.add(GameManager.ins.libVal.msgMng, MicroMessage.LIBRARY_VALUE_CHANGED, onValueChanged);
    }

    protected override void OnDestroy() => _subs.removeAll();

    void show()
    {
        if (hasTotal) updateText_hasTotal();
        else updateText();
    }

    public void updateText() => tf.text = GameManager.ins.libVal.getVal(valueKey).ToString(CultureInfo.InvariantCulture);

    public void updateText_hasTotal()
    {
        var lib = GameManager.ins.libVal;
        tf.text = lib.getVal(valueKey).ToString(CultureInfo.InvariantCulture) + "/" + lib.getVal(totalValueKey).ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>Refreshes only on a change of <see cref="valueKey"/>; a change of the total alone waits for the next one.</summary>
    public void onValueChanged(MicroMessage msg)
    {
        if (SubUtils.GetArgFromMessageInfo<string>(msg.info, "key") == valueKey) show();
    }
}

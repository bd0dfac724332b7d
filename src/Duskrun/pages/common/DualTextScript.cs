using Duskrun.Engine;
using zun.message;
using zun.tools;

namespace zun.duskrun.uiPages;

/// <summary>A fixed label with an English and a Chinese text; it shows the one "enType" asks for and follows its changes.</summary>
public sealed class DualTextScript : Component
{
    public string en = "";
    public string cn = "";
    Text? _tf;
    readonly MessageSubscriptions _subs = new();

    protected override void Start()
    {
        _tf = GetComponent<Text>() ?? throw new InvalidOperationException($"'{name}' has no text for its two languages");
        show();
        _subs.add(GameManager.ins.libVal.msgMng, MicroMessage.LIBRARY_VALUE_CHANGED, onValueChanged);
    }

    protected override void OnDestroy() => _subs.removeAll();

    void show() => _tf!.text = PageLang.pick(en, cn);

    void onValueChanged(MicroMessage msg)
    {
        if (SubUtils.GetArgFromMessageInfo<string>(msg.info, "key") == "enType") show();
    }
}

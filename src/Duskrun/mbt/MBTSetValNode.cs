using System.Globalization;
using System.Xml;

namespace zun.mbt;

/// <summary>
/// Writes blackboard entries while the tree is read, in file order: "quote_key_other" copies the entry
/// "other" to "key", any other kind stores the integer value ("x_key_5"). Ticking it just succeeds.
/// </summary>
public class MBTSetValNode : MBTNode
{
    public override void readXmlInfo(XmlElement? vInfo)
    {
        base.readXmlInfo(vInfo);
        if (vInfo == null) return;
        var list = vInfo["arg"];
        if (list == null)
        {
            reject("has no \"arg\"");
            return;
        }
        foreach (var entry in listEntries(list)) apply(entry);
    }

    void apply(string entry)
    {
        var parts = entry.Split('_');
        if (parts.Length < 3)
        {
            reject("has an entry that is not kind_key_value: \"" + entry + "\"");
            return;
        }
        string kind = parts[0], key = parts[1], value = parts[2];
        if (kind == "quote")
        {
            _data.setVal(key, _data.getVal<object?>(value));
        }
        else if (int.TryParse(value, NumberStyles.Integer, CultureInfo.InvariantCulture, out int number))
        {
            _data.setVal<object>(key, number);
        }
        else
        {
            reject("has an entry whose value is not an integer: \"" + entry + "\"");
        }
    }

    public override void update()
    {
        if (_state == NODE_RUNNING) _state = NODE_SUCCESS;
    }
}

using System.Xml;

namespace zun.mbt;

/// <summary>
/// A comparison node whose comparison is not defined: it keeps its four texts and always fails,
/// so a selector moves on past it and a sequence stops at it.
/// </summary>
public class MBTThresholeNode : MBTNode
{
    public string checkKey1 = "";
    public string checkKey2 = "";
    public string checkType = "";
    public string valueType = "";

    public override void readXmlInfo(XmlElement? vInfo)
    {
        base.readXmlInfo(vInfo);
        if (vInfo == null) return;
        checkKey1 = required(vInfo, "checkKey1");
        checkKey2 = required(vInfo, "checkKey2");
        checkType = required(vInfo, "checkType");
        valueType = required(vInfo, "valueType");
    }

    string required(XmlElement vInfo, string name)
    {
        var element = vInfo[name];
        if (element != null) return element.InnerText;
        reject("has no \"" + name + "\"");
        return "";
    }

    public int checkCompareValue() => NODE_FAIL;

    public override void update()
    {
        if (_state == NODE_RUNNING) _state = checkCompareValue();
    }
}

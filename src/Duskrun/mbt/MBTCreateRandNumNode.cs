/*
 * Reading splits one text into key and bounds; afterwards each start by the parent allows a single
 * draw, written to the blackboard that the whole tree shares.
 */
using System.Globalization;
using System.Xml;
using Duskrun.Engine;

namespace zun.mbt;

/// <summary>Each time it runs, stores a float drawn from [begin, end] under its key and succeeds ("tgKey" = key_begin_end).</summary>
public class MBTCreateRandNumNode : MBTNode
{
    public string argStr = "";
    public string tgKey = "";
    public float begin;
    public float end;

    public override void readXmlInfo(XmlElement? vInfo)
    {
        base.readXmlInfo(vInfo);
        if (vInfo == null) return;
        var keyElement = vInfo["tgKey"];
        if (keyElement == null)
        {
            reject("has no \"tgKey\"");
            return;
        }
        argStr = keyElement.InnerText;
        var parts = argStr.Split('_');
        // "hp_1_5" gives key hp with bounds 1 and 5, while "my_hp_1_5" is rejected because its
        // second piece, "hp", is not a number.
        if (parts.Length < 3
            || !float.TryParse(parts[1], NumberStyles.Float, CultureInfo.InvariantCulture, out begin)
            || !float.TryParse(parts[2], NumberStyles.Float, CultureInfo.InvariantCulture, out end))
        {
            reject("has a \"tgKey\" that is not key_begin_end: \"" + argStr + "\"");
            return;
        }
        tgKey = parts[0];
    }

    public override void update()
    {
        // Once finished, further ticks draw nothing until init sets the node running again.
        if (_state != NODE_RUNNING) return;
        _data.setVal(tgKey, Platform.Random.Range(begin, end));
        _state = NODE_SUCCESS;
    }
}

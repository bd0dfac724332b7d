using System.Globalization;
using System.Xml;
using Duskrun.Engine;

namespace zun.mbt;

/// <summary>
/// Picks one child when started and then mirrors it. Without rates every child has the same chance; with
/// rates (cumulative upper bounds, one per child from the first on) the first bound above the draw wins.
/// </summary>
public class MBTRandomNode : MBTNode
{
    public int currIdx;
    public MBTNode currNode;
    public float[]? rates;

    protected override bool needsChildren => true;

    public override void readXmlInfo(XmlElement? vInfo)
    {
        base.readXmlInfo(vInfo);
        var list = vInfo?["rates"];
        if (list == null) return;
        var entries = listEntries(list);
        var parsed = new float[entries.Count];
        for (int i = 0; i < entries.Count; i++)
        {
            if (!float.TryParse(entries[i], NumberStyles.Float, CultureInfo.InvariantCulture, out parsed[i]))
            {
                reject("has a rate that is not a number: \"" + entries[i] + "\"");
                return;
            }
        }
        setRates(parsed);
    }

    public override void readData(Dictionary<string, object>? vInfo)
    {
        base.readData(vInfo);
        if (vInfo == null || !vInfo.TryGetValue("rates", out var value) || value == null)
        {
            rates = null;
            return;
        }
        if (value is IEnumerable<float> list) setRates(list.ToArray());
        else reject("has \"rates\" that are not a list of floats");
    }

    void setRates(float[] vRates)
    {
        if (vRates.Length > _children.Count) reject("has " + vRates.Length + " rates for " + _children.Count + " children");
        else rates = vRates;
    }

    public override void init()
    {
        base.init();
        randSelect();
    }

    /// <summary>Draws the child to run and starts it.</summary>
    public void randSelect()
    {
        int count = _children.Count;
        if (count == 0)
        {
            // Only a node built in code can get here; reading refuses such a tree.
            _state = NODE_FAIL;
            return;
        }
        float r = Platform.Random.Value01();
        int idx = (int)(r * count);
        if (idx >= count) idx = count - 1;
        if (rates != null)
        {
            int bounded = Math.Min(rates.Length, count);
            for (int i = 0; i < bounded; i++)
            {
                if (r < rates[i])
                {
                    idx = i;
                    break;
                }
            }
        }
        currIdx = idx;
        currNode = _children[idx];
        currNode.init();
    }

    public override void update()
    {
        if (_state != NODE_RUNNING) return;
        currNode.update();
        _state = currNode._state;
    }
}

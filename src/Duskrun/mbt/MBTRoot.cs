using System.Xml;
using Duskrun.Engine;

namespace zun.mbt;

/// <summary>
/// The top of a figure's tree. It owns the blackboard and runs its children one after another in an endless
/// cycle: a child that finishes, with success or failure, hands over to the next on the same tick, and the
/// next one gets its first tick on the following frame.
/// </summary>
public class MBTRoot : MBTNode
{
    public int currIdx;
    public MBTNode? currNode;
    /// <summary>The resource the tree was read from, or a description naming its master; used in log lines.</summary>
    public string treeName = "";
    /// <summary>Why the tree was refused when it was read; empty for a valid tree.</summary>
    public readonly List<string> readFaults = new();

    public MBTRoot(object? vMaster) { _data = new MBTData(vMaster); }

    public bool isValid => readFaults.Count == 0;

    protected override bool needsChildren => true;

    public override void readXmlInfo(XmlElement? vInfo)
    {
        treeName = vInfo != null && vInfo.BaseURI.Length > 0 ? vInfo.BaseURI : "for " + masterName;
        base.readXmlInfo(vInfo);
        refuseIfFaulty();
    }

    public override void readData(Dictionary<string, object>? vInfo)
    {
        treeName = "for " + masterName;
        base.readData(vInfo);
        refuseIfFaulty();
    }

    internal void noteFault(string fault) => readFaults.Add(fault);

    /// <summary>An invalid tree keeps no nodes, so ticking it does nothing instead of running a broken node.</summary>
    void refuseIfFaulty()
    {
        if (readFaults.Count == 0) return;
        foreach (var fault in readFaults) Platform.Log.Error("behavior tree " + treeName + " rejected: " + fault);
        _children.Clear();
        currNode = null;
    }

    public override void init()
    {
        base.init();
        currIdx = 0;
        if (_children.Count == 0)
        {
            currNode = null;
            _state = NODE_FAIL;
            return;
        }
        currNode = _children[0];
        currNode.init();
    }

    /// <summary>Ticks the running child whatever the root's own state; the root itself never finishes.</summary>
    public override void update()
    {
        if (currNode == null) return;
        currNode.update();
        if (currNode._state == NODE_RUNNING) return;
        currIdx = (currIdx + 1) % _children.Count;
        currNode = _children[currIdx];
        currNode.init();
    }
}

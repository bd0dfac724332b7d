using System.Collections;
using System.Xml;
using Duskrun.Engine;

namespace zun.mbt;

/// <summary>
/// A node of a behavior tree. <see cref="init"/> starts it (state running), each <see cref="update"/> is one
/// tick, and a finished node stays finished until its parent starts it again. This base class is also the
/// stand-in for an unknown kind name: once started it runs for ever.
/// </summary>
public class MBTNode
{
    public const int NODE_RUNNING = 0;
    public const int NODE_SUCCESS = 1;
    public const int NODE_FAIL = 2;

    /// <summary>Child nodes in file order; owned by this node.</summary>
    public readonly List<MBTNode> _children = new();
    public MBTNode? _parent;
    public int _state;
    /// <summary>The tree's blackboard, shared by every node of one tree.</summary>
    public MBTData _data;
    /// <summary>The description this node was read from on the dictionary path; null on the XML path.</summary>
    public Dictionary<string, object>? _info;
    public string nodeName = "none";

    /// <summary>Composites, decorators and the root cannot work without a child; reading rejects them then.</summary>
    protected virtual bool needsChildren => false;

    /// <summary>Reads this node and its subtree from a "bn" element; kinds with parameters read them afterwards.</summary>
    public virtual void readXmlInfo(XmlElement? vInfo)
    {
        if (vInfo == null)
        {
            Platform.Log.Error("no mbt data in " + masterName);
        }
        else
        {
            var label = vInfo["nodeName"];
            if (label != null) nodeName = label.InnerText;
            foreach (XmlNode n in vInfo.ChildNodes)
            {
                if (n is not XmlElement el || el.Name != "bn") continue;
                var child = MBTTool.getNodeByName(el.GetAttribute("bt"));
                addChild(child);
                child.readXmlInfo(el);
            }
        }
        checkChildren();
    }

    /// <summary>Reads this node and its subtree from nested dictionaries ("nodeName", "nodes", "bType").</summary>
    public virtual void readData(Dictionary<string, object>? vInfo)
    {
        if (vInfo != null)
        {
            _info = vInfo;
            if (vInfo.TryGetValue("nodeName", out var label) && label is string text) nodeName = text;
            if (vInfo.TryGetValue("nodes", out var nodes)) readChildData(nodes);
        }
        checkChildren();
    }

    void readChildData(object? nodes)
    {
        if (nodes is not IEnumerable list)
        {
            reject("\"nodes\" is not a list of node descriptions");
            return;
        }
        foreach (var item in list)
        {
            if (item is not Dictionary<string, object> desc)
            {
                reject("an entry of \"nodes\" is not a node description");
                continue;
            }
            var kind = desc.TryGetValue("bType", out var k) ? k as string : null;
            var child = MBTTool.getNodeByName(kind ?? "");
            addChild(child);
            child.readData(desc);
        }
    }

    void checkChildren()
    {
        if (needsChildren && _children.Count == 0) reject("has no child node");
    }

    public virtual void init() { _state = NODE_RUNNING; }

    public virtual void update() { }

    public int getState() => _state;

    public void addChild(MBTNode vNode)
    {
        _children.Add(vNode);
        vNode._parent = this;
        vNode._data = _data;
    }

    /// <summary>
    /// Marks the tree this node belongs to as invalid. The root collects the faults and refuses the whole tree
    /// once reading is done, so a broken tree is never ticked.
    /// </summary>
    protected void reject(string fault)
    {
        var line = GetType().Name + " \"" + nodeName + "\" " + fault;
        MBTNode top = this;
        while (top._parent != null) top = top._parent;
        if (top is MBTRoot root) root.noteFault(line);
        else Platform.Log.Error("behavior tree node rejected: " + line);
    }

    protected string masterName => _data?.master?.ToString() ?? "null";

    /// <summary>
    /// The entries of a list parameter: child elements and text pieces, in document order
    /// (a single text entry may also be written directly as the element's text).
    /// </summary>
    protected static List<string> listEntries(XmlElement list)
    {
        var entries = new List<string>();
        foreach (XmlNode n in list.ChildNodes)
        {
            if (n.NodeType is XmlNodeType.Element or XmlNodeType.Text or XmlNodeType.CDATA) entries.Add(n.InnerText);
        }
        return entries;
    }
}

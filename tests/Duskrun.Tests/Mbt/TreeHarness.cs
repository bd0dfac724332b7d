using Duskrun.Engine;
using zun.content;
using zun.mbt;

namespace Duskrun.Tests.Mbt;

/// <summary>A world with a captured log and scripted random draws, and helpers to read and tick small trees.</summary>
public sealed class TreeHarness : IDisposable
{
    public readonly MemoryLog log = new();
    public readonly ScriptedRandom random = new();
    readonly World _world;

    public TreeHarness()
    {
        GameContent.Register();
        _world = new World(new EngineServices { Log = log, Random = random });
    }

    /// <summary>A leaf of <see cref="TraceMaster"/>: label and answer script, such as ("A", "RS").</summary>
    public static string Leaf(string label, string script)
        => "<bn bt=\"executeMethod\"><methodName>act</methodName><arg>" + label + ":" + script + "</arg></bn>";

    /// <summary>A root read from <paramref name="treeXml"/> (the "bn" document element) with its tree name "test".</summary>
    public MBTRoot Read(string treeXml, object? master)
    {
        var root = new MBTRoot(master);
        root.readXmlInfo(MBTDocument.parse(treeXml, "test"));
        return root;
    }

    /// <summary>
    /// Reads a single node under a root (which only provides the blackboard), starts it at tick 0 and ticks it
    /// <paramref name="ticks"/> times; returns its state after each tick as letters (R, S, F).
    /// </summary>
    public string RunNode(string nodeXml, TraceMaster master, int ticks, out MBTNode node)
    {
        var root = Read("<bn>" + nodeXml + "</bn>", master);
        Assert.True(root.isValid, string.Join("; ", root.readFaults));
        node = root._children[0];
        master.tick = 0;
        node.init();
        var states = new System.Text.StringBuilder();
        for (int t = 1; t <= ticks; t++)
        {
            master.tick = t;
            node.update();
            states.Append(Letter(node.getState()));
        }
        return states.ToString();
    }

    public static char Letter(int state) => state switch
    {
        MBTNode.NODE_RUNNING => 'R',
        MBTNode.NODE_SUCCESS => 'S',
        MBTNode.NODE_FAIL => 'F',
        _ => '?',
    };

    public void Dispose() => _world.Dispose();
}

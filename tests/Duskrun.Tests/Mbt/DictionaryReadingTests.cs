/*
 * Checks that a tree described by nested dictionaries is built into the same node classes as one
 * read from XML, and that bad descriptions are refused as a whole. Each test hands a map to
 * readData of a root and then looks at the nodes, the read faults or the log. Reading comes before
 * init and update, and a refused root must stand both without doing anything.
 */
using zun.mbt;

namespace Duskrun.Tests.Mbt;

/// <summary>The in-memory description: nested maps with "nodeName", "nodes" and "bType"; only random reads a parameter.</summary>
public sealed class DictionaryReadingTests : IDisposable
{
    /// <summary>
    /// Has to exist before a tree is read: its log receives the lines of roots that were never
    /// handed to it.
    /// </summary>
    readonly TreeHarness _h = new();

    public void Dispose() => _h.Dispose();

    /// <summary>
    /// Without children the "nodes" key is left out altogether, which is how the rows for a missing
    /// child are made.
    /// </summary>
    static Dictionary<string, object> Node(string kind, params Dictionary<string, object>[] children)
    {
        var d = new Dictionary<string, object> { ["bType"] = kind };
        if (children.Length > 0) d["nodes"] = children;
        return d;
    }

    [Fact]
    public void Nested_maps_build_the_same_kinds_in_order()
    {
        // One rate for two children is allowed, and the list under "nodes" may be an array or a
        // List, as both are used here.
        var random = Node("random", Node("parallel"), Node("parallel"));
        random["rates"] = new[] { 0.25f };
        random["nodeName"] = "pick";
        var desc = new Dictionary<string, object> { ["nodeName"] = "figure", ["nodes"] = new List<Dictionary<string, object>> { Node("sequence", random, Node("executeMethod")) } };

        var root = new MBTRoot(new TraceMaster());
        root.readData(desc);

        Assert.True(root.isValid, string.Join("; ", root.readFaults));
        Assert.Equal("figure", root.nodeName);
        var sequence = Assert.IsType<MBTSequenceNode>(root._children[0]);
        var pick = Assert.IsType<MBTRandomNode>(sequence._children[0]);
        Assert.Equal("pick", pick.nodeName);
        Assert.Equal(new[] { 0.25f }, pick.rates);
        // The node keeps the very map it was read from, not a copy, and all levels down to the
        // children of random share the blackboard of the root.
        Assert.Same(random, pick._info);
        Assert.Same(root._data, pick._children[1]._data);

        // A leaf described this way names no operation: it fails when ticked.
        var leaf = sequence._children[1];
        // In XML a leaf without methodName refuses the tree; here the tree stays valid and the
        // fault shows only as a failing tick.
        leaf.init();
        leaf.update();
        Assert.Equal(MBTNode.NODE_FAIL, leaf.getState());
    }

    /// <summary>
    /// Missing rates are null, not an empty array, so code that uses them has to test for null.
    /// </summary>
    [Fact]
    public void Random_without_rates_has_none()
    {
        var root = new MBTRoot(null);
        root.readData(new Dictionary<string, object> { ["nodes"] = new[] { Node("random", Node("parallel")) } });
        Assert.Null(((MBTRandomNode)root._children[0]).rates);
    }

    /// <summary>
    /// Each row holds a part of the expected fault and the description. A null description and an
    /// empty map give the same fault: a root without children.
    /// </summary>
    public static TheoryData<string, Dictionary<string, object>?> Faulty => new()
    {
        { "MBTRoot \"none\" has no child node", null },
        { "MBTRoot \"none\" has no child node", new() },
        { "MBTInverterNode \"none\" has no child node", new() { ["nodes"] = new[] { Node("inverter") } } },
        { "has 2 rates for 1 children", new() { ["nodes"] = new[] { new Dictionary<string, object> { ["bType"] = "random", ["nodes"] = new[] { Node("parallel") }, ["rates"] = new[] { 0.1f, 0.2f } } } } },
        { "has \"rates\" that are not a list of floats", new() { ["nodes"] = new[] { new Dictionary<string, object> { ["bType"] = "random", ["nodes"] = new[] { Node("parallel") }, ["rates"] = "0.5" } } } },
        { "\"nodes\" is not a list of node descriptions", new() { ["nodes"] = 3 } },
        { "an entry of \"nodes\" is not a node description", new() { ["nodes"] = new object[] { "selector" } } },
    };

    [Theory]
    [MemberData(nameof(Faulty))]
    public void Faulty_descriptions_are_refused(string fault, Dictionary<string, object>? desc)
    {
        var root = new MBTRoot(null);
        root.readData(desc);
        Assert.False(root.isValid);
        // The line names the tree by its master, which is null here, hence "for null".
        Assert.Contains(_h.log.Errors, l => l.StartsWith("behavior tree for null rejected: ", StringComparison.Ordinal) && l.Contains(fault, StringComparison.Ordinal));
        // Neither call may throw, and the child list is empty even where the description did name
        // a child.
        root.init();
        root.update();
        Assert.Empty(root._children);
    }
}

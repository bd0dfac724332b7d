/*
 * Pins down, tick by tick, how the composite nodes of a behavior tree pass control from child to
 * child. Trees are put together as XML strings and run through the harness against a master whose
 * leaves give scripted answers, one letter per call: R running, S success, F fail. Two records are
 * then compared: the state of the node after each tick, and a trace in which "1:B+" means leaf B
 * was started at tick 1 and "2:BS" that it answered S at tick 2. The tick in an entry is the
 * master's own, so a test that updates a node by hand has to set it first.
 */
using zun.mbt;
using static Duskrun.Tests.Mbt.TreeHarness;

namespace Duskrun.Tests.Mbt;

public sealed class CompositeTimingTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test case, so every row starts with an
    /// unused harness, tick 0 and an empty trace.
    /// </summary>
    readonly TreeHarness _h = new();
    readonly TraceMaster _master = new();

    public void Dispose() => _h.Dispose();

    /// <summary>
    /// The strings are joined as they are, so a parameter element such as rates can be passed in
    /// front of the children.
    /// </summary>
    static string Node(string kind, params string[] children) => "<bn bt=\"" + kind + "\">" + string.Concat(children) + "</bn>";

    // Each row: the node, how many ticks, its state after each tick, and the leaf calls with their ticks.
    public static TheoryData<string, string, int, string, string> Timings => new()
    {
        { "sequence of three quick successes ends on the third tick", Node("sequence", Leaf("A", "S"), Leaf("B", "S"), Leaf("C", "S")),
            3, "RRS", "0:A+ 1:AS 1:B+ 2:BS 2:C+ 3:CS" },
        { "sequence stops at the first failure", Node("sequence", Leaf("A", "S"), Leaf("B", "RF"), Leaf("C", "S")),
            4, "RRFF", "0:A+ 1:AS 1:B+ 2:BR 3:BF" },
        { "selector whose children all fail fails on the last failure", Node("selector", Leaf("A", "F"), Leaf("B", "F"), Leaf("C", "F")),
            4, "RRFF", "0:A+ 1:AF 1:B+ 2:BF 2:C+ 3:CF" },
        { "selector whose first child succeeds never starts the second", Node("selector", Leaf("A", "RS"), Leaf("B", "S")),
            3, "RSS", "0:A+ 1:AR 2:AS" },
        { "parallel of two quick successes succeeds on its second tick", Node("parallel", Leaf("A", "S"), Leaf("B", "S")),
            2, "RS", "0:A+ 0:B+ 1:AS 1:BS" },
        { "parallel sees a failure one tick late, after ticking the running child before it",
            Node("parallel", Leaf("A", "R"), Leaf("B", "F"), Leaf("C", "R")),
            3, "RFF", "0:A+ 0:B+ 0:C+ 1:AR 1:BF 1:CR 2:AR" },
        { "parallel without children succeeds on its first tick", Node("parallel"), 1, "S", "" },
        { "untilFail runs its children in a ring until one fails", Node("untilFail", Leaf("A", "S"), Leaf("B", "SSF")),
            7, "RRRRRFF", "0:A+ 1:AS 1:B+ 2:BS 2:A+ 3:AS 3:B+ 4:BS 4:A+ 5:AS 5:B+ 6:BF" },
        { "inverter over a running child stays running, then flips success", Node("inverter", Leaf("A", "RRS")),
            3, "RRF", "0:A+ 1:AR 2:AR 3:AS" },
        { "inverter flips failure on the same tick", Node("inverter", Leaf("A", "F")), 1, "S", "0:A+ 1:AF" },
        { "inverter never starts its second child", Node("inverter", Leaf("A", "S"), Leaf("B", "S")), 2, "FF", "0:A+ 1:AS" },
        { "forceSuccess succeeds on the tick its child fails", Node("forceSuccess", Leaf("A", "RF")), 2, "RS", "0:A+ 1:AR 2:AF" },
        { "forceSuccess never starts its second child", Node("forceSuccess", Leaf("A", "S"), Leaf("B", "S")), 1, "S", "0:A+ 1:AS" },
        { "random mirrors the chosen child", Node("random", Leaf("A", "RRF")), 4, "RRFF", "0:A+ 1:AR 2:AR 3:AF" },
    };

    /// <summary>
    /// A child that ends hands over within the same tick, but the next one is only started then and
    /// first answers a tick later. In the sequence of A "S", B "RF", C "S" this gives: A succeeds
    /// and B starts at tick 1, B runs at 2 and fails at 3, so the states are RRF. The fourth tick
    /// is there to show that a finished node keeps its state and calls no leaf. The last letter of
    /// a script repeats, and a restarted leaf goes on in its script, which is why B "SSF" fails in
    /// its third round under untilFail.
    /// </summary>
    [Theory]
    [MemberData(nameof(Timings))]
    public void Node_kinds_step_one_tick_from_child_to_child(string because, string nodeXml, int ticks, string states, string trace)
    {
        Assert.True(states == _h.RunNode(nodeXml, _master, ticks, out _), because + ": states");
        Assert.True(trace == _master.Trace, because + ": trace was " + _master.Trace);
    }

    // r is the uniform draw in [0, 1); rates are the cumulative bounds of the file.
    [Theory]
    [InlineData("<rates><r>0.3</r><r>1.0</r></rates>", 2, 0.29f, "A")]
    [InlineData("<rates><r>0.3</r><r>1.0</r></rates>", 2, 0.3f, "B")]
    [InlineData("<rates><r>0.5</r></rates>", 3, 0.2f, "A")]
    [InlineData("<rates><r>0.5</r></rates>", 3, 0.5f, "B")] // no bound above r: trunc(0.5 * 3) = 1
    [InlineData("<rates><r>0.5</r></rates>", 3, 0.9f, "C")] // trunc(0.9 * 3) = 2
    [InlineData("", 2, 0.49f, "A")]
    [InlineData("", 2, 0.5f, "B")]
    [InlineData("", 3, 0.9999999f, "C")]
    public void Random_picks_by_rates_then_by_equal_shares(string rates, int children, float draw, string expected)
    {
        // The draw has to be queued before the run, since random chooses its child when it is
        // started. A bound counts only if the draw is strictly below it: with bounds 0.3 and 1.0,
        // 0.29 gives A but 0.3 gives B.
        _h.random.QueueValue01(draw);
        var leaves = new[] { Leaf("A", "S"), Leaf("B", "S"), Leaf("C", "S") }.Take(children);
        // Rates go in ahead of the leaves; the empty string adds no element and so tests equal
        // shares alone.
        _h.RunNode(Node("random", leaves.Prepend(rates).ToArray()), _master, 1, out var node);
        Assert.Equal("0:" + expected + "+ 1:" + expected + "S", _master.Trace);
        Assert.Equal(expected[0] - 'A', ((MBTRandomNode)node).currIdx);
    }

    /// <summary>
    /// The choice belongs to a start, not to the node: 0.1 of two children gives index 0, and after
    /// the second init 0.9 gives index 1. The master still stands at tick 1 during that init, hence
    /// "1:B+" in the trace.
    /// </summary>
    [Fact]
    public void Random_draws_again_each_time_it_is_started()
    {
        _h.random.QueueValue01(0.1f, 0.9f);
        _h.RunNode(Node("random", Leaf("A", "S"), Leaf("B", "S")), _master, 1, out var node);
        node.init();
        _master.tick = 2;
        node.update();
        Assert.Equal("0:A+ 1:AS 1:B+ 2:BS", _master.Trace);
    }

    /// <summary>
    /// A root has no end state: after its last child it starts the first again in the same tick, as
    /// "3:BS 3:A+" shows, and the answer of a child does not change the order.
    /// </summary>
    [Theory]
    [InlineData("a child that succeeds", "S", "0:A+ 1:AS 1:B+ 2:BR 3:BS 3:A+ 4:AS 4:B+ 5:BR 6:BS 6:A+")]
    [InlineData("a child that fails is treated the same", "F", "0:A+ 1:AF 1:B+ 2:BR 3:BS 3:A+ 4:AF 4:B+ 5:BR 6:BS 6:A+")]
    public void Root_cycles_its_children_for_ever(string because, string firstAnswer, string trace)
    {
        var root = _h.Read("<bn>" + Leaf("A", firstAnswer) + Leaf("B", "RSRS") + "</bn>", _master);
        root.init();
        for (int t = 1; t <= 6; t++)
        {
            _master.tick = t;
            root.update();
            Assert.Equal(MBTNode.NODE_RUNNING, root.getState());
        }
        Assert.True(trace == _master.Trace, because + ": " + _master.Trace);
    }

    /// <summary>
    /// An unknown kind does not refuse the tree. It becomes a node that stays running, so the leaf
    /// after it is never started, and the log line comes once, not once per tick.
    /// </summary>
    [Fact]
    public void Unknown_kind_logs_once_and_blocks_its_sequence_for_ever()
    {
        var states = _h.RunNode(Node("sequence", Leaf("A", "S"), "<bn bt=\"waitForever\"/>", Leaf("C", "S")), _master, 20, out _);
        Assert.Equal(new string('R', 20), states);
        Assert.Equal("0:A+ 1:AS", _master.Trace);
        Assert.Single(_h.log.Lines, l => l == "no such mbtNode name:waitForever");
    }

    /// <summary>
    /// Reading the document writes hp = 3 into the blackboard of each root. The 9 set on the first
    /// afterwards must not show in the second, or figures of one kind would overwrite each other's
    /// values.
    /// </summary>
    [Fact]
    public void Figures_built_from_one_document_share_no_nodes_or_blackboard()
    {
        var doc = MBTDocument.parse("<bn><bn bt=\"setValue\"><arg><e>x_hp_3</e></arg></bn></bn>", "test");
        var first = new MBTRoot(new TraceMaster());
        var second = new MBTRoot(new TraceMaster());
        first.readXmlInfo(doc);
        second.readXmlInfo(doc);
        first._data.setVal<object>("hp", 9);
        Assert.NotSame(first._children[0], second._children[0]);
        Assert.Equal(3, second._data.getVal<int>("hp"));
    }
}

/*
 * Runs small XML trees whose leaves answer from scripts and checks the text
 * MBTRunningActions.describe gives for the root afterwards. Node and Leaf nest into one XML
 * string, TreeHarness reads it into a root bound to the TraceMaster, and the root is started once
 * and then ticked. The world behind the harness lives as long as the test instance.
 */
using zun.mbt;
using static Duskrun.Tests.Mbt.TreeHarness;

namespace Duskrun.Tests.Mbt;

/// <summary>The actions a tree is in, as a stuck figure's log line names them.</summary>
public sealed class RunningActionsTests : IDisposable
{
    readonly TreeHarness _h = new();
    readonly TraceMaster _master = new();

    public void Dispose() => _h.Dispose();

    /// <summary>
    /// The children are XML already and go in unescaped, so calls can nest to any depth.
    /// </summary>
    static string Node(string kind, params string[] children) => "<bn bt=\"" + kind + "\">" + string.Concat(children) + "</bn>";

    // Each row: the root's children, how many ticks, and the actions named after them.
    public static TheoryData<string, string, int, string> Trees => new()
    {
        { "a sequence is in the child it has reached", Node("sequence", Leaf("A", "S"), Leaf("B", "R")), 2, "act(B:R)" },
        { "a selector is in the child it is trying", Node("selector", Leaf("A", "F"), Leaf("B", "R")), 2, "act(B:R)" },
        { "a parallel node is in each running child, not in a finished one",
            Node("parallel", Leaf("A", "R"), Leaf("B", "S"), Leaf("C", "R")), 2, "act(A:R) + act(C:R)" },
        { "a decorator is in its child", Node("inverter", Leaf("A", "R")), 3, "act(A:R)" },
        { "a ring is in the child it came round to", Node("untilFail", Leaf("A", "S"), Leaf("B", "R")), 3, "act(B:R)" },
        { "nested composites lead to the innermost action",
            Node("sequence", Leaf("A", "S"), Node("forceSuccess", Node("selector", Leaf("B", "F"), Leaf("C", "R")))), 4, "act(C:R)" },
        { "the root moves on to its next child when one finishes", Leaf("A", "S") + Leaf("B", "R"), 2, "act(B:R)" },
    };

    [Theory]
    [MemberData(nameof(Trees))]
    public void The_running_path_names_its_actions(string why, string children, int ticks, string expected)
    {
        var root = _h.Read("<bn>" + children + "</bn>", _master);
        // Checked first, so a tree that did not read fails with its read faults and not with a
        // puzzling path.
        Assert.True(root.isValid, string.Join("; ", root.readFaults));
        root.init();
        for (int t = 1; t <= ticks; t++)
        {
            // The tick only labels trace entries; a leaf's answer depends on how often its label
            // has been called.
            _master.tick = t;
            root.update();
        }
        // Compared by hand so that the failure message can carry the row's reason.
        Assert.True(expected == MBTRunningActions.describe(root), why + ": " + MBTRunningActions.describe(root));
    }

    [Fact]
    public void A_tree_with_no_action_reached_is_in_none()
    {
        Assert.Equal("none", MBTRunningActions.describe(null));
        // The only node here sets a value and runs no method, and the root is started but not
        // ticked.
        var root = _h.Read("<bn><bn bt=\"setValue\"><arg><e>x_hp_3</e></arg></bn></bn>", _master);
        root.init();
        Assert.Equal("none", MBTRunningActions.describe(root));
    }
}

/*
 * Covers what the leaf nodes do once a tree is read: calling methods of the master, writing and
 * drawing blackboard values, and comparing them. It also checks the blackboard itself. Leaves are
 * started and ticked by hand, without running the root, so each state can be read right after the
 * update that caused it. Some effects come at reading, others only at a tick, and several tests
 * exist to hold that difference.
 */
using System.Numerics;
using zun.mbt;

namespace Duskrun.Tests.Mbt;

public sealed class LeafTests : IDisposable
{
    readonly TreeHarness _h = new();

    public void Dispose() => _h.Dispose();

    /// <summary>Waits for as many ticks as its argument says; counts its calls.</summary>
    public class WaitingFigure
    {
        public readonly List<string> calls = new();
        int _left;

        /// <summary>
        /// Sets the counter that the Running method counts down, so it has to be called before the
        /// first tick of every run.
        /// </summary>
        public void waitActionInit(string arg)
        {
            calls.Add("init " + arg);
            _left = int.Parse(arg, System.Globalization.CultureInfo.InvariantCulture);
        }

        public int waitActionRunning(string arg)
        {
            calls.Add("running " + arg);
            // Counts down before comparing: with 2 the first call leaves 1 and is running, the
            // second leaves 0 and succeeds. An argument of 0 succeeds on the first call.
            return --_left <= 0 ? MBTNode.NODE_SUCCESS : MBTNode.NODE_RUNNING;
        }

        /// <summary>
        /// The two overloads answer differently, so the state of the leaf tells which one was
        /// called.
        /// </summary>
        public int isAliveRunning() { calls.Add("isAlive"); return MBTNode.NODE_SUCCESS; }
        public int isAliveRunning(string arg) { calls.Add("isAlive " + arg); return MBTNode.NODE_FAIL; }
    }

    /// <summary>
    /// Starts the leaf alone and leaves the root unstarted, so no other node takes part in the
    /// ticks.
    /// </summary>
    MBTNode StartLeaf(string leafXml, object master)
    {
        var root = _h.Read("<bn>" + leafXml + "</bn>", master);
        Assert.True(root.isValid);
        var leaf = root._children[0];
        leaf.init();
        return leaf;
    }

    [Fact]
    public void ExecuteMethod_passes_its_argument_to_Init_and_to_every_Running_call()
    {
        var figure = new WaitingFigure();
        var leaf = StartLeaf("<bn bt=\"executeMethod\"><methodName>waitAction</methodName><arg>2</arg></bn>", figure);
        Assert.Equal(new[] { "init 2" }, figure.calls);
        leaf.update();
        Assert.Equal(MBTNode.NODE_RUNNING, leaf.getState());
        leaf.update();
        Assert.Equal(MBTNode.NODE_SUCCESS, leaf.getState());
        // The leaf ended on the second update, so this third one must not reach the figure: the
        // list still ends with two running calls.
        leaf.update();
        Assert.Equal(new[] { "init 2", "running 2", "running 2" }, figure.calls);
    }

    [Theory]
    [InlineData("", "isAlive", MBTNode.NODE_SUCCESS)]
    [InlineData("<arg>now</arg>", "isAlive now", MBTNode.NODE_FAIL)]
    public void ExecuteMethod_picks_the_overload_that_fits_the_argument(string arg, string call, int state)
    {
        var figure = new WaitingFigure();
        var leaf = StartLeaf("<bn bt=\"executeMethod\"><methodName>isAlive</methodName>" + arg + "</bn>", figure);
        leaf.update();
        Assert.Equal(state, leaf.getState());
        Assert.Equal(new[] { call }, figure.calls);
    }

    /// <summary>
    /// An entry is kind_key_value, and a quote copies what its source key holds at that moment;
    /// quote_b_a gives 5 only because x_a_5 stands before it. A fourth part is ignored. The values
    /// are there before any init, and a later tick merely succeeds.
    /// </summary>
    [Fact]
    public void SetValue_writes_its_entries_in_file_order_while_the_tree_is_read()
    {
        var root = _h.Read(
            "<bn><bn bt=\"sequence\"><bn bt=\"parallel\"/>"
            + "<bn bt=\"setValue\"><arg><e>x_a_5</e><e>quote_b_a</e><e>y_neg_-3_ignored</e></arg></bn>"
            + "</bn></bn>", null);
        Assert.Equal(5, root._data.getVal<int>("a"));
        Assert.Equal(5, root._data.getVal<int>("b"));
        Assert.Equal(-3, root._data.getVal<int>("neg"));

        var setValue = root._children[0]._children[1];
        setValue.init();
        setValue.update();
        Assert.Equal(MBTNode.NODE_SUCCESS, setValue.getState());
    }

    /// <summary>
    /// The quote replaces the 1 already stored under b by null instead of leaving it, and the tree
    /// stays valid.
    /// </summary>
    [Fact]
    public void SetValue_quote_of_an_unwritten_key_stores_null_and_logs()
    {
        var root = _h.Read("<bn><bn bt=\"setValue\"><arg><e>x_b_1</e><e>quote_b_never</e></arg></bn></bn>", null);
        Assert.True(root.isValid);
        Assert.Null(root._data.getVal<object>("b"));
        Assert.Contains("mbtData has no never", _h.log.Lines);
    }

    /// <summary>
    /// The queued fractions are spread over begin to end: 0 gives 1, 1 gives 3 and 0.25 gives 1 +
    /// 0.25 * 2 = 1.5. Both ends can be drawn. The key is written on the tick, not at init, and
    /// each new run replaces it.
    /// </summary>
    [Fact]
    public void CreateRandNum_draws_in_its_closed_range_each_time_it_runs()
    {
        _h.random.QueueRangeT(0f, 1f, 0.25f);
        var root = _h.Read("<bn><bn bt=\"createRandNum\"><tgKey>r_1_3</tgKey></bn></bn>", null);
        var leaf = root._children[0];
        var drawn = new List<float>();
        for (int run = 0; run < 3; run++)
        {
            leaf.init();
            if (run == 0) Assert.False(root._data.info.ContainsKey("r"), "starting the node draws nothing yet");
            leaf.update();
            Assert.Equal(MBTNode.NODE_SUCCESS, leaf.getState());
            drawn.Add(root._data.getVal<float>("r"));
        }
        Assert.Equal(new[] { 1f, 3f, 1.5f }, drawn);
    }

    /// <summary>
    /// The result does not depend on the values: the first row names keys that were never written,
    /// the second compares a key with itself for equal, and both fail.
    /// </summary>
    [Theory]
    [InlineData("<checkKey1>hp</checkKey1><checkKey2>max</checkKey2><checkType>less</checkType><valueType>float</valueType>")]
    [InlineData("<checkKey1>a</checkKey1><checkKey2>a</checkKey2><checkType>equal</checkType><valueType>int</valueType>")]
    public void Threshole_always_fails_on_its_first_tick(string fields)
    {
        var root = _h.Read("<bn><bn bt=\"setValue\"><arg><e>x_a_1</e></arg></bn><bn bt=\"threshole\">" + fields + "</bn></bn>", null);
        var node = (MBTThresholeNode)root._children[1];
        node.init();
        node.update();
        Assert.Equal(MBTNode.NODE_FAIL, node.getState());
        Assert.Equal(MBTNode.NODE_FAIL, node.checkCompareValue());
    }

    /// <summary>
    /// A missing key gives the default of the asked type and one log line. A present key must be
    /// asked for by its exact type or as object: the int 4 is not converted to float but throws.
    /// </summary>
    [Fact]
    public void Blackboard_reads_missing_keys_as_empty_and_wrong_types_as_errors()
    {
        var data = new MBTData(null);
        Assert.Equal(0f, data.getVal<float>("speed"));
        Assert.Equal(Vector3.Zero, data.getVal<Vector3>("target"));
        Assert.Null(data.getVal<object>("enemy"));
        Assert.Equal(new[] { "mbtData has no speed", "mbtData has no target", "mbtData has no enemy" }, _h.log.Lines);

        data.setVal<object>("count", 4);
        data.setVal("speed", 2.5f);
        data.setVal("target", new Vector3(1, 2, 3));
        Assert.Throws<InvalidCastException>(() => data.getVal<float>("count"));
        Assert.Throws<InvalidCastException>(() => data.getVal<Vector3>("speed"));
        Assert.Throws<InvalidCastException>(() => data.getVal<string>("count"));
        Assert.Equal(2.5f, data.getVal<object>("speed"));
        Assert.Equal(new Vector3(1, 2, 3), data.getVal<object>("target"));

        // The key held a float before; a value of another type must replace it fully, so that the
        // read finds the text.
        data.setVal<object>("speed", "fast");
        Assert.Equal("fast", data.getVal<string>("speed"));
        // A float stored as object must be readable as float, the reverse of reading speed as
        // object above.
        data.setVal<object>("boxed", 1.25f);
        Assert.Equal(1.25f, data.getVal<float>("boxed"));
    }
}

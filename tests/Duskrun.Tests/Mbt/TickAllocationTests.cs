/*
 * Measures the managed bytes allocated while a behavior tree ticks and requires zero once the tree
 * has warmed up. The test parses one tree of nested composites and decorators, binds its leaves by
 * method name to BusyFigure, runs unmeasured ticks and then compares the thread's allocation
 * counter around a longer run. Of the figure's two counters, one drives the leaves' answers and
 * the other shows that leaves were still restarting.
 */
using Duskrun.Engine;
using zun.mbt;

namespace Duskrun.Tests.Mbt;

public sealed class TickAllocationTests
{
    /// <summary>Answers from fixed cycles so that every node kind keeps finishing and restarting.</summary>
    public sealed class BusyFigure
    {
        /// <summary>
        /// Shared by both running methods, so the answers depend on the mixed call order: a step
        /// call that brings it to 3 succeeds, an aim call that brings it to 5 fails.
        /// </summary>
        int _n;
        public int inits;
        public void stepInit() => inits++;
        public int stepRunning() => ++_n % 3 == 0 ? MBTNode.NODE_SUCCESS : MBTNode.NODE_RUNNING;
        public void aimInit(string arg) => inits++;
        public int aimRunning(string arg) => ++_n % 5 == 0 ? MBTNode.NODE_FAIL : MBTNode.NODE_SUCCESS;
    }

    const string Step = "<bn bt=\"executeMethod\"><methodName>step</methodName></bn>";
    const string Aim = "<bn bt=\"executeMethod\"><methodName>aim</methodName><arg>nearest</arg></bn>";

    const string EveryKind =
        "<bn>"
        + "<bn bt=\"setValue\"><arg><e>x_ammo_5</e><e>quote_copy_ammo</e></arg></bn>"
        + "<bn bt=\"sequence\">" + Step + "<bn bt=\"createRandNum\"><tgKey>wait_1_3</tgKey></bn>" + Aim + "</bn>"
        + "<bn bt=\"selector\"><bn bt=\"threshole\"><checkKey1>a</checkKey1><checkKey2>b</checkKey2><checkType>less</checkType><valueType>float</valueType></bn>" + Aim + "</bn>"
        + "<bn bt=\"parallel\">" + Step + "<bn bt=\"inverter\">" + Aim + "</bn><bn bt=\"forceSuccess\">" + Step + "</bn></bn>"
        + "<bn bt=\"random\"><rates><r>0.4</r></rates>" + Step + Aim + "</bn>"
        + "<bn bt=\"untilFail\">" + Step + Aim + "</bn>"
        + "</bn>";

    [Fact]
    public void Ticking_a_bound_tree_allocates_nothing_after_warm_up()
    {
        var log = new MemoryLog();
        using var world = new World(new EngineServices { Log = log, Random = new SeededRandom(3) });
        var figure = new BusyFigure();
        var root = new MBTRoot(figure);
        root.readXmlInfo(MBTDocument.parse(EveryKind, "alloc"));
        Assert.True(root.isValid, string.Join("; ", root.readFaults));
        Assert.Empty(log.Lines);

        root.init();
        // One-time allocations have to happen here, before the counter is first read.
        for (int i = 0; i < 2000; i++) root.update();
        int initsBefore = figure.inits;

        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 20000; i++) root.update();
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        // A tree that had stopped would also allocate nothing, so the zero counts only together
        // with over 1000 new inits.
        Assert.True(figure.inits > initsBefore + 1000, "the measured ticks kept restarting leaves");
        Assert.Empty(log.Lines);
    }
}

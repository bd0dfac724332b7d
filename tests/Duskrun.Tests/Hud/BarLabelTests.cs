/*
 * Checks the text of BarLabel and whether updating it allocates managed memory on the current
 * thread, for totals up to MaxPrebuiltTotal and for one above it.
 */
using Duskrun.Engine;
using zun.duskrun.uiPages.inHudpad;

namespace Duskrun.Tests.Hud;

public sealed class BarLabelTests
{
    [Theory]
    [InlineData(100, true)]
    [InlineData(BarLabel.MaxPrebuiltTotal, true)]
    [InlineData(250000, false)]
    public void Shows_current_of_total_and_small_totals_never_build_a_text_in_battle(int total, bool allocationFree)
    {
        using var host = new HeadlessHost(new EngineServices { Log = new MemoryLog() });
        var text = new GameObject("label", ui: true).AddComponent<Text>();
        var label = new BarLabel(text);
        // The first show stays outside the measurement, so its one-time work is not counted.
        label.show(0f, total);
        Assert.Equal("0/" + total, text.text);

        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int v = 1; v <= 60; v++) label.show(v * 1.5f, total);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal("90/" + total, text.text);
        // Works both ways: the large total must allocate something.
        Assert.Equal(allocationFree, allocated == 0);
    }
}

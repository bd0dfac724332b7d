using Duskrun.Engine;
using Duskrun.Engine.Tests.Core;

namespace Duskrun.Engine.Tests.Rendering;

public class RenderRegistryTests
{
    /// <summary>The backend breaks ties of depth and builds its merges in this order, so it must survive removals.</summary>
    [Fact]
    public void RenderersStayInTheOrderTheyWereEnabledThroughRemovalsAndReturns()
    {
        using var w = new TestWorld();
        var registry = w.World.GetSystem<RenderRegistry>();
        var all = new List<MeshRenderer>();
        for (int i = 0; i < 400; i++) all.Add(new GameObject("r" + i).AddComponent<MeshRenderer>());
        var expected = new List<MeshRenderer>(all);

        // Every third one hidden, every fifth destroyed, the last switched off: most leave holes, one the end.
        for (int i = 0; i < all.Count; i += 3) { all[i].gameObject.SetActive(false); expected.Remove(all[i]); }
        for (int i = 1; i < all.Count; i += 5) { GameObject.Destroy(all[i].gameObject); expected.Remove(all[i]); }
        all[^1].enabled = false;
        expected.Remove(all[^1]);
        w.Step();
        Assert.Equal(expected, registry.Renderers);

        // Shown again, they join at the end in the order shown; new ones after them.
        all[9].gameObject.SetActive(true);
        all[3].gameObject.SetActive(true);
        var late = new GameObject("late").AddComponent<MeshRenderer>();
        expected.AddRange(new[] { all[9], all[3], late });
        Assert.Equal(expected, registry.Renderers);

        // Removing nearly all and adding many more keeps the order the whole way.
        foreach (var r in expected) r.enabled = false;
        expected.Clear();
        for (int i = 0; i < 300; i++) expected.Add(new GameObject("n" + i).AddComponent<MeshRenderer>());
        Assert.Equal(expected, registry.Renderers);
    }
}

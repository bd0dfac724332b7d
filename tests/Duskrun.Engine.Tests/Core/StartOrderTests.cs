using Duskrun.Engine;

namespace Duskrun.Engine.Tests.Core;

/// <summary>Components start once, before their first update, in the order they were made, whenever they were shown.</summary>
public class StartOrderTests
{
    sealed class Starter : Component
    {
        public List<string> Log = null!;
        protected internal override void Start() => Log.Add(name);
    }

    [Fact]
    public void ComponentsStartInTheOrderTheyWereMadeWhateverTheOrderTheyWereShownIn()
    {
        using var w = new TestWorld();
        var started = new List<string>();
        GameObject make(string name, bool active)
        {
            var go = new GameObject(name);
            go.SetActive(active);
            w.World.SuspendAwake();
            go.AddComponent<Starter>().Log = started;
            w.World.ResumeAwake();
            return go;
        }
        var a = make("a", active: false);
        make("b", active: true);
        var c = make("c", active: true);
        var d = make("d", active: false);
        make("never shown", active: false);
        a.SetActive(true);
        c.SetActive(false);
        w.Step();
        Assert.Equal(new[] { "a", "b" }, started);

        d.SetActive(true);
        c.SetActive(true);
        c.SetActive(false);
        c.SetActive(true);
        w.Step();
        Assert.Equal(new[] { "a", "b", "c", "d" }, started);

        // Shown and hidden again, already started: nothing starts twice, and the one never shown never starts.
        a.SetActive(false);
        a.SetActive(true);
        w.Step(3);
        Assert.Equal(new[] { "a", "b", "c", "d" }, started);
    }
}

/*
 * Pins down when the engine calls a component's callbacks: their order within a frame, deferred
 * destruction, late starts, hidden objects and callbacks that throw. Recorders made through Add
 * write "tag.Callback" entries into one shared list, so the order across several objects can be
 * compared as text. A test usually sets up objects, clears the list, steps the world by a frame
 * and compares what was added. The last test covers finding objects by name and the order of
 * children instead.
 */
using Duskrun.Engine;

namespace Duskrun.Engine.Tests.Core;

public class LifecycleTests
{
    sealed class Recorder : Component
    {
        /// <summary>
        /// Add replaces this list with the shared one; a recorder left with its own list would
        /// leave no trace in the comparisons.
        /// </summary>
        public List<string> Calls = new();
        public string Tag = "";
        public Action<Recorder>? OnUpdate;
        protected internal override void Awake() => Calls.Add(Tag + ".Awake");
        protected internal override void OnEnable() => Calls.Add(Tag + ".OnEnable");
        protected internal override void OnDisable() => Calls.Add(Tag + ".OnDisable");
        protected internal override void Start() => Calls.Add(Tag + ".Start");
        /// <summary>
        /// The entry is written before the hook runs, so an Update whose hook throws or destroys
        /// something is still recorded.
        /// </summary>
        protected internal override void Update() { Calls.Add(Tag + ".Update"); OnUpdate?.Invoke(this); }
        protected internal override void FixedUpdate() => Calls.Add(Tag + ".FixedUpdate");
        protected internal override void LateUpdate() => Calls.Add(Tag + ".LateUpdate");
        protected internal override void OnDestroy() => Calls.Add(Tag + ".OnDestroy");
    }

    /// <summary>Every callback of the recorders of one test, in order.</summary>
    readonly List<string> _calls = new();

    Recorder Add(GameObject go, string tag)
    {
        // Template building defers Awake so the tag is set before any callback.
        go.world.SuspendAwake();
        var r = go.AddComponent<Recorder>();
        r.Tag = tag;
        r.Calls = _calls;
        // The held-back Awake runs by the time this returns: for an active object Awake and
        // OnEnable are already in the list when Add ends.
        go.world.ResumeAwake();
        return r;
    }

    [Fact]
    public void CallbacksRunInOrderWithStartBeforeTheFirstUpdate()
    {
        using var w = new TestWorld();
        _calls.Clear();
        Add(new GameObject("a"), "a");
        Assert.Equal(new[] { "a.Awake", "a.OnEnable" }, _calls);
        _calls.Clear();
        w.Host.FrameDelta = 0.02f; // exactly one fixed step per frame
        w.Step();
        Assert.Equal(new[] { "a.Start", "a.FixedUpdate", "a.Update", "a.LateUpdate" }, _calls);
        _calls.Clear();
        w.Step();
        Assert.Equal(new[] { "a.FixedUpdate", "a.Update", "a.LateUpdate" }, _calls);
    }

    [Fact]
    public void DestroyIsDeferredToTheEndOfTheFrameAndHarmlessWhenRepeated()
    {
        using var w = new TestWorld();
        var victimObj = new GameObject("victim");
        // The victim's object is made first but the killer's recorder is added first, and the
        // expected order has k.Update ahead of v.Update. The destroy calls therefore come before
        // the victim's own Update in that frame.
        var killer = Add(new GameObject("killer"), "k");
        var victim = Add(victimObj, "v");
        // This frame uses up the Start calls, so the next one holds only the repeating callbacks
        // and the destruction.
        w.Step();
        killer.OnUpdate = _ => { GameObject.Destroy(victimObj); GameObject.Destroy(victimObj); };
        _calls.Clear();
        w.Step();
        // The victim still runs this frame (destruction waits for the end of it), then goes exactly once.
        Assert.Equal(new[] { "k.Update", "v.Update", "k.LateUpdate", "v.LateUpdate", "v.OnDisable", "v.OnDestroy" },
            _calls.Where(c => !c.Contains("Fixed")));
        Assert.True(victimObj.IsDestroyed);
        // The C# reference is still set; IsNull has to report the component as gone because its
        // object was destroyed.
        Assert.True(GameObject.IsNull(victim));
        _calls.Clear();
        killer.OnUpdate = null;
        w.Step();
        Assert.DoesNotContain(_calls, c => c.StartsWith("v."));
        Assert.Null(GameObject.Find("victim"));
    }

    [Fact]
    public void DestroyFromInsideOwnUpdateIsSafeAndChildrenGoToo()
    {
        using var w = new TestWorld();
        var parent = new GameObject("parent");
        var child = new GameObject("child");
        child.transform.SetParent(parent.transform);
        var childRec = Add(child, "c");
        var self = Add(parent, "p");
        // Only the parent is named here; the child has to go because its transform hangs below the
        // parent's.
        self.OnUpdate = r => GameObject.Destroy(r.gameObject);
        w.Step();
        Assert.True(parent.IsDestroyed);
        Assert.True(child.IsDestroyed);
        Assert.Contains("c.OnDestroy", _calls);
        Assert.Empty(w.Log.Errors);
    }

    [Fact]
    public void ComponentAddedDuringUpdateStartsNextFrame()
    {
        using var w = new TestWorld();
        var spawner = Add(new GameObject("s"), "s");
        Recorder? spawned = null;
        // The null test lets just the first Update spawn; without it each further frame would add
        // another "n".
        spawner.OnUpdate = r => { if (spawned == null) spawned = Add(new GameObject("n"), "n"); };
        w.Step(); // the spawner's first update creates n
        Assert.NotNull(spawned);
        Assert.DoesNotContain("n.Start", _calls);
        _calls.Clear();
        w.Step();
        // IndexOf gives -1 for a missing entry, so start >= 0 proves that n.Start ran, and update
        // > start then also rules out a missing n.Update.
        int start = _calls.IndexOf("n.Start"), update = _calls.IndexOf("n.Update");
        Assert.True(start >= 0 && update > start, string.Join(",", _calls));
    }

    [Fact]
    public void HiddenObjectsSkipCallbacksButAnswerCallsAndStartWhenShown()
    {
        using var w = new TestWorld();
        var go = new GameObject("hidden");
        // Hiding comes before the recorder is added, so Awake is the one callback expected until
        // the object is shown.
        go.SetActive(false);
        _calls.Clear();
        var r = Add(go, "h");
        w.Step(3);
        Assert.Equal(new[] { "h.Awake" }, _calls);
        Assert.Same(r, go.GetComponent<Recorder>());
        go.SetActive(true);
        w.Step();
        // The list was not cleared after the hidden frames, so the first entry is the old Awake;
        // OnEnable and Start follow once the object is active.
        Assert.Equal(new[] { "h.Awake", "h.OnEnable", "h.Start" }, _calls.Take(3));
        Assert.Contains("h.Update", _calls);
    }

    [Fact]
    public void ExceptionInACallbackIsLoggedAndOthersStillRun()
    {
        using var w = new TestWorld();
        var bad = Add(new GameObject("bad"), "b");
        var good = Add(new GameObject("good"), "g");
        bad.OnUpdate = _ => throw new InvalidOperationException("boom");
        _calls.Clear();
        w.Step();
        Assert.Contains("g.Update", _calls);
        Assert.Contains(w.Log.Errors, l => l.Contains("boom"));
    }

    [Fact]
    public void FindLooksEverywhereAndChildrenKeepTheirOrder()
    {
        using var w = new TestWorld();
        var root = new GameObject("root");
        foreach (var n in new[] { "c1", "bpt1", "c2" })
            new GameObject(n).transform.SetParent(root.transform);
        var deep = new GameObject("birthPt");
        // Child 2 is c2, which makes birthPt a grandchild of root: Find by name has to look below
        // the first level.
        deep.transform.SetParent(root.transform.GetChild(2));
        Assert.Same(deep, GameObject.Find("birthPt"));
        Assert.Equal(new[] { "c1", "bpt1", "c2" }, Enumerable.Range(0, 3).Select(i => root.transform.GetChild(i).gameObject.name));
        // The order goes from c1, bpt1, c2 to bpt1, c2, c1, so c1 is now at index 2.
        root.transform.GetChild(0).SetAsLastSibling();
        Assert.Equal("c1", root.transform.GetChild(2).gameObject.name);
        // The path starts at a child of root, not at root itself.
        Assert.Same(deep.transform, root.transform.Find("c2/birthPt"));
    }
}

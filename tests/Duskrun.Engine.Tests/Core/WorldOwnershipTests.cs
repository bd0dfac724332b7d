/*
 * Runs two worlds side by side, on one thread or on two, and compares the static Time and
 * World.Current with what each world holds itself. Creating a world makes it current on its
 * thread, and so does stepping it, so the order of creations and steps decides which world the
 * static reads answer for.
 */
using Duskrun.Engine;

namespace Duskrun.Engine.Tests.Core;

/// <summary>Each world keeps its own clock and systems, and each thread its own current world.</summary>
public class WorldOwnershipTests
{
    sealed class DisposalWatch : IWorldSystem
    {
        public bool Disposed;
        public void OnWorldDisposed() => Disposed = true;
    }

    sealed class Counter : Component
    {
        public int Frames;
        protected internal override void Update() => Frames++;
    }

    [Fact]
    public void ANewWorldLeavesTheOneBeforeItRunningOnItsOwnClock()
    {
        using var first = new TestWorld();
        // The first request creates the system in this world only; the last assertion looks it up
        // in the second world and must find none.
        var watch = first.World.GetSystem<DisposalWatch>();
        var counter = new GameObject("counter").AddComponent<Counter>();
        first.Step(10);
        Time.timeScale = 0.5f;

        using var second = new TestWorld();
        Assert.Same(second.World, World.Current);
        Assert.False(watch.Disposed);
        // The static clock now answers for the second world: no frames yet, and a scale of 1
        // despite the 0.5 just set on the first.
        Assert.Equal((0, 0f, 1f), (Time.frameCount, Time.time, Time.timeScale));
        second.Step(3);

        first.Step(2);
        Assert.Same(first.World, World.Current);
        Assert.Equal(12, counter.Frames);
        Assert.Equal((12, 0.5f), (first.World.Time.frameCount, first.World.Time.timeScale));
        // Ten frames at full scale give 0.16667 s and two at half scale 0.01667 s, 0.18333 s
        // together.
        Assert.Equal(10 / 60f + 2 / 60f * 0.5f, first.World.Time.time, 5);
        Assert.Equal(3, second.World.Time.frameCount);
        Assert.Null(second.World.FindSystem<DisposalWatch>());
    }

    [Fact]
    public void EachThreadHasItsOwnCurrentWorld()
    {
        using var here = new TestWorld();
        here.Step(5);
        // Starts non-null, so the null check below also proves that the thread's body ran.
        World? seenBeforeCreating = here.World, madeThere = null, currentThere = null;
        int framesThere = -1;
        var thread = new Thread(() =>
        {
            seenBeforeCreating = World.Current;
            using var there = new TestWorld();
            there.Step(2);
            (madeThere, currentThere, framesThere) = (there.World, World.Current, Time.frameCount);
        });
        thread.Start();
        thread.Join();

        Assert.Null(seenBeforeCreating);
        Assert.Same(madeThere, currentThere);
        Assert.Equal(2, framesThere);
        Assert.Same(here.World, World.Current);
        Assert.Equal(5, Time.frameCount);
    }

    [Fact]
    public void DisposingAWorldClearsOnlyItsOwnThreadsCurrent()
    {
        var first = new TestWorld();
        using var second = new TestWorld();
        first.Dispose();
        Assert.Same(second.World, World.Current);
        // The using declaration disposes this world once more at the end, so a repeated Dispose
        // must be harmless.
        second.Dispose();
        Assert.Null(World.Current);
        Assert.Throws<InvalidOperationException>(() => Time.deltaTime);
    }
}

/*
 * Checks that animation events fire once for each time playback passes them, in looping and
 * one-shot clips, even when a frame covers most of the clip. A test puts a receiver beside the
 * Animator that Rig.Make returns, adds states, steps a TestWorld and reads what the receiver
 * counted. The first state added starts by itself, so only the restart test calls Play. Where
 * FrameDelta is not set, a frame lasts 1/60 s.
 */
using System.Numerics;
using Duskrun.Engine.Tests.Core;

namespace Duskrun.Engine.Tests.Animation;

public class AnimationEventTests
{
    const float Length = 0.3f;
    const float MidTime = 0.07f;

    /// <summary>
    /// The events sit on both ends of the clip and between them, since the wrap is where one could
    /// be lost or doubled.
    /// </summary>
    static AnimationClip ClipWithEvents(bool loop)
        => Rig.Ramp("clip", Length, loop)
            .AddEvent(0f, "atStart")
            .AddEvent(MidTime, "withInt", 3)
            .AddEvent(Length, "atEnd", "done");

    /// <summary>How often an event at <paramref name="t"/> has been passed after <paramref name="played"/> seconds.</summary>
    static int Passes(float t, double played, bool loop)
    {
        if (!loop) return played >= t ? 1 : 0;
        // The end is reached only after a full length, so nothing is added: 10 s / 0.3 s = 33.3
        // gives 33.
        if (t >= Length) return (int)Math.Floor(played / Length);
        // The first pass comes at t, then one per length: (10 - 0.07) / 0.3 = 33.1 gives 33 + 1 =
        // 34. Before the first pass the quotient lies between -1 and 0, which gives 0.
        return (int)Math.Floor((played - t) / Length) + 1;
    }

    [Theory]
    [InlineData(1 / 60f, 1f, true, 600)]   // 60 fps, 10 s of a looping clip
    [InlineData(0.1f, 2.5f, true, 200)]     // 0.25 s of clip per frame: most frames wrap the 0.3 s clip
    [InlineData(1 / 60f, 1f, false, 120)]
    [InlineData(0.1f, 2.5f, false, 50)]
    public void EveryEventFiresOncePerPassHoweverLargeTheStep(float frameDelta, float speed, bool loop, int frames)
    {
        using var w = new TestWorld();
        var animator = Rig.Make(out _);
        var counter = animator.gameObject.AddComponent<EventCounter>();
        animator.AddState("state", ClipWithEvents(loop));
        animator.speed = speed;
        w.Host.FrameDelta = frameDelta;
        w.Step(frames);

        // Computed in double so that rounding does not tip a floor: 200 frames * 0.1 * 2.5 = 50 s,
        // or 167, 167 and 166 passes.
        double played = (double)frames * frameDelta * speed;
        Assert.Equal(Passes(0f, played, loop), counter.Counts["atStart"]);
        Assert.Equal(Passes(MidTime, played, loop), counter.Counts["withInt"]);
        Assert.Equal(Passes(Length, played, loop), counter.Counts["atEnd"]);
        Assert.Equal(3 * counter.Counts["withInt"], counter.IntSum);
        Assert.Equal("done", counter.LastString);
        Assert.Empty(w.Log.Errors);
    }

    [Fact]
    public void RestartingFiresTheStartEventsAgainButPlayAtTheEndFiresNothing()
    {
        using var w = new TestWorld();
        var animator = Rig.Make(out _);
        var counter = animator.gameObject.AddComponent<EventCounter>();
        animator.AddState("throwState", ClipWithEvents(loop: false));
        animator.AddState("idle", Rig.Hold("idle", 0f));
        animator.Play("throwState");
        // 30 frames are 0.5 s, longer than the 0.3 s clip, so all three events have fired before
        // the restart.
        w.Step(30);
        animator.Play("throwState", 0, 0f);
        w.Step(30);
        Assert.Equal((2, 2, 2), (counter.Counts["atStart"], counter.Counts["withInt"], counter.Counts["atEnd"]));

        animator.Play("throwState", 0, 1f);
        w.Step(30);
        Assert.Equal((2, 2, 2), (counter.Counts["atStart"], counter.Counts["withInt"], counter.Counts["atEnd"]));
    }

    sealed class LeaveOnFinish : Component
    {
        public int Finished;
        void throwFin() { Finished++; GetComponent<Animator>()!.CrossFade("idle", 0.2f); }
    }

    [Fact]
    public void AnEventThatCrossFadesAwayIsNotRepeatedByTheFadingState()
    {
        using var w = new TestWorld();
        var animator = Rig.Make(out _);
        var receiver = animator.gameObject.AddComponent<LeaveOnFinish>();
        animator.AddState("throwState", Rig.Ramp("throw", 0.5f, loop: true).AddEvent(0.2f, "throwFin"));
        animator.AddState("idle", Rig.Hold("idle", 0f));
        // One second would pass the event at 0.2 s and again at 0.7 s if the loop were not left.
        w.Step(60);
        Assert.Equal(1, receiver.Finished);
        Assert.True(animator.GetCurrentStateInfo().IsName("idle"));
    }

    [Fact]
    public void AnEventWithoutAReceiverIsLoggedOnce()
    {
        using var w = new TestWorld();
        var animator = Rig.Make(out _);
        animator.AddState("loop", Rig.Ramp("loop", 0.1f, loop: true).AddEvent(0.05f, "bombEft"));
        // Two seconds of a 0.1 s loop pass the event about 20 times, yet one line is expected.
        w.Step(120);
        var line = Assert.Single(w.Log.Errors);
        Assert.Contains("'bombEft'", line);
        Assert.Contains("'fig'", line);
    }

    [Fact]
    public void EveryComponentWithTheMethodReceivesTheEvent()
    {
        using var w = new TestWorld();
        var animator = Rig.Make(out _);
        var a = animator.gameObject.AddComponent<EventCounter>();
        var b = animator.gameObject.AddComponent<EventCounter>();
        animator.AddState("s", new AnimationClip("c", 1f).AddEvent(0f, "atStart").Position("arm", KeyInterpolation.Linear, new Keyframe(0f, Vector3.Zero)));
        w.Step(5);
        Assert.Equal((1, 1), (a.Counts["atStart"], b.Counts["atStart"]));
    }
}

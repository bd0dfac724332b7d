/*
 * Checks how an Animator advances, blends and switches states, fires clip events and reports bad
 * names, and that stepping it allocates nothing once warm. Most tests build a TestWorld, take a
 * figure with one "arm" part from Rig.Make, add states, step frames, then compare normalizedTime
 * with the arm's transform. A Rig.Ramp clip moves the arm's X by one unit per second and a
 * Rig.Hold clip keeps it at a fixed value, so a position tells which clip time was applied. A
 * frame lasts 1/60 s until a test sets Host.FrameDelta. The two track tests sample an
 * AnimationTrack directly, without a world.
 */
using System.Numerics;
using Duskrun.Engine.Tests.Core;

namespace Duskrun.Engine.Tests.Animation;

/// <summary>
/// The whole class joins this collection because three of its tests compare the thread's allocated
/// bytes with zero, which needs them to run apart from other tests.
/// </summary>
[Collection(AllocationCounts.Name)]
public class AnimatorPlaybackTests
{
    /// <summary>
    /// Public because a public theory method takes it as a parameter.
    /// </summary>
    public enum Ask { Play, Restart, PlayAtEnd }

    /// <summary>
    /// Each case asks for the state that is already at 0.5 and then steps one frame of 1/60 s.
    /// Without a time the state goes on to 0.5 + 1/60; with time 0 it begins again and reaches
    /// 1/60; with time 1 it stays at 1, since a one-shot does not run past its end.
    /// </summary>
    [Theory]
    [InlineData(Ask.Play, 0.5f + 1 / 60f)]
    [InlineData(Ask.Restart, 1 / 60f)]
    [InlineData(Ask.PlayAtEnd, 1f)]
    public void PlayKeepsTheCurrentStateRestartBeginsAgainAndPlayAtEndShowsTheLastFrame(Ask ask, float expectedNormalized)
    {
        using var w = new TestWorld();
        var animator = Rig.Make(out var arm);
        // The first state added starts without a Play call, so 30 frames bring this one-second
        // clip to 0.5.
        animator.AddState("shotState", Rig.Ramp("shot", 1f, loop: false), stateTag: "shoot");
        w.Step(30);
        Assert.Equal(0.5f, animator.GetCurrentStateInfo().normalizedTime, 3);

        switch (ask)
        {
            case Ask.Play: animator.Play("shotState"); break;
            case Ask.Restart: animator.Play("shotState", 0, 0f); break;
            case Ask.PlayAtEnd: animator.Play("shotState", 0, 1f); break;
        }
        w.Step();

        var info = animator.GetCurrentStateInfo();
        Assert.True(info.IsName("shotState") && info.IsTag("shoot"));
        Assert.Equal(expectedNormalized, info.normalizedTime, 3);
        Assert.Equal(expectedNormalized, arm.localPosition.X, 3);
    }

    /// <summary>
    /// 25 frames of 0.05 s are 1.25 s, or 2.5 passes of a 0.5 s clip: the loop reports 2.5, the
    /// one-shot holds at 1.
    /// </summary>
    [Fact]
    public void LoopsCountPassesInNormalizedTimeWhileOneShotsStopAtOne()
    {
        using var w = new TestWorld();
        var animator = Rig.Make(out _);
        animator.AddState("walkState", Rig.Ramp("walk", 0.5f, loop: true));
        animator.AddState("fallState", Rig.Ramp("fall", 0.5f, loop: false));
        w.Host.FrameDelta = 0.05f;
        w.Step(25);
        Assert.Equal(2.5f, animator.GetCurrentStateInfo().normalizedTime, 3);
        animator.Play("fallState");
        w.Step(25);
        Assert.Equal(1f, animator.GetCurrentStateInfo().normalizedTime, 3);
    }

    [Fact]
    public void StateSpeedAndLoopOverrideApply()
    {
        using var w = new TestWorld();
        var animator = Rig.Make(out _);
        // The clip itself loops, so the later 1 proves that the state's own loop setting wins. At
        // double speed 0.3 s of frames gives 0.6; ten more frames would reach 2.6 if it still
        // looped.
        animator.AddState("fast", Rig.Ramp("ramp", 1f, loop: true), stateSpeed: 2f, loop: false);
        w.Host.FrameDelta = 0.1f;
        w.Step(3);
        Assert.Equal(0.6f, animator.GetCurrentStateInfo().normalizedTime, 3);
        w.Step(10);
        Assert.Equal(1f, animator.GetCurrentStateInfo().normalizedTime, 3);
    }

    [Fact]
    public void CrossFadeBlendsBothPosesAndEndsOnTheNewStateWithUntouchedPartsBackAtRest()
    {
        using var w = new TestWorld();
        var animator = Rig.Make(out var arm);
        var rest = arm.localScale;
        // The outgoing clip also scales the arm, which the incoming clip leaves alone.
        var aim = Rig.Hold("aim", 0f).Scale("arm", KeyInterpolation.Linear, new Keyframe(0f, new Vector3(3, 3, 3)));
        animator.AddState("aimState", aim);
        animator.AddState("hideState", Rig.Hold("hide", 10f));
        w.Step(5);
        Assert.Equal(3f, arm.localScale.X, 4);

        animator.CrossFade("hideState", 0.5f);
        w.Host.FrameDelta = 0.05f;
        // 0.25 s of a 0.5 s fade weighs both poses equally: X lies halfway between 0 and 10, and
        // the scale halfway between 3 and the rest scale of 1. The incoming state already counts
        // as the current one.
        w.Step(5);
        Assert.True(animator.isInTransition);
        Assert.True(animator.GetCurrentStateInfo().IsName("hideState"));
        Assert.Equal(5f, arm.localPosition.X, 3);
        Assert.Equal(2f, arm.localScale.X, 3);

        // Eleven frames make 0.55 s, past the end of the fade rather than exactly on it.
        w.Step(6);
        Assert.False(animator.isInTransition);
        Assert.Equal(10f, arm.localPosition.X, 4);
        Assert.Equal(rest, arm.localScale);
        w.Step(3);
        Assert.Equal(10f, arm.localPosition.X, 4);
    }

    [Fact]
    public void CrossFadeIntoTheCurrentStateDoesNothing()
    {
        using var w = new TestWorld();
        var animator = Rig.Make(out _);
        animator.AddState("runState", Rig.Ramp("run", 1f, loop: true));
        w.Step(30);
        animator.CrossFade("runState", 0.2f);
        w.Step();
        Assert.False(animator.isInTransition);
        // 30 frames before the call and one after it; a restart would have left about 1/60.
        Assert.Equal(31 / 60f, animator.GetCurrentStateInfo().normalizedTime, 3);
    }

    [Fact]
    public void AnUnscaledAnimatorRunsWhileTheGameIsPausedAndADisabledOneHolds()
    {
        using var w = new TestWorld();
        var page = Rig.Make(out var pageArm);
        page.AddState("open", Rig.Ramp("open", 10f, loop: false));
        page.updateUnscaled = true;
        var battle = Rig.Make(out var battleArm);
        battle.AddState("walk", Rig.Ramp("walk", 10f, loop: false));
        var frozen = Rig.Make(out var frozenArm);
        frozen.AddState("walk", Rig.Ramp("walk", 10f, loop: false));
        w.Host.FrameDelta = 0.1f;
        w.Step(5);
        frozen.enabled = false;

        Time.timeScale = 0f;
        // Only the unscaled page gains from these ten frames: 0.5 s before the pause plus 1 s
        // during it gives 1.5.
        w.Step(10);

        Assert.Equal(1.5f, pageArm.localPosition.X, 3);
        Assert.Equal(0.5f, battleArm.localPosition.X, 3);
        Assert.Equal(0.5f, frozenArm.localPosition.X, 3);
        Assert.Equal(0.05f, frozen.GetCurrentStateInfo().normalizedTime, 3);
    }

    [Fact]
    public void ABoolParameterTakesATransitionAndAnExitTimeReturnsFromAOneShot()
    {
        using var w = new TestWorld();
        var animator = Rig.Make(out var arm);
        // The transition names "opening" before that state is added, so targets may be declared in
        // any order.
        animator.AddState("closed", Rig.Hold("closed", 0f)).AddTransition("opening").WhenTrue("isOpen");
        animator.AddState("opening", Rig.Ramp("opening", 0.5f, loop: false)).AddTransition("open").AtExitTime(1f);
        animator.AddState("open", Rig.Hold("open", 7f));
        w.Step(10);
        Assert.True(animator.GetCurrentStateInfo().IsName("closed"));

        animator.SetBool("isOpen", true);
        Assert.True(animator.GetBool("isOpen"));
        w.Step();
        Assert.True(animator.GetCurrentStateInfo().IsName("opening"));
        // 40 frames are about 0.67 s, enough for the 0.5 s one-shot to reach its exit time of 1
        // and hand over to "open".
        w.Step(40);
        Assert.True(animator.GetCurrentStateInfo().IsName("open"));
        Assert.Equal(7f, arm.localPosition.X, 4);
    }

    [Fact]
    public void UnknownStatesAndMissingPartsAreLoggedOnceAndChangeNothing()
    {
        using var w = new TestWorld();
        var animator = Rig.Make(out _);
        var clip = Rig.Ramp("walk", 1f, loop: true).Position("leg", KeyInterpolation.Linear, new Keyframe(0f, Vector3.One));
        animator.AddState("walkState", clip);
        // Both mistakes recur, the unknown name with each Play and the missing part while the clip
        // runs, yet Assert.Single accepts exactly one matching error for each.
        for (int i = 0; i < 5; i++) { animator.Play("noState"); w.Step(); }
        Assert.True(animator.GetCurrentStateInfo().IsName("walkState"));
        Assert.Single(w.Log.Errors, l => l.Contains("no state 'noState'"));
        Assert.Single(w.Log.Errors, l => l.Contains("no child 'leg'"));
    }

    /// <summary>
    /// A quarter of the way between keys 0 and 1, Smooth gives 3·0.25² − 2·0.25³ = 0.15625.
    /// </summary>
    [Theory]
    [InlineData(KeyInterpolation.Linear, 0.25f)]
    [InlineData(KeyInterpolation.Smooth, 0.15625f)]
    public void TracksInterpolateLinearlyOrEaseBetweenKeys(KeyInterpolation interpolation, float expected)
    {
        // The keys are passed latest first, so the track must not rely on the caller's order.
        // Times outside the keys take the nearest key's value.
        var track = new AnimationTrack("arm", AnimatedProperty.LocalPosition, interpolation,
            [new Keyframe(1f, Vector3.One), new Keyframe(0f, Vector3.Zero)]);
        Assert.Equal(expected, track.SampleVector(0.25f).X, 5);
        Assert.Equal(1f, track.SampleVector(5f).X);
        Assert.Equal(0f, track.SampleVector(-1f).X);
    }

    [Fact]
    public void EulerTracksTurnThroughEveryAngleTheKeysSpan()
    {
        // 0 and 360 degrees are the same orientation, so blending rotations would show no turn;
        // the angles themselves must be interpolated to give 180 halfway.
        var spin = new AnimationTrack("", AnimatedProperty.LocalEulerAngles, KeyInterpolation.Linear,
            [new Keyframe(0f, Vector3.Zero), new Keyframe(1f, new Vector3(0, 360, 0))]);
        var half = spin.SampleRotation(0.5f);
        Assert.Equal(180f, Rot.ToEuler(half).Y, 2);
    }

    [Fact]
    public void SteppingAnimatorsWithEventsAllocatesNothing()
    {
        using var w = new TestWorld();
        var animator = Rig.Make(out _);
        animator.gameObject.AddComponent<EventCounter>();
        var clip = Rig.Ramp("walk", 0.3f, loop: true).Euler("arm", KeyInterpolation.Smooth,
            new Keyframe(0f, Vector3.Zero), new Keyframe(0.3f, new Vector3(0, 90, 0)));
        clip.AddEvent(0f, "atStart").AddEvent(0.1f, "withInt", 2).AddEvent(0.3f, "atEnd", "x");
        animator.AddState("walk", clip);
        animator.AddState("hide", Rig.Hold("hide", 2f));
        // The loop, the fade and the return to the loop all run before counting, so first-use
        // allocations fall outside the window.
        w.Step(60);
        animator.CrossFade("hide", 0.2f);
        w.Step(30);
        animator.Play("walk");
        w.Step(30);

        long before = GC.GetAllocatedBytesForCurrentThread();
        // 300 frames are 5 s, over 16 passes of the 0.3 s clip, so all three events fire many
        // times within the count.
        w.Step(300);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.Equal(0L, allocated);
    }

    [Fact]
    public void PooledFiguresEnabledBeyondTheLargestCountSoFarAllocateNothingInTheFramesThatStepThem()
    {
        using var w = new TestWorld();
        // Two pools of four figures, each warmed while the other is put away, as pooled enemies are.
        var first = Figures(4);
        w.Step(10);
        // Put away before the second pool is made, so no more than four figures are active at once
        // until all eight are stepped in the measured frames.
        foreach (var f in first) f.gameObject.SetActive(false);
        var second = Figures(4);
        w.Step(10);
        foreach (var f in first) f.gameObject.SetActive(true);

        // Counting starts after the figures are enabled, so only the stepping has to be free of
        // allocation.
        long before = GC.GetAllocatedBytesForCurrentThread();
        w.Step(10);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.Equal(0L, allocated);
        Assert.Equal(8, w.World.GetSystem<AnimationSystem>().animatorCount);
    }

    static List<Animator> Figures(int count)
    {
        var figures = new List<Animator>();
        for (int i = 0; i < count; i++)
        {
            var figure = Rig.Make(out _);
            figure.AddState("idle", Rig.Hold("idle", 1f));
            figures.Add(figure);
        }
        return figures;
    }

    /// <summary>Receives the same event on the figure that fires first.</summary>
    sealed class WarmReceiver : Component
    {
        void reeled() { }
    }

    /// <summary>Receives one event; no other test uses this type, so its receiver has never been looked up before.</summary>
    sealed class FirstLateEventReceiver : Component
    {
        /// <summary>
        /// Lets the test demand that the event arrived exactly once, so a zero byte count cannot
        /// come from an event that never fired.
        /// </summary>
        public int reels;
        void reeled() => reels++;
    }

    [Fact]
    public void AStatePlayedForTheFirstTimeLateAllocatesNothingWithItsEventsAndAPartAddedLaterIsStillAnimated()
    {
        using var w = new TestWorld();
        var animator = Rig.Make(out _);
        var receiver = animator.gameObject.AddComponent<FirstLateEventReceiver>();
        animator.AddState("idle", Rig.Hold("idle", 1f));
        animator.AddState("hurt", Rig.Hold("hurt", 5f).AddEvent(0f, "reeled"));
        // "gun" is attached only after the figure's first pose.
        animator.AddState("aim", new AnimationClip("aim", 1f, true).Position("gun", KeyInterpolation.Linear, new Keyframe(0f, new Vector3(0, 4, 0))));
        w.Step(10);
        var gun = new GameObject("gun").transform;
        gun.SetParent(animator.transform, false);
        w.Step(10);
        // Another figure fires an event first: the first event of the whole process runs code for the first time
        // (and that allocates) whatever its receiver; what is measured is a receiver's first event.
        var other = Rig.Make(out _);
        other.gameObject.AddComponent<WarmReceiver>();
        other.AddState("idle", Rig.Hold("idle", 1f));
        other.AddState("hurt", Rig.Hold("hurt", 5f).AddEvent(0f, "reeled"));
        w.Step();
        other.Play("hurt");
        w.Step();

        long before = GC.GetAllocatedBytesForCurrentThread();
        animator.Play("hurt");
        w.Step();
        // Read before the asserts, whose own allocations would otherwise count.
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.Equal(1, receiver.reels);
        Assert.Equal(0L, allocated);

        animator.Play("aim");
        w.Step();
        Assert.Equal(4f, gun.localPosition.Y, 4);
        // "gun" was missing during the first frames, but "aim" had not been played then, so no
        // missing part may have been logged.
        Assert.Empty(w.Log.Errors);
    }
}

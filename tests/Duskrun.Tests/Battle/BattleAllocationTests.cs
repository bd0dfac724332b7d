using System.Numerics;
using Duskrun.Bench;
using Duskrun.Engine;
using zun.assets;
using zun.duskrun.battle;

namespace Duskrun.Tests.Battle;

public sealed class BattleAllocationTests
{
    [Theory]
    [InlineData(1)]
    [InlineData(7)]
    [InlineData(12)]
    public void Battle_frames_allocate_nothing_while_the_soldier_fires_steadily_with_sound_on(int gunId)
    {
        using var b = new BattleFixture();
        // Warm-up outlasts a bullet's six-second life and the one-off growth of the engine's lists.
        Assert.Equal(1, b.Lib.getVal("seState"));
        b.RemoveDrones();
        // No waves: spawning enemies is not the soldier's firing.
        b.Scene.sceneCtn.GetComponent<EnimyCreatorScript>()!.enabled = false;
        b.Plr.changeGunTo(gunId);
        b.Scene.levelStart();
        var target = TestTargets.Place<RecordingTarget>(b.Scene, new Vector3(15f, 1f, 14f));
        var screen = b.Scene.sceneCtn.sceneMainCam.WorldToScreenPoint(target.transform.position);
        var reticle = new Vector3(b.Scene.sceneCtn.sceneCvs.ScreenToCanvasPoint(new Vector2(screen.X, screen.Y)), 0f);
        var moving = new DuskrunMessage(DuskrunMessage.AIM_MOVING, reticle);
        b.Send(DuskrunMessage.AIM_BEGIN, reticle);
        var hub = zun.GameManager.ins.msgMng;
        var sound = zun.GameManager.ins.sndMng;
        for (int i = 0; i < 1800; i++) { hub.sendMessage(moving); b.Host.Step(); }
        int hitsBefore = target.hits.Count;
        int soundingFrames = 0;

        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 240; i++)
        {
            moving.setVector(reticle);
            hub.sendMessage(moving);
            b.Host.Step();
            if (sound.ses.Count > 0) soundingFrames++;
        }
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.True(target.hits.Count > hitsBefore, "the soldier did not keep hitting");
        Assert.True(soundingFrames > 0, "no effect sounded while the soldier fired");
        Assert.Equal(0L, allocated);
    }

    /// <summary>
    /// Minutes measured one by one after the warm-up. A pool still grows now and then, when more of a kind are in
    /// flight at once than ever before; a fight in steady state has a minute that allocates nothing while the boss
    /// plays every attack and reels. Anything made per cast or per hit allocates in every minute.
    /// </summary>
    const int BossMeasuredMinutes = 5;

    [Theory]
    [InlineData(6, FighterAnim.Guard, FighterAnim.FlyKick, FighterAnim.SpinKick)]
    [InlineData(12, FighterAnim.Fly, FighterAnim.SpinKick, FighterAnim.Throw)]
    [InlineData(18, FighterAnim.Throw, FighterAnim.FlyPunchBegin, FighterAnim.FlyPunchEnd, FighterAnim.TurnOver)]
    [InlineData(24, FighterAnim.Gather, FighterAnim.Release, FighterAnim.HurricaneKick)]
    [InlineData(30, FighterAnim.FlyKick, FighterAnim.HurricaneKick, FighterAnim.SpinKick, FighterAnim.Throw, FighterAnim.TurnOver)]
    [InlineData(36, GiantAnim.Throw, GiantAnim.Atk1, GiantAnim.Atk2, GiantAnim.Yell)]
    [InlineData(72, GiantAnim.Throw, GiantAnim.Atk1, GiantAnim.Atk2, GiantAnim.Yell)]
    [InlineData(108, GiantAnim.Throw, GiantAnim.Atk1, GiantAnim.Atk2, GiantAnim.Yell)]
    public void A_boss_fight_has_a_minute_of_every_attack_and_a_reel_that_allocates_nothing(int level, params string[] attacks)
    {
        using var run = new BattleRun(level - 1);
        var fight = new BossFight(run);
        for (int i = 0; i < BattleBenchScenes.BossFightWarmupFrames; i++) fight.Frame();
        int minute = (int)MathF.Round(60f / run.Host.FrameDelta);

        var states = new string[attacks.Length + 1];
        attacks.CopyTo(states, 0);
        states[^1] = fight.ReelState;
        var seen = new bool[states.Length];
        var bytes = new long[BossMeasuredMinutes];
        var missed = new string?[BossMeasuredMinutes];
        int quiet = -1;
        for (int m = 0; m < BossMeasuredMinutes && quiet < 0; m++)
        {
            Array.Clear(seen);
            long before = GC.GetAllocatedBytesForCurrentThread();
            for (int i = 0; i < minute; i++)
            {
                fight.Frame();
                var now = fight.BossAnimator.GetCurrentStateInfo();
                for (int s = 0; s < states.Length; s++) seen[s] |= now.IsName(states[s]);
            }
            bytes[m] = GC.GetAllocatedBytesForCurrentThread() - before;
            int unseen = Array.IndexOf(seen, false);
            missed[m] = unseen < 0 ? null : states[unseen];
            if (bytes[m] == 0 && missed[m] == null) quiet = m;
        }

        Assert.Contains(fight.Boss, run.Scene.reqDieEnimies);
        Assert.True(quiet >= 0, "no measured minute of level " + level + " played every attack and a reel without allocating: "
                                + string.Join(", ", bytes.Select((b, m) => b + " bytes" + (missed[m] is { } s ? " (no " + s + ")" : ""))));
    }
}

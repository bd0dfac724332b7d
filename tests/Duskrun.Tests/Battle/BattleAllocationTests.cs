/*
 * Measures the managed memory taken by 240 battle frames of steady fire and demands exactly zero
 * bytes. The battle is first stripped of drones and waves, then warmed up for 1800 frames so that
 * one-off allocations fall outside the measurement.
 */
using System.Numerics;
using Duskrun.Engine;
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
        // The target's world position goes to screen pixels and then to canvas units, the space
        // the aim messages use, so the reticle lies over the target.
        var reticle = new Vector3(b.Scene.sceneCtn.sceneCvs.ScreenToCanvasPoint(new Vector2(screen.X, screen.Y)), 0f);
        var moving = new DuskrunMessage(DuskrunMessage.AIM_MOVING, reticle);
        b.Send(DuskrunMessage.AIM_BEGIN, reticle);
        var hub = zun.GameManager.ins.msgMng;
        var sound = zun.GameManager.ins.sndMng;
        for (int i = 0; i < 1800; i++) { hub.sendMessage(moving); b.Host.Step(); }
        int hitsBefore = target.hits.Count;
        int soundingFrames = 0;

        // The counter covers the current thread only, and anything the loop itself allocated would
        // count too; hence the single message refreshed by setVector.
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 240; i++)
        {
            moving.setVector(reticle);
            hub.sendMessage(moving);
            b.Host.Step();
            if (sound.ses.Count > 0) soundingFrames++;
        }
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        // Zero bytes would prove little if the gun or the sound had fallen silent, so both must
        // have been active during the measured frames.
        Assert.True(target.hits.Count > hitsBefore, "the soldier did not keep hitting");
        Assert.True(soundingFrames > 0, "no effect sounded while the soldier fired");
        Assert.Equal(0L, allocated);
    }
}

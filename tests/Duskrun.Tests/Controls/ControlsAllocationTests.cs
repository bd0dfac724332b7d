/*
 * Proves that steady aiming and firing allocates no managed memory. With fire held down and a
 * recording target in place, a first sweep warms the battle up, and a second is measured between
 * two readings of the thread's allocation counter.
 */
using System.Numerics;
using Duskrun.Engine;

namespace Duskrun.Tests.Controls;

public sealed class ControlsAllocationTests
{
    [Fact]
    public void Aiming_and_firing_with_keys_and_stick_allocates_nothing_in_a_steady_battle()
    {
        using var c = new ControlsFixture();
        c.StartWithKeyboard();
        var plr = ControlsFixture.Scene.plr;
        foreach (var drone in plr.subGuns) if (drone != null) plr.removeSubGun(drone);
        var target = Battle.TestTargets.Place<Battle.RecordingTarget>(ControlsFixture.Scene, new Vector3(15f, 1f, 5f));
        c.Host.ConnectPad(true);
        c.Host.HoldKey(Key.Space);

        // Sweeps the reticle to and fro with the keys and the stick: warm-up outlasts a bullet's life.
        void sweep(int frames)
        {
            for (int i = 0; i < frames; i++)
            {
                // Forty frames per phase: right key, left key, stick right, stick left. The
                // warm-up runs three full rounds of 160 frames, the measured sweep one and a half.
                int phase = i / 40 % 4;
                c.Host.World.Input.SetKey(Key.Right, phase == 0);
                c.Host.World.Input.SetKey(Key.Left, phase == 1);
                c.Host.PadStick(phase == 2 ? 0.7f : phase == 3 ? -0.7f : 0f, 0f);
                c.Host.Step();
            }
        }
        sweep(480);
        int hits = target.hits.Count;

        long before = GC.GetAllocatedBytesForCurrentThread();
        sweep(240);
        // Taken before the asserts, whose own allocations would otherwise count. The counter
        // covers this thread only.
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        // These two guard against an empty pass: an idle soldier would allocate nothing either.
        Assert.True(plr.aiming, "the soldier was not aiming");
        Assert.True(target.hits.Count > 0 || hits > 0, "nothing was fired at");
        Assert.Equal(0L, allocated);
    }
}

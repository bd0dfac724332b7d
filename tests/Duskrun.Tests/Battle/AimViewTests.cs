/*
 * Checks, in normal and in power mode, that turning the camera with the reticle neither loses the
 * soldier and his shelter from the screen nor leaves an enemy position that cannot be aimed at.
 * Both tests start from aimingFixture and drive the view only through AIM_MOVING messages. The
 * first walks a grid of reticle positions and projects world boxes to the screen after a frame at
 * each. The second gathers positions with enemySpots, moves one recording target through them and
 * searches for a reticle position that brings it in reach.
 */
using System.Numerics;
using Duskrun.Engine;
using Duskrun.Tests.Content;
using zun;
using zun.content;
using zun.content.scenes;
using zun.duskrun.battle;
using zun.duskrun.battle.enimies;
using zun.message;

namespace Duskrun.Tests.Battle;

/// <summary>What the scene camera shows as the reticle turns it, in normal and in power mode.</summary>
public sealed class AimViewTests
{
    /// <summary>
    /// Largest yaw, in degrees to either side of the player's resting camera yaw, that the first
    /// test accepts.
    /// </summary>
    const float MaxTurnDegrees = 28f;

    public static TheoryData<bool> Modes => new() { false, true };

    /// <summary>Puts the soldier up and aiming, in power mode (camera moved in) when asked, with nothing on the field.</summary>
    static BattleFixture aimingFixture(bool power)
    {
        var b = new BattleFixture();
        b.StartWithoutWaves();
        b.Send(DuskrunMessage.AIM_BEGIN, Vector3.Zero);
        if (power)
        {
            // The power must be filled before the request, because a request without full power
            // changes nothing; addPow stops at the player's maximum, so 1000 fills it.
            b.Plr.addPow(1000f);
            b.Send(DuskrunMessage.REQUEST_USE_POWER);
        }
        b.Host.Step(20);
        // Fails here if the mode did not take, so the power rows cannot pass on the normal view.
        Assert.Equal(power, b.Plr.powing);
        return b;
    }

    [Theory]
    [MemberData(nameof(Modes))]
    public void The_soldier_and_half_the_shelter_stay_on_screen_at_every_reticle_position(bool power)
    {
        using var b = aimingFixture(power);
        var cam = b.Scene.sceneCtn.sceneMainCam;
        var holder = b.Scene.sceneCtn.camCtn.transform;
        float restYaw = b.Plr.defCamY;
        // Measured once before the sweep, whereas the soldier's box is taken again at each
        // position because he turns with the aim.
        var shelter = Box3.Around(b.Plr.shelter.transform);
        var screen = Platform.Screen;
        // Both axes take eleven values, ends included, which gives 121 reticle positions for each
        // mode.
        for (float x = -620f; x <= 620f; x += 124f)
            for (float y = -910f; y <= 910f; y += 182f)
            {
                b.Send(DuskrunMessage.AIM_MOVING, new Vector3(x, y, 0f));
                b.Host.Step();
                string at = $"reticle ({x}, {y}), power {power}";
                // DeltaAngle takes the short way round, so yaws of 350 and 10 degrees count as 20
                // apart, not 340.
                Assert.InRange(MathF.Abs(Mathf.DeltaAngle(restYaw, holder.eulerAngles.Y)), 0f, MaxTurnDegrees);

                var soldier = Box3.Around(b.Plr.transform);
                for (int i = 0; i < 8; i++)
                {
                    // The three bits of i pick min or max for X, Y and Z: i = 5 (binary 101) gives
                    // max X, min Y, max Z.
                    var corner = new Vector3((i & 1) == 0 ? soldier.min.X : soldier.max.X, (i & 2) == 0 ? soldier.min.Y : soldier.max.Y, (i & 4) == 0 ? soldier.min.Z : soldier.max.Z);
                    Assert.True(onScreen(cam.WorldToScreenPoint(corner), screen), $"the soldier's corner {corner} is off screen at {at}");
                }

                // The shelter's front face across its width, at half its height.
                int seen = 0;
                const int Samples = 50;
                for (int i = 0; i <= Samples; i++)
                {
                    var p = new Vector3(shelter.min.X + (shelter.max.X - shelter.min.X) * i / Samples, (shelter.min.Y + shelter.max.Y) * 0.5f, shelter.max.Z);
                    if (onScreen(cam.WorldToScreenPoint(p), screen)) seen++;
                }
                // With 51 points at least 26 must be visible, since 26 * 2 = 52 passes and 25 * 2
                // = 50 does not.
                Assert.True(seen * 2 >= Samples + 1, $"only {seen} of {Samples + 1} points across the shelter are on screen at {at}");
            }
    }

    /// <summary>
    /// Z is the depth in front of the camera; without that check a point behind it could still
    /// project inside the screen's width and height.
    /// </summary>
    static bool onScreen(Vector3 p, IScreen screen) => p.Z > 0f && p.X >= 0f && p.X <= screen.Width && p.Y >= 0f && p.Y <= screen.Height;

    /// <summary>
    /// Every place an enemy can stand or enter by: the spawn points of all ten arenas, the front row where
    /// soldiers stop and parachutists land (x 2..28 at z 0.5..4), and the ground the bosses roam (x 4..26 at
    /// z 20..45), at chest height.
    /// </summary>
    static List<Vector3> enemySpots()
    {
        // Plain positions are collected, so they stay usable after the world they were read from
        // is disposed.
        var spots = new List<Vector3>();
        using (var w = new ContentWorld())
        {
            GameContent.Register();
            for (int n = 11; n <= 20; n++)
            {
                w.World.Scenes.LoadScene("scene" + n + "g");
                foreach (var pt in GameObject.Find("birthPt")!.transform.children) spots.Add(pt.position + new Vector3(0f, 1.1f, 0f));
            }
        }
        foreach (float x in new[] { 2f, 3f, 6f, 9f, 12f, 15f, 18f, 21f, 24f, 27f, 28f })
            foreach (float z in new[] { 0.5f, 2f, 4f })
                spots.Add(new Vector3(x, 1.1f, z));
        for (float x = 4f; x <= 26f; x += 5.5f)
            for (float z = 20f; z <= 45f; z += 5f)
                spots.Add(new Vector3(x, 1.1f, z));
        return spots;
    }

    [Theory]
    [MemberData(nameof(Modes))]
    public void Every_spot_an_enemy_can_hold_comes_within_reach_of_the_reticle(bool power)
    {
        // Runs before the battle starts, so the temporary content world is gone by the time the
        // fixture creates its own.
        var spots = enemySpots();
        using var b = aimingFixture(power);
        var frame = b.Scene.hudpad!.aimField.transform.parent!;
        var target = TestTargets.Place<RecordingTarget>(b.Scene, Vector3.Zero);
        var missed = new List<Vector3>();
        foreach (var spot in spots)
        {
            target.transform.position = spot;
            bool reached = false;
            for (float x = -620f; x <= 620f && !reached; x += 10f)
            {
                // Aiming at this column first turns the camera, and only then is the target's
                // height in the reticle's frame read.
                b.Send(DuskrunMessage.AIM_MOVING, new Vector3(x, 0f, 0f));
                var seen = target.getScreenPosi(frame);
                // A column where the target has no usable height is skipped; Math.Clamp would pass
                // the NaN on into the aim message.
                if (float.IsNaN(seen.Y)) continue;
                var aim = new Vector3(x, Math.Clamp(seen.Y, -910f, 910f), 0f);
                b.Send(DuskrunMessage.AIM_MOVING, aim);
                // The position is read again because the second move may have turned the view
                // since the height was taken.
                reached = b.Plr.inReach(target.getScreenPosi(frame));
            }
            if (!reached) missed.Add(spot);
        }
        Assert.True(missed.Count == 0, "out of reach: " + string.Join(", ", missed));
    }
}

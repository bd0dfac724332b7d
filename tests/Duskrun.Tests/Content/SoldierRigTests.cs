/*
 * Checks the soldier's joint hierarchy, the stage he stands on, his pose tables and the animator
 * that plays them. A test opens a ContentWorld before it builds anything, then measures the built
 * objects through their transforms. The stage tests hang a gun under the right hand, apply a pose
 * to the rig and only then read positions, because the pose is what moves the gun. The clip tests
 * let an animator pose one rig and compare it with a second rig posed directly, so the clips and
 * the pose tables have to agree.
 */
using System.Numerics;
using Duskrun.Engine;
using zun.content.models;
using zun.content.scenes;

namespace Duskrun.Tests.Content;

public class SoldierRigTests
{
    [Fact]
    public void RigHasEveryJointAndMarkerAtItsPath()
    {
        using var w = new ContentWorld();
        var rig = SoldierRig.Build();
        Assert.Equal("soldier", rig.root.name);
        // The direct lookup and the path lookup must return the same object, so moving or renaming
        // a joint means changing JointPath with it.
        foreach (SoldierJoint j in Enum.GetValues<SoldierJoint>())
            Assert.Same(rig.Joint(j), rig.root.transform.Find(SoldierRig.JointPath(j)));
        Assert.Same(rig.rightHand, rig.root.transform.FindDeep("rightHand"));
        Assert.Same(rig.headTg, rig.root.transform.FindDeep("headTg"));
        Assert.Same(rig.bodyTg, rig.root.transform.FindDeep("bodyTg"));
        Assert.NotEmpty(rig.bodyRenderers);
        Assert.NotNull(rig.root.GetComponent<BlobShadow>());
    }

    [Fact]
    public void StageHasTheCameraHolderSlotsAndPowerCameraMarker()
    {
        using var w = new ContentWorld();
        var stage = BattleStage.Build(new GameObject("SceneCtn").transform);
        Assert.Equal("camCtn", stage.camCtn.gameObject.name);
        Assert.Same(stage.sceneMainCam.transform.parent, stage.camCtn);
        Assert.Equal(5, stage.subGunPosiCtn.childCount);
        for (int i = 0; i < 5; i++) Assert.Equal("subGunPos" + i, stage.subGunPosiCtn.GetChild(i).gameObject.name);
        Assert.Equal("PowCamPosi", stage.powCamPosi.gameObject.name);
        // The camera looks down the field: forward mostly +z, tipped down.
        var f = stage.sceneMainCam.transform.forward;
        // For a unit vector, Z above 0.95 keeps the view within about 18 degrees of +z, and Y
        // below -0.1 tips it down by at least about 6 degrees.
        Assert.True(f.Z > 0.95f && f.Y < -0.1f, $"camera forward {f}");
    }

    /// <summary>
    /// Between them these ids use the three holds: gun 0 has hold 1, guns 5 and 10 have hold 2,
    /// guns 9 and 12 have hold 3.
    /// </summary>
    public static TheoryData<int> RepresentativeGuns() => new() { 0, 5, 9, 10, 12 };

    [Theory]
    [MemberData(nameof(RepresentativeGuns))]
    public void AimedGunPointsAlongTheRigsXAndTurnsOntoATarget(int gunId)
    {
        using var w = new ContentWorld();
        var stage = BattleStage.Build(new GameObject("SceneCtn").transform);
        var rig = stage.soldier;
        var gun = GunModels.Build(gunId);
        gun.transform.SetParent(rig.rightHand, false);
        rig.Apply(SoldierPoses.Aim(SoldierPoses.HoldForGun(gunId)));

        var hole = gun.transform.Find("gunHole")!;
        var barrel = gun.transform.right;
        // A dot product of 0.97 allows about 14 degrees between the barrel and the rig's +x.
        Assert.True(Vector3.Dot(barrel, rig.root.transform.right) > 0.97f, $"barrel {barrel} vs rig +x {rig.root.transform.right}");

        // The yaw the soldier logic uses turns the rig's +x onto the target.
        var target = new Vector3(25f, 1f, 30f);
        var feet = rig.root.transform.position;
        // A yaw turns +x to (cos, 0, -sin), hence the negated z. With the feet at the origin this
        // target gives atan2(-30, 25), about -50 degrees, and +x then points to (0.64, 0, 0.77),
        // the direction of (25, 30).
        float yaw = MathF.Atan2(-(target.Z - feet.Z), target.X - feet.X) * 57.29578f;
        rig.root.transform.localEulerAngles = new Vector3(0, yaw, 0);
        // Measured from the muzzle although the yaw was computed from the feet, so the 0.97 limit
        // also has to absorb the sideways offset of the gun. Height is dropped because only the
        // yaw is under test.
        var toTarget = new Vector3(target.X - hole.position.X, 0, target.Z - hole.position.Z).Normalized();
        var flatBarrel = new Vector3(gun.transform.right.X, 0, gun.transform.right.Z).Normalized();
        Assert.True(Vector3.Dot(flatBarrel, toTarget) > 0.97f, $"barrel {flatBarrel} vs target {toTarget}");
    }

    [Theory]
    [MemberData(nameof(RepresentativeGuns))]
    public void DuckedSoldierHidesBehindTheShelterAndRisesAboveIt(int gunId)
    {
        using var w = new ContentWorld();
        var stage = BattleStage.Build(new GameObject("SceneCtn").transform);
        var rig = stage.soldier;
        var gun = GunModels.Build(gunId);
        gun.transform.SetParent(rig.rightHand, false);
        int hold = SoldierPoses.HoldForGun(gunId);
        var shelterBox = Box3.Around(stage.shelter.root.transform);
        var eye = stage.sceneMainCam.transform.position;
        var muzzle = gun.transform.Find("gunHole")!;

        // Ducked: enemies in the front row cannot see the head, and on screen the whole soldier stays
        // below the shelter's top edge (the sight line over his head still lands on the shelter).
        rig.Apply(SoldierPoses.Idle(hold));
        var ducked = Box3.Around(rig.root.transform);
        Assert.True(ducked.max.Z < shelterBox.min.Z, $"the ducked soldier reaches {ducked.max.Z}, into the shelter at {shelterBox.min.Z}");
        // Takes the head's x and z but the highest y of the whole box, so a hand or gun raised
        // above the head counts too.
        var top = new Vector3(rig.headTg.position.X, ducked.max.Y, rig.headTg.position.Z);
        foreach (var enemy in new[] { new Vector3(12f, 1.2f, 3f), new Vector3(15f, 1.4f, 4f), new Vector3(18f, 1.2f, 2f) })
            Assert.True(shelterBox.SegmentHits(enemy, top), $"an enemy at {enemy} sees the ducked soldier's top {top}");
        // The soldier is on the near side of the shelter, so a line from the eye that ended at his
        // top would stop short of it. Four times the length carries the line on to whatever lies
        // behind him on screen.
        Assert.True(shelterBox.SegmentHits(eye, eye + (top - eye) * 4f), $"the ducked top {top} shows above the shelter on screen");

        // Risen: head and muzzle show above the shelter, and the gun does not sink into the sandbags.
        rig.Apply(SoldierPoses.Aim(hold));
        // The same lengthened line must now miss the shelter, which means the head is seen above
        // its edge and not in front of it.
        Assert.False(shelterBox.SegmentHits(eye, eye + (rig.headTg.position - eye) * 4f), "the risen head stays below the shelter's top edge on screen");
        Assert.False(shelterBox.SegmentHits(eye, muzzle.position), "the risen soldier's muzzle is hidden");
        // The barrel points along the gun's +x, so this checks the last 0.3 units behind the
        // muzzle.
        Assert.False(shelterBox.SegmentHits(muzzle.position, muzzle.position - gun.transform.right * 0.3f), "the gun sinks into the shelter");
    }

    [Fact]
    public void PoseTablesCoverEveryGunAndKickDiffersFromAim()
    {
        // The position in the array is the gun id: gun 9 has hold 3 and gun 10 is back to hold 2.
        // A new gun needs an entry here, and the first id past the table, 13, must throw.
        Assert.Equal(new[] { 1, 2, 2, 2, 2, 2, 2, 2, 2, 3, 2, 3, 3 }, Enumerable.Range(0, 13).Select(SoldierPoses.HoldForGun));
        Assert.Throws<ArgumentOutOfRangeException>(() => SoldierPoses.HoldForGun(13));
        for (int hold = 1; hold <= 3; hold++)
        {
            // If the torso were the same in both poses, a shot would not move it.
            Assert.NotEqual(SoldierPoses.Aim(hold)[SoldierJoint.Torso], SoldierPoses.Kick(hold)[SoldierJoint.Torso]);
            Assert.True(SoldierPoses.Idle(hold).hipsHeight < SoldierPoses.Aim(hold).hipsHeight - 0.3f);
        }
    }
}

/// <summary>
/// Covers the animator built on the rig: its state names, tags and looping, and the motion a shot
/// produces.
/// </summary>
public class SoldierClipTests
{
    [Fact]
    public void AnimatorOffersTheSixStatesWithTheirTags()
    {
        using var w = new ContentWorld();
        var animator = SoldierClips.AddAnimator(SoldierRig.Build());
        for (int hold = 1; hold <= 3; hold++)
        {
            // The names are spelled out here instead of taken from SoldierClips, so renaming a
            // state fails this test.
            var idle = animator.GetState("idle" + hold + "State");
            var shoot = animator.GetState("shoot" + hold + "State");
            Assert.NotNull(idle);
            Assert.NotNull(shoot);
            Assert.Equal("hide", idle!.tag);
            Assert.True(idle.loop);
            Assert.Equal("shoot", shoot!.tag);
            Assert.False(shoot.loop);
        }
        Assert.Equal("idle1State", animator.defaultState);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void FiringKicksTheGunThenSettlesIntoTheAimPose(int hold)
    {
        using var w = new ContentWorld();
        // This rig gets the aim pose directly, without an animator, and supplies the head and hand
        // positions the clip has to end on.
        var reference = SoldierRig.Build();
        reference.Apply(SoldierPoses.Aim(hold));
        var aimedHand = reference.rightHand.position;
        var aimedHead = reference.headTg.position;

        var rig = SoldierRig.Build();
        var animator = SoldierClips.AddAnimator(rig);
        animator.Play(SoldierClips.IdleState(hold));
        w.Host.Step(10);
        Assert.Equal("hide", animator.GetCurrentStateInfo().tag);
        Assert.True(rig.headTg.position.Y < aimedHead.Y - 0.5f, "ducked head is well below the aiming head");

        animator.Play(SoldierClips.ShootState(hold));
        // The steps must outlast the kick. The shoot state does not loop, so its end pose stays
        // and can be compared.
        w.Host.Step(30);
        Assert.Equal("shoot", animator.GetCurrentStateInfo().tag);
        Assert.True(Vector3.Distance(rig.headTg.position, aimedHead) < 0.01f, $"head {rig.headTg.position} vs aim {aimedHead}");
        Assert.True(Vector3.Distance(rig.rightHand.position, aimedHand) < 0.01f);

        // The next shot restarts the state: the gun kicks up and back before it settles again.
        animator.Play(SoldierClips.ShootState(hold), 0, 0f);
        // A single step, because after more of them the hand would be on its way back to the aim
        // pose.
        w.Host.Step();
        var kickedUp = rig.rightHand.up;
        // 0.9995 is about 1.8 degrees, the smallest tilt that counts as a visible kick.
        Assert.True(Vector3.Dot(kickedUp, reference.rightHand.up) < 0.9995f, "no visible recoil");
        Assert.Empty(w.Log.Errors);
    }
}

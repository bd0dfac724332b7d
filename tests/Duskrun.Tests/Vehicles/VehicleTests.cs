/*
 * Checks how the motorcycle, jeep and tank are placed, drive, attack and burst, and how a single
 * fragment flies. Place creates a vehicle through the scene's factory for its row, and all three
 * are then handled through the same Enimy_Moto component. Some tests leave the behaviour tree
 * running and watch what it does; others clear mroot and call an action's init and running methods
 * themselves, in that order. Count and Children search below the scene container for the
 * projectiles, wrecks and effects that result.
 */
using System.Numerics;
using Duskrun.Engine;
using Duskrun.Tests.Battle;
using zun;
using zun.assets;
using zun.duskrun.battle;
using zun.duskrun.battle.enimies;
using zun.mbt;
using zun.tools;

namespace Duskrun.Tests.Vehicles;

/// <summary>The motorcycle, jeep and tank on their real templates in the first battle, with the waves off and the battle running.</summary>
public sealed class VehicleTests : IDisposable
{
    readonly BattleFixture _b = new();

    public VehicleTests()
    {
        // Switched off before the level starts, so that no wave enemy can get into the lists and
        // counts the tests read.
        _b.Scene.sceneCtn.GetComponent<EnimyCreatorScript>()!.enabled = false;
        _b.ClearSubGuns();
        _b.Scene.levelStart();
    }

    public void Dispose() => _b.Dispose();

    /// <summary>
    /// Any row other than the motorcycle's or the jeep's yields a tank. A missing template or
    /// component fails here or at the caller's first use.
    /// </summary>
    Enimy_Moto Place(int row, Vector3 at)
    {
        var s = _b.Scene;
        var go = row switch
        {
            Enimy_Moto.MotoRow => s.createMotoEnimy(at.X, at.Y, at.Z),
            Enimy_Moto.JeepRow => s.createJeepEnimy(at.X, at.Y, at.Z),
            _ => s.createTankEnimy(at.X, at.Y, at.Z),
        };
        Assert.NotNull(go);
        return go!.GetComponent<Enimy_Moto>()!;
    }

    /// <summary>
    /// Far up the +z axis, so a vehicle turned by 180 degrees looks back down it towards the
    /// soldier.
    /// </summary>
    static readonly Vector3 Far = new(15f, 0f, 35f);

    [Theory]
    [InlineData(Enimy_Moto.MotoRow, "Enimy_Moto")]
    [InlineData(Enimy_Moto.JeepRow, "Enimy_Jeep")]
    [InlineData(Enimy_Moto.TankRow, "Enimy_Tank")]
    public void Each_factory_places_its_vehicle_facing_the_soldier_on_its_row_in_both_lists_with_the_vehicle_tree_and_a_hit_box(int row, string name)
    {
        var v = Place(row, Far);
        Assert.StartsWith(name, v.gameObject.name, StringComparison.Ordinal);
        Assert.Equal(row, v.enmId);
        Assert.Equal(180f, v.transform.eulerAngles.Y, 1);
        Assert.Contains(v, _b.Scene.aimables);
        Assert.Contains(v, _b.Scene.reqDieEnimies);
        Assert.Equal(TreePath.enimy_vehicle, v.mroot!.treeName);
        Assert.True(v.mroot.isValid);
        Assert.True(v.getWorldPosi().Y > 0.8f, "the aim point is not on the body");
        Assert.True(v.bodyMates.Count > 10, "the body has too few flashing parts");
        // The ray starts at z = 10 at the height of the aim point and runs 40 along +z, past the
        // vehicle at z = 35. Trigger colliders are included, so a hit box made as a trigger counts
        // as well.
        Assert.True(Physics.Raycast(new Ray(new Vector3(Far.X, v.getWorldPosi().Y, 10f), Vector3.UnitZ), out var hit, 40f,
            Layers.GetMask(BattleLayers.Attackable), QueryTriggerInteraction.Collide));
        // The collider belongs to a part of the body; masterScript leads from it to the vehicle
        // that takes the hit.
        Assert.Same(v, hit.collider.GetComponent<SubColliderScript>()?.masterScript);
        Assert.True(v.nmAgent.enabled, "the driving agent is off");
        Assert.Empty(_b.UnexpectedErrors());
    }

    [Theory]
    [InlineData(Enimy_Moto.MotoRow, 1, 0)]
    [InlineData(Enimy_Moto.JeepRow, 1, 0)]
    [InlineData(Enimy_Moto.TankRow, 0, 1)]
    public void An_attack_of_the_tank_launches_a_rocket_and_of_the_others_one_bullet(int row, int bullets, int rockets)
    {
        var v = Place(row, new Vector3(15f, 0f, 3f));
        // Without its tree the vehicle picks no action of its own, so the one shot counted below
        // comes from the calls made here.
        v.mroot = null;
        // Counted before the attack, because only the difference says what this attack launched.
        int bulletsBefore = Count<EnimyBltScript>(), rocketsBefore = Count<EnimyRocketScript>();
        v.attackActionInit();
        Assert.Equal(MBTNode.NODE_SUCCESS, v.attackActionRunning());
        Assert.Equal(bullets, Count<EnimyBltScript>() - bulletsBefore);
        Assert.Equal(rockets, Count<EnimyRocketScript>() - rocketsBefore);
        Assert.True(v.ator.GetCurrentStateInfo().IsName(VehicleAnim.Attack));
        // Rockets, unlike bullets here, are also expected among the things the player can aim at.
        if (rockets > 0) Assert.Contains(_b.Scene.aimables, e => e is EnimyRocketScript);
    }

    int Count<T>() where T : class
    {
        var list = new List<T>();
        _b.Scene.sceneCtn.gameObject.GetComponentsInChildren(list);
        return list.Count;
    }

    [Fact]
    public void A_vehicle_that_cannot_reach_its_spot_stops_after_four_to_eight_seconds_and_the_drive_counts_as_done()
    {
        var v = Place(Enimy_Moto.JeepRow, Far);
        v.mroot = null;
        v.moveToFrontInit();
        // Zero speed once the move has begun keeps the jeep short of its spot, so only the time
        // limit can end the drive.
        v.nmAgent.speed = 0f;
        Assert.True(v.ator.GetCurrentStateInfo().IsName(VehicleAnim.Move));
        // The 10 s allowed exceed the longest limit of 8 s, so a drive that never gives up fails
        // on its status. The 0.05 s of slack below absorbs the length of a frame.
        var (status, t) = _b.RunAction(v.moveToFrontRunning, 10f);
        Assert.Equal(MBTNode.NODE_SUCCESS, status);
        Assert.InRange(t, 4f - 0.05f, 8f + 0.05f);
        Assert.True(v.nmAgent.isStopped);
        Assert.True(v.nmAgent.enabled, "the agent must stay on");
    }

    [Fact]
    public void A_driving_vehicle_reaches_the_front_row_and_starts_firing()
    {
        // The tree stays in place here: it has to chain the drive and the attack by itself, from z
        // = 35 to 14 or nearer.
        var v = Place(Enimy_Moto.MotoRow, Far);
        Assert.True(_b.Host.StepUntil(() => v.ator.GetCurrentStateInfo().IsName(VehicleAnim.Attack), 60 * 10), "the motorcycle never fired");
        Assert.InRange(v.transform.position.Z, 0f, 14f);
    }

    [Theory]
    [InlineData(Enimy_Moto.MotoRow, "Frag_Moto")]
    [InlineData(Enimy_Moto.JeepRow, "Frag_Jeep")]
    [InlineData(Enimy_Moto.TankRow, "Frag_Tank")]
    public void A_killed_vehicle_bursts_once_into_its_own_fragments_that_fly_and_are_gone_after_their_life(int row, string frag)
    {
        var v = Place(row, new Vector3(15f, 0f, 12f));
        _b.Host.Step(5);
        // Kept apart from the component, so its destruction can be tested with GameObject.IsNull
        // afterwards.
        var go = v.gameObject;
        v.df = 0f;
        Assert.True(v.beenShot(v.hp + 1f, 0f, 0f));
        Assert.True(_b.Host.StepUntil(() => GameObject.IsNull(go), 5), "the vehicle is still there");
        Assert.DoesNotContain(v, _b.Scene.aimables);
        Assert.DoesNotContain(v, _b.Scene.reqDieEnimies);
        var wrecks = Children(frag);
        // Exactly one wreck and one explosion: a death handled twice would leave two of them.
        Assert.Single(wrecks);
        Assert.Single(Children("Eft3d_Boom1"));
        var wreck = wrecks[0];
        var pieces = new List<VehicleFragScript>();
        wreck.GetComponentsInChildren(pieces);
        Assert.True(pieces.Count >= 6, "too few pieces: " + pieces.Count);
        var start = pieces.Select(p => p.transform.position).ToList();
        float lowest = float.MaxValue, highest = float.MinValue;
        float t = 0f;
        // Runs until the wreck is destroyed; the 3 s bound keeps a wreck that never goes from
        // looping forever.
        while (!GameObject.IsNull(wreck) && t < 3f)
        {
            // Heights are sampled before the step, since that step may destroy the pieces.
            foreach (var p in pieces) { lowest = MathF.Min(lowest, p.transform.position.Y); highest = MathF.Max(highest, p.transform.position.Y); }
            _b.Host.Step();
            t += _b.Host.FrameDelta;
        }
        Assert.True(GameObject.IsNull(wreck), "the wreck is still there after 3 s");
        Assert.InRange(t, 0.9f, 1.3f);
        // A launch at 20 against gravity of 40 climbs 20² / (2 × 40) = 5, so even the slowest
        // upward launch clears 4.
        Assert.True(highest > start.Max(p => p.Y) + 4f, "the pieces did not fly up");
        Assert.True(lowest > -3f, "pieces fell far below the ground before the wreck went: " + lowest);
        Assert.Empty(_b.UnexpectedErrors());
    }

    /// <summary>
    /// Looks at direct children of the scene container only and skips inactive ones, so
    /// switched-off objects do not count.
    /// </summary>
    List<GameObject> Children(string prefix)
    {
        var root = _b.Scene.sceneCtn.transform;
        var list = new List<GameObject>();
        for (int i = 0; i < root.childCount; i++)
        {
            var c = root.GetChild(i).gameObject;
            if (c.activeSelf && c.name.StartsWith(prefix, StringComparison.Ordinal)) list.Add(c);
        }
        return list;
    }

    [Fact]
    public void A_fragment_launched_upwards_at_25_under_gravity_40_rises_for_0_625_seconds_and_spins()
    {
        var go = new GameObject("piece");
        go.transform.position = new Vector3(10f, 1f, 10f);
        var frag = go.AddComponent<VehicleFragScript>();
        _b.Host.Step();
        // The first step may already have taken one frame of gravity, 40 / 60, off the lowest
        // launch speed of 20.
        Assert.InRange(frag.velo.Y, 20f - 40f / 60f, 30f);
        Assert.InRange(MathF.Abs(frag.velo.X), 0f, 15f);
        // The axis of the spin is left open; only its rate of 100 is fixed.
        Assert.Equal(100f, frag.angVelo.Length(), 2);
        // The fragment keeps its own position, so it is set together with the speed to begin a
        // clean launch from where the object is now.
        frag.posi = go.transform.position;
        frag.velo = new Vector3(0f, 25f, 0f);
        var rot = go.transform.rotation;
        float t = 0f, peakAt = 0f, peak = float.MinValue;
        // At 60 steps a second, 90 steps are 1.5 s. The rise takes 25 / 40 = 0.625 s and the fall
        // back as long, so the peak lies well inside the loop.
        for (int i = 0; i < 90; i++)
        {
            _b.Host.Step();
            t += _b.Host.FrameDelta;
            if (go.transform.position.Y > peak) { peak = go.transform.position.Y; peakAt = t; }
        }
        Assert.InRange(peakAt, 0.625f - 0.04f, 0.625f + 0.04f);
        Assert.NotEqual(rot, go.transform.rotation);
    }
}

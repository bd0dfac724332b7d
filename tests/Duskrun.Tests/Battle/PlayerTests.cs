/*
 * Tests the soldier in a loaded battle: his attributes, the damage he takes, power mode, bombs,
 * recovery from bad stored values, and how he finds what to shoot. A test builds its own
 * BattleFixture, sets the scene up through library values, messages or direct calls, steps frames
 * and reads the result back from the player, the library or the render settings. Messages act at
 * once, so some results are asserted without a step, while camera moves, hurt recovery and shots
 * need frames. Tests that enemies would disturb switch off the wave creator before levelStart.
 */
using System.Numerics;
using Duskrun.Engine;
using zun;
using zun.duskrun.battle;
using zun.duskrun.battle.enimies;
using zun.message;

namespace Duskrun.Tests.Battle;

public sealed class PlayerTests
{
    [Theory]
    [InlineData(0, 150f, 1f, 100f, 1f)]
    [InlineData(10, 300f, 2f, 200f, 1.5f)]
    public void Attributes_grow_with_the_soldier_level(int plrLv, float hp, float df, float tpow, float charge)
    {
        // The level is set after the battle has loaded, so the attributes have to follow a change
        // of plrLv rather than only its value at the start.
        using var b = new BattleFixture();
        b.Lib.setVal("plrLv", plrLv);
        Assert.Equal((hp, hp, df, tpow), (b.Plr.hp, b.Plr.thp, b.Plr.df, b.Plr.tpow));
        Assert.Equal(charge, b.Plr.powChargePar, 4);
        Assert.Equal((int)tpow, b.Lib.getVal("totalPow"));
    }

    /// <summary>
    /// Attack 10 on defence 1 gives 100 / 11 = 9.0909, and on defence 10 gives 100 / 20 = 5. Attack
    /// 1 on defence 100 would give 1 / 101, about 0.01, so the minimum of 1 applies.
    /// </summary>
    [Theory]
    [InlineData(10f, 1f, 9.0909f)]
    [InlineData(10f, 10f, 5f)]
    [InlineData(1f, 100f, 1f)]
    public void A_hit_costs_attack_squared_over_attack_plus_defence_but_at_least_one(float at, float df, float loss)
        => Assert.Equal(loss, Player.defEffectAt(at, df), 3);

    [Fact]
    public void Two_hits_in_one_tree_pass_count_once_and_the_next_pass_takes_hits_again()
    {
        using var b = new BattleFixture();
        b.Scene.levelStart();
        b.Host.Step(3);
        b.Plr.beenShot(10f);
        // No frame passes between the two hits, so this one finds the soldier still hurting and
        // costs nothing: 150 - 9.0909 leaves 140.909.
        b.Plr.beenShot(10f);
        Assert.Equal(150f - Player.defEffectAt(10f, 1f), b.Plr.hp, 3);
        // Hits count again only once hurting has cleared; the next one then brings the health down
        // to about 131.818.
        Assert.True(b.Host.StepUntil(() => !b.Plr.hurting, 20));
        b.Plr.beenShot(10f);
        Assert.Equal(150f - 2 * Player.defEffectAt(10f, 1f), b.Plr.hp, 3);
    }

    [Fact]
    public void Full_power_marks_ready_and_power_mode_doubles_nothing_taken_and_drains_in_about_seven_seconds()
    {
        using var b = new BattleFixture();
        // No enemies: kills would charge the power this test drains.
        b.Scene.sceneCtn.GetComponent<EnimyCreatorScript>()!.enabled = false;
        b.Scene.levelStart();
        var cam = b.Scene.sceneCtn.camCtn.transform;
        // Taken before power mode moves the camera, to compare with when the power has run out.
        var home = cam.position;
        b.Plr.addPow(1000f);
        Assert.Equal(b.Plr.tpow, b.Plr.pow);
        Assert.Equal(1, b.Lib.getVal("powerReady"));

        b.Send(DuskrunMessage.REQUEST_USE_POWER);
        Assert.True(b.Plr.powing);
        b.Host.Step(20);
        Assert.Equal(2f, b.Host.World.RenderSettings.colorFringe);
        Assert.Equal(b.Plr.PowCamPosi, cam.position);
        float hp = b.Plr.hp;
        b.Plr.beenShot(50f);
        // Exact equality: in power mode a hit of 50 takes no health at all.
        Assert.Equal(hp, b.Plr.hp);

        // Starts at 20 because that many frames have already been stepped in power mode. The
        // accepted 6.6 to 7.1 seconds are 396 to 426 frames at 60 a second, and the cap of 600
        // ends the loop if the power never drains.
        int frames = 20;
        while (b.Plr.powing && frames < 60 * 10) { b.Host.Step(); frames++; }
        Assert.InRange(frames / 60f, 6.6f, 7.1f);
        Assert.True(b.Host.StepUntil(() => cam.position == home, 30));
        Assert.Equal(0f, b.Host.World.RenderSettings.colorFringe);
        Assert.Equal((0, 0), (b.Lib.getVal("powerReady"), b.Lib.getVal("currPow")));
    }

    [Theory]
    [InlineData("levelWin")]
    [InlineData("levelLose")]
    public void The_colour_fringe_of_power_mode_ends_with_the_battle(string end)
    {
        using var b = new BattleFixture();
        b.Scene.sceneCtn.GetComponent<EnimyCreatorScript>()!.enabled = false;
        b.Scene.levelStart();
        b.Plr.addPow(1000f);
        b.Send(DuskrunMessage.REQUEST_USE_POWER);
        b.Host.Step(20);
        // Shows that there is a fringe to remove. Only 20 frames have passed, far fewer than the
        // drain of about seven seconds takes, so its end below comes from the battle's end and not
        // from spent power.
        Assert.Equal(2f, b.Host.World.RenderSettings.colorFringe);

        b.Send(end);
        b.Host.Step(3);
        Assert.Equal(0f, b.Host.World.RenderSettings.colorFringe);
    }

    [Fact]
    public void A_power_request_without_full_power_and_a_bomb_request_without_bombs_change_nothing()
    {
        using var b = new BattleFixture();
        b.Scene.levelStart();
        b.Lib.setVal("bombNum", 0);
        b.Send(DuskrunMessage.REQUEST_USE_POWER);
        b.Send(DuskrunMessage.REQUEST_CALL_BOOM_PLANE);
        Assert.False(b.Plr.powing);
        Assert.Equal(0, b.Lib.getVal("bombNum"));
        // The same request with two bombs in stock uses exactly one, which shows that the refusal
        // above came from the empty stock and not from an ignored message.
        b.Lib.setVal("bombNum", 2);
        b.Send(DuskrunMessage.REQUEST_CALL_BOOM_PLANE);
        Assert.Equal(1, b.Lib.getVal("bombNum"));
    }

    [Theory]
    [InlineData("currGun", 13)]
    [InlineData("currGun", -1)]
    [InlineData("subGunType", 3)]
    public void A_stored_index_out_of_range_falls_back_to_zero_with_a_log_line(string key, int stored)
    {
        // One store serves both games: the first saves the bad index into it and is disposed, then
        // the second loads it at its start.
        var prefs = new MemoryPreferenceStore();
        using (var first = new BattleFixture(prefs))
        {
            first.Lib.setVal(key, stored);
            GameManager.ins.dataMng.currData.saveData();
        }
        using var b = new BattleFixture(prefs);
        Assert.NotNull(b.Plr.currGun);
        // For the subGunType row this only shows that the gun is undisturbed; there the log line
        // is what proves the bad value was noticed.
        Assert.Equal(0, b.Plr.currGun!.gunId);
        Assert.Contains(b.Log.Errors, l => l.Contains("stored " + key + " out of range", StringComparison.Ordinal));
    }

    /// <summary>The front row's corners and middle: x 3..27 at z 0.5..4 where soldiers stop, x 2 and 28 where parachutists touch down.</summary>
    public static TheoryData<float, float> FrontRow => new()
    {
        { 2f, 0.5f }, { 3f, 0.5f }, { 27f, 0.5f }, { 28f, 0.5f }, { 3f, 4f }, { 27f, 4f }, { 15f, 0.5f }, { 14.5f, 1.3f }, { 9f, 2f },
    };

    [Theory]
    [MemberData(nameof(FrontRow))]
    public void A_soldier_standing_anywhere_in_the_front_row_is_hit_by_a_steady_aim(float x, float z)
    {
        using var b = new BattleFixture();
        b.Scene.sceneCtn.GetComponent<EnimyCreatorScript>()!.enabled = false;
        b.RemoveDrones();
        b.Scene.levelStart();
        // No tree: he stands where he was put, so only the aim, the ray and the bullets' way past the shelter matter.
        var soldier = b.Scene.createHumanEnimy(0, null, x, 0f, z, 180f)!;
        var aim = new Duskrun.Tests.Enemies.Waves.ScriptedAim();
        // Stops at the first loss of health, as a hit is enough and a kill is not needed. The aim
        // is set before each step so that the frame runs with it.
        for (int i = 0; i < 240 && soldier.hp >= soldier.thp; i++)
        {
            aim.Frame(b.Scene);
            b.Host.Step();
        }
        Assert.True(soldier.hp < soldier.thp, "not hit at " + x + "," + z + "; camera yaw " + b.Scene.sceneCtn.camCtn.transform.eulerAngles.Y);
    }

    [Fact]
    public void The_nearest_candidate_in_depth_wins_and_the_first_of_equals_is_kept()
    {
        using var b = new BattleFixture();
        var far = TestTargets.Place<RecordingTarget>(b.Scene, new Vector3(15f, 1f, 30f));
        var near = TestTargets.Place<RecordingTarget>(b.Scene, new Vector3(10f, 1f, 12f));
        var twin = TestTargets.Place<RecordingTarget>(b.Scene, new Vector3(20f, 1f, 12f));
        // Depth is z alone: both targets at z 12 beat the one at z 30 whatever their x, and the
        // order in the list decides between the equal two. An empty list gives null.
        Assert.Same(near, Player.nearestInDepth(new List<BaseEnimyScript> { far, near, twin }));
        Assert.Same(twin, Player.nearestInDepth(new List<BaseEnimyScript> { twin, far, near }));
        Assert.Null(Player.nearestInDepth(new List<BaseEnimyScript>()));
    }

    [Fact]
    public void The_aim_ray_goes_through_the_reticle_converted_to_screen_pixels()
    {
        using var b = new BattleFixture();
        b.Scene.levelStart();
        var cam = b.Scene.sceneCtn.sceneMainCam;
        // An enemy away from every aimable's 200-unit circle can only be found by the ray.
        var target = TestTargets.Place<RecordingTarget>(b.Scene, new Vector3(19f, 1f, 25f), aimable: false);
        // The target's world position goes to screen pixels and then to canvas units, the units
        // aimPosi is held in. The player has to undo the second conversion to cast his ray through
        // the right pixel.
        var screen = cam.WorldToScreenPoint(target.transform.position);
        var canvas = b.Scene.sceneCtn.sceneCvs;
        var layout = canvas.ScreenToCanvasPoint(new Vector2(screen.X, screen.Y));
        b.Send(DuskrunMessage.AIM_BEGIN, Vector3.Zero);
        // Set after AIM_BEGIN, which was sent with a zero position, so that the frames stepped
        // next use this aim.
        b.Plr.aimPosi = new Vector3(layout, 0f);
        b.Host.Step(8);
        Assert.NotEmpty(firedAt(b));
    }

    /// <summary>
    /// Lists the attack value of bullets in flight. It looks only at active root objects, so spent
    /// bullets, which are inactive, do not appear.
    /// </summary>
    static List<float> firedAt(BattleFixture b)
    {
        var list = new List<float>();
        foreach (var root in b.Host.World.RootObjects)
            if (root.activeSelf && root.GetComponent<zun.duskrun.battle.guns.BulletScript>() is { } blt) list.Add(blt.at);
        return list;
    }
}

/*
 * Runs battle effects frame by frame in a headless battle and checks how they look, how long they
 * last and where they go afterwards. Each test creates an effect through the battle scene, steps
 * the host and reads the effect's transform, texts or materials. Lifetimes are bracketed by a step
 * count just short of the limit and one just past it, at 60 steps a second. Setting Time.timeScale
 * to 0 in between tells effects that count real time from those that stop with the game. Pooled
 * effects are also checked for reuse.
 */
using System.Numerics;
using Duskrun.Engine;
using Duskrun.Tests.Battle;
using zun.duskrun.battle;
using zun.duskrun.battle.effects;
using zun.assets;

namespace Duskrun.Tests.Effects;

public sealed class BattleEffectTests : IDisposable
{
    readonly BattleFixture _b = new();

    public void Dispose()
    {
        // The time scale is static, so a test that ends while paused, or fails there, would
        // otherwise leave the pause to the next one.
        Time.timeScale = 1f;
        _b.Dispose();
    }

    Vector3 field => new(15f, 1f, 20f);

    [Fact]
    public void Damage_numbers_vanish_after_half_a_second_of_real_time_even_while_paused()
    {
        var num = _b.Scene.createDamageNumEffect(42f, field)!;
        Assert.All(num.numTfs, t => Assert.Equal("42", t.text));
        Time.timeScale = 0f;
        // Half a second is 30 steps: after 29 the number must still show, and after 31 it must be
        // gone.
        _b.Host.Step(29);
        Assert.True(num.gameObject.activeSelf);
        _b.Host.Step(2);
        Assert.False(num.gameObject.activeSelf);
        Assert.Equal(1, _b.Scene.projectiles.spareCount(ResPath.DamageNumEft));
    }

    [Fact]
    public void A_burst_number_grows_threefold_while_rising_and_a_normal_one_rises_slowing_with_a_slight_drift()
    {
        var burst = _b.Scene.createDamageNumEffect(7f, field)!;
        burst.isBust(true);
        var normal = _b.Scene.createDamageNumEffect(7f, field)!;
        var b0 = burst.transform.localPosition;
        var n0 = normal.transform.localPosition;
        var heights = new List<float>();
        // Records the height above the start after every step. 29 steps stay within the half
        // second, so the number is still alive at the last reading.
        for (int i = 0; i < 29; i++) { _b.Host.Step(); heights.Add(normal.transform.localPosition.Y - n0.Y); }

        Assert.InRange(burst.transform.localScale.X, 2.8f, 3f);
        Assert.Equal(1f, burst.transform.localScale.Z);
        // 29 steps of 4 make 116, which clears the limit of 100.
        Assert.True(burst.transform.localPosition.Y - b0.Y > 100f, "the burst number rises 4 a frame");
        Assert.Equal(b0.X, burst.transform.localPosition.X);
        // It leaves at 9 a frame and slows by 0.25 a frame: still rising at the end of its half second.
        Assert.InRange(heights[0], 8f, 9f);
        for (int i = 1; i < heights.Count; i++) Assert.True(heights[i] > heights[i - 1], "the normal number sank");
        // Each step up must be smaller than the one before it. The loop starts at 2 because
        // comparing two steps takes three heights.
        for (int i = 2; i < heights.Count; i++) Assert.True(heights[i] - heights[i - 1] < heights[i - 1] - heights[i - 2]);
        float drift = MathF.Abs(normal.transform.localPosition.X - n0.X);
        Assert.True(drift < heights[^1] * 0.25f, $"drifted {drift} aside while rising {heights[^1]}");
        Assert.Equal(1f, normal.transform.localScale.X);
    }

    [Fact]
    public void A_hit_enemy_s_number_rises_from_its_body_and_reads_at_540_by_960()
    {
        // With the creator off, levelStart brings no waves, so the enemy placed below is the one
        // that gets hit.
        _b.Scene.sceneCtn.GetComponent<EnimyCreatorScript>()!.enabled = false;
        _b.Scene.levelStart();
        var enemy = _b.Scene.createHumanEnimy(0, null, 15f, 0f, 30f, 180f)!;
        _b.Host.Step();
        Assert.True(enemy.addDamage(10f, 0f, 0f));
        var number = lastNumber();
        var cam = _b.Scene.sceneCtn.sceneMainCam;
        var body = cam.WorldToScreenPoint(enemy.getWorldPosi());
        // Read before the next step, while the number has not yet begun to rise, so it can be
        // compared with the body's place on the screen.
        var start = number.gameObject.rectTransform!.GetScreenRect().center;
        Assert.True(Vector2.Distance(start, new Vector2(body.X, body.Y)) < 2f, $"the number starts at {start}, the body shows at {body}");

        // Digits of a bold sans stand about 0.7 of the font size: 26 px of font make them 18 px tall at 540 × 960.
        float fontPixels = number.numTfs[^1].fontSize * _b.Scene.sceneCtn.sceneCvs.scaleFactor * 540f / Platform.Screen.Width;
        Assert.True(fontPixels * 0.7f >= 18f, $"digits {fontPixels * 0.7f:0.0} px tall");

        // 25 steps leave the number within its 30, so it is still on its way up when it is
        // measured again. Screen Y grows downwards, which makes the rise start minus end.
        _b.Host.Step(25);
        var end = number.gameObject.rectTransform!.GetScreenRect().center;
        Assert.True(start.Y - end.Y > 40f, $"the number rose {start.Y - end.Y:0} px");
        Assert.True(MathF.Abs(end.X - start.X) < (start.Y - end.Y) * 0.25f, $"the number drifted {end.X - start.X:0} px aside");
    }

    /// <summary>
    /// Gathers the damage numbers under the scene canvas and returns the last one found. An empty
    /// list fails the assertion before the index is used.
    /// </summary>
    DamageNumEffect lastNumber()
    {
        var numbers = new List<DamageNumEffect>();
        _b.Scene.sceneCtn.sceneCvs.gameObject.GetComponentsInChildren(numbers);
        Assert.NotEmpty(numbers);
        return numbers[^1];
    }

    [Fact]
    public void Damage_numbers_are_reused_and_a_steady_stream_allocates_nothing()
    {
        // Warms up the pool: with one number a frame and 30 frames of life each, about 30 are out
        // at once and later calls can take back the ones that have finished.
        for (int i = 0; i < 60; i++) { _b.Scene.createDamageNumEffect(i, field); _b.Host.Step(); }
        int spare = _b.Scene.projectiles.spareCount(ResPath.DamageNumEft);

        long before = GC.GetAllocatedBytesForCurrentThread();
        // Measures what 120 frames cost without new numbers, so that only the extra cost of
        // creating them is judged below.
        for (int i = 0; i < 120; i++) _b.Host.Step();
        long idle = GC.GetAllocatedBytesForCurrentThread() - before;
        before = GC.GetAllocatedBytesForCurrentThread();
        // The remainder keeps the values within 0 to 59, which the warm-up has already shown, so
        // no new value turns up during the measurement.
        for (int i = 0; i < 120; i++) { _b.Scene.createDamageNumEffect(i % 60, field); _b.Host.Step(); }
        long spawning = GC.GetAllocatedBytesForCurrentThread() - before - idle;
        Assert.True(spawning <= 0L, spawning + " bytes more than idle frames");
        Assert.True(spare > 0);
    }

    [Fact]
    public void A_beam_reaches_its_target_lasts_half_a_second_and_freezes_while_paused()
    {
        var from = new Vector3(14f, 1.5f, 2f);
        var to = new Vector3(16f, 1.5f, 12f);
        var line = _b.Scene.createLazerLine(from, to)!;
        // The beam is stretched along its z axis to the distance between the points: 2 across and
        // 10 ahead give the root of 104, about 10.2.
        Assert.Equal(Vector3.Distance(from, to), line.lineCtn!.localScale.Z, 4);
        Assert.True(Vector3.Distance(line.transform.forward, Vector3.Normalize(to - from)) < 1e-4f);

        // 20 steps before the pause and 11 after it make 31, one more than the half second. The
        // 100 paused steps must not count, unlike those of a damage number.
        _b.Host.Step(20);
        Time.timeScale = 0f;
        _b.Host.Step(100);
        Assert.True(line.gameObject.activeSelf);
        Time.timeScale = 1f;
        _b.Host.Step(11);
        Assert.False(line.gameObject.activeSelf);
        Assert.Same(line, _b.Scene.createLazerLine(from, to));
    }

    [Fact]
    public void The_sub_gun_flash_is_rolled_goes_back_to_the_pool_after_one_second_of_real_time_and_comes_back_whole()
    {
        var go = _b.Scene.createEffect(ResPath.SubGunAddEft, field)!;
        var templateSize = go.transform.localScale;
        go.GetComponent<SubGunAddEftScript>()!.posiInit(field + Vec.Up);
        // Set after posiInit and away from the template's size, so that both the shrinking and the
        // later reset can be seen.
        go.transform.localScale = new Vector3(3f, 3f, 3f);
        Assert.Equal(field + Vec.Up, go.transform.position);
        Time.timeScale = 0f;
        _b.Host.Step(59);
        Assert.True(go.activeSelf);
        Assert.True(go.transform.localScale.X < 3f, "it shrinks from the size it was given");
        _b.Host.Step(2);
        Assert.False(go.activeSelf);
        // Switched off but not destroyed: the object waits in the pool, and the next createEffect
        // must return this same one.
        Assert.False(go.IsDestroyed);
        Assert.Equal(1, _b.Scene.projectiles.spareCount(ResPath.SubGunAddEft));

        // Taken again, it starts a whole second over at its template's size.
        Assert.Same(go, _b.Scene.createEffect(ResPath.SubGunAddEft, field));
        Assert.Equal(templateSize, go.transform.localScale);
        // The pause is still on, so the second life is also counted in real time.
        _b.Host.Step(59);
        Assert.True(go.activeSelf);
        _b.Host.Step(2);
        Assert.False(go.activeSelf);
    }

    [Fact]
    public void Death_bricks_take_the_body_colour_land_and_leave_blood_of_that_colour()
    {
        _b.Scene.levelStart();
        var body = new Color(0.2f, 0.6f, 0.3f);
        var burst = _b.Scene.createDieEft(field, body)!;
        var bricks = new List<DieEftBrickScript>();
        // Inactive bricks are included because they stay switched off until the body has fallen.
        burst.GetComponentsInChildren(bricks, includeInactive: true);
        Assert.Equal(8, bricks.Count);
        Assert.All(bricks, b => Assert.Equal(body, b.GetComponent<MeshRenderer>()!.material.GetColor("_Color")));

        Assert.True(_b.Host.StepUntil(() => burst.IsDestroyed, 400), "every brick lands and the burst goes");
        var blood = new List<DieEftBloodScript>();
        // The burst is destroyed by now, so the blood is looked for under the scene content, where
        // it has to outlive the burst.
        _b.Scene.sceneCtn.gameObject.GetComponentsInChildren(blood);
        Assert.NotEmpty(blood);
        foreach (var splash in blood)
        {
            var c = splash.bloodRdr!.material.GetColor("_Color");
            // The blood keeps the body's red, green and blue but has an alpha of its own, 0.85.
            Assert.Equal((body.r, body.g, body.b, 0.85f), (c.r, c.g, c.b, c.a));
            Assert.Contains(splash.bloodRdr.material.GetTexture(DieEftBloodScript.AlphaTextureProperty), splash.txs);
            Assert.InRange(splash.transform.localScale.X, 0.5f, 2f);
            Assert.InRange(splash.transform.position.Y, -0.1f, 0.6f);
        }
    }

    [Theory]
    [InlineData(1.3f)]
    [InlineData(12f)]
    public void A_dead_soldier_falls_over_backwards_on_the_ground_before_he_bursts(float chestY)
    {
        _b.Scene.levelStart();
        var burst = _b.Scene.createDieEft(new Vector3(15f, chestY, 20f), Color.white)!;
        var body = burst.GetComponentInChildren<DieEftFallScript>()!;
        var head = body.transform.Find("face")!;
        var bricks = new List<DieEftBrickScript>();
        burst.GetComponentsInChildren(bricks, includeInactive: true);

        _b.Host.Step(2);
        Assert.All(bricks, b => Assert.False(b.gameObject.activeSelf, "a brick flew before the body fell"));
        var standing = head.position;
        var lying = standing;
        Assert.True(_b.Host.StepUntil(() =>
        {
            // Keeps the last head position seen while the body exists, since the body is gone once
            // the wait ends. Starting from the standing position makes a body that bursts without
            // falling fail the check on z.
            if (!body.IsDestroyed) lying = head.position;
            return body.IsDestroyed;
        }, 200), "the body never burst");

        // Away from the player (towards +z), down to the ground, whatever height he died at.
        Assert.True(lying.Z > standing.Z + 0.8f, $"the head went from {standing} to {lying}");
        Assert.InRange(lying.Y, 0f, 0.5f);
        Assert.All(bricks, b => Assert.True(b.IsDestroyed || b.gameObject.activeSelf));
        // For the death at height 12, bricks that left from the chest would still be far above 2.
        // Bricks that are already destroyed are let through.
        Assert.All(bricks, b => Assert.True(b.IsDestroyed || b.transform.position.Y < 2f, "the bricks left from where he stood, not where he lies"));
    }
}

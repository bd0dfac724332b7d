/*
 * Follows one bullet from the gun to where it lands and compares that point with the reticle as
 * drawn on the screen. Waves and sub-guns are off, so the bullet found by flying is the soldier's
 * own and no enemy draws the aim. The landing is checked twice: in pixels against the reticle, and
 * as a heading against the soldier's gun axis.
 */
using System.Numerics;
using Duskrun.Engine;
using zun.duskrun.battle;
using zun.duskrun.battle.guns;
using zun.message;

namespace Duskrun.Tests.Battle;

/// <summary>With no enemy near the reticle, the soldier turns to where it points and his shots land there.</summary>
public sealed class ReticleShotTests
{
    public static TheoryData<float, float> ReticleOverGround => new()
    {
        { 0f, 0f }, { -560f, -150f }, { 560f, -150f }, { -420f, 150f }, { 300f, 200f }, { 0f, 250f },
    };

    [Theory]
    [MemberData(nameof(ReticleOverGround))]
    public void A_shot_with_no_foe_near_lands_under_the_reticle_and_the_gun_points_there(float x, float y)
    {
        using var b = new BattleFixture();
        b.StartWithoutWaves();
        b.Host.Step();
        var hud = b.Scene.hudpad!;
        var reticle = hud.aimField.transform;
        var at = new Vector3(x, y, 0f);
        // The drawn reticle is placed by hand at the position the messages carry, because the
        // landing point is later measured against its drawn rectangle.
        reticle.localPosition = at;
        b.Send(DuskrunMessage.AIM_BEGIN, at);
        b.Send(DuskrunMessage.AIM_MOVING, at);

        BulletScript? bullet = null;
        for (int i = 0; i < 60 && bullet == null; i++)
        {
            b.Host.Step();
            bullet = flying(b);
        }
        Assert.NotNull(bullet);
        // A bullet turns inactive when it is spent; the cap of 240 frames lets a shot that never
        // lands fail at the next assertion.
        for (int i = 0; i < 240 && bullet!.gameObject.activeSelf; i++) b.Host.Step();
        Assert.False(bullet!.gameObject.activeSelf, "the shot never landed");
        // A spent bullet goes back to its pool where it ended.
        Vector3 landed = bullet.transform.position;

        var cam = b.Scene.sceneCtn.sceneMainCam;
        var drawn = hud.aimField.rectTransform!.GetScreenRect().center;
        var hit = cam.WorldToScreenPoint(landed);
        float off = Vector2.Distance(drawn, new Vector2(hit.X, hit.Y));
        // The tolerance scales with the screen: 2% of the height, so 20 pixels on a screen 1000
        // high.
        Assert.True(off <= 0.02f * Platform.Screen.Height, $"the shot landed {off:0.0} px from the reticle at ({x}, {y})");

        // The soldier's aiming axis (his local +x, along the gun) points at where the shot landed.
        var soldier = b.Plr.transform;
        var axis = soldier.right;
        var toHit = landed - soldier.position;
        // Both directions become headings about the vertical axis, so height is ignored: (1, 0, 0)
        // gives 90 degrees and (1, 0, 1) gives 45.
        float turn = MathF.Abs(Mathf.DeltaAngle(MathF.Atan2(axis.X, axis.Z) * Mathf.Rad2Deg, MathF.Atan2(toHit.X, toHit.Z) * Mathf.Rad2Deg));
        Assert.True(turn < 3f, $"the gun points {turn:0.0}° away from the shot at ({x}, {y})");
    }

    static BulletScript? flying(BattleFixture b)
    {
        foreach (var root in b.Host.World.RootObjects)
            if (root.activeSelf && root.GetComponent<BulletScript>() is { } blt) return blt;
        return null;
    }
}

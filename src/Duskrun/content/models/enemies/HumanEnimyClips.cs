using System.Numerics;
using Duskrun.Engine;
using zun.assets;
using J = zun.content.models.enemies.HumanEnimyJoints;

namespace zun.content.models.enemies;

/// <summary>
/// The enemy soldier's animation states over <see cref="HumanEnimyFigure"/>. Joint angles follow the figure's
/// frame: a negative x angle swings a hanging limb forward (+z), a positive one tips the torso forward. The
/// throw, roll and shield clips call the soldier's key-frame operations at the moments the game needs:
/// "throwEft" when the grenade leaves the hand, "throwFin", "dodgeFin" and "shieldFin" at their ends.
/// </summary>
public static class HumanEnimyClips
{
    public const float ThrowLength = 1.0f, ThrowRelease = 0.45f, ThrowEnd = 0.9f;
    public const float DodgeLength = 0.6f;
    public const float ShieldLength = 0.5f;

    const KeyInterpolation S = KeyInterpolation.Smooth;
    const KeyInterpolation L = KeyInterpolation.Linear;
    static readonly float Stand = J.StandingHipsHeight;

    static Keyframe K(float t, float x, float y = 0f, float z = 0f) => new(t, new Vector3(x, y, z));
    static Keyframe P(float t, float height, float forward = 0f) => new(t, new Vector3(0f, height, forward));

    /// <summary>Both arms holding the rifle level at the shoulder, as every shooting pose does.</summary>
    static AnimationClip AimArms(this AnimationClip c, float torsoLean)
        => c.Euler(J.ShoulderR, S, K(0f, -88f + torsoLean, 0, 0), K(0.08f, -100f + torsoLean, 0, 0), K(0.25f, -88f + torsoLean, 0, 0))
            .Euler(J.ElbowR, S, K(0f, -4f))
            .Euler(J.ShoulderL, S, K(0f, -80f + torsoLean, 0, -28f), K(0.08f, -92f + torsoLean, 0, -28f), K(0.25f, -80f + torsoLean, 0, -28f))
            .Euler(J.ElbowL, S, K(0f, -22f));

    static readonly AnimationClip IdleClip = new AnimationClip("enemyIdle", 1.6f, loop: true)
        .Position(J.Hips, S, P(0f, Stand), P(0.8f, Stand - 0.015f), P(1.6f, Stand))
        .Euler(J.Torso, S, K(0f, 3f), K(0.8f, 5f), K(1.6f, 3f))
        .Euler(J.Head, S, K(0f, -2f, -6f), K(0.8f, -2f, 6f), K(1.6f, -2f, -6f))
        .Euler(J.ShoulderR, S, K(0f, -30f, 0, -8f)).Euler(J.ElbowR, S, K(0f, -70f))
        .Euler(J.ShoulderL, S, K(0f, -45f, 0, -30f)).Euler(J.ElbowL, S, K(0f, -55f))
        .Euler(J.LegR, S, K(0f, 0f, 0, -3f)).Euler(J.LegL, S, K(0f, 0f, 0, 3f));

    static readonly AnimationClip RunClip = new AnimationClip("enemyRun", 0.6f, loop: true)
        .Position(J.Hips, S, P(0f, Stand - 0.04f), P(0.15f, Stand), P(0.3f, Stand - 0.04f), P(0.45f, Stand), P(0.6f, Stand - 0.04f))
        .Euler(J.Torso, S, K(0f, 14f, -4f), K(0.3f, 14f, 4f), K(0.6f, 14f, -4f))
        .Euler(J.Head, S, K(0f, -10f))
        .Euler(J.LegR, S, K(0f, -38f), K(0.3f, 32f), K(0.6f, -38f))
        .Euler(J.KneeR, S, K(0f, 15f), K(0.15f, 25f), K(0.3f, 70f), K(0.45f, 40f), K(0.6f, 15f))
        .Euler(J.LegL, S, K(0f, 32f), K(0.3f, -38f), K(0.6f, 32f))
        .Euler(J.KneeL, S, K(0f, 70f), K(0.15f, 40f), K(0.3f, 15f), K(0.45f, 25f), K(0.6f, 70f))
        .Euler(J.ShoulderR, S, K(0f, -40f, 0, -6f), K(0.3f, -48f, 0, -6f), K(0.6f, -40f, 0, -6f))
        .Euler(J.ElbowR, S, K(0f, -75f))
        .Euler(J.ShoulderL, S, K(0f, -55f, 0, -34f), K(0.3f, -62f, 0, -34f), K(0.6f, -55f, 0, -34f))
        .Euler(J.ElbowL, S, K(0f, -60f));

    /// <summary>Standing shot: rifle at the shoulder, kicked back at the start.</summary>
    static readonly AnimationClip Pos1Clip = new AnimationClip("enemyShootStand", 0.5f)
        .Position(J.Hips, S, P(0f, Stand))
        .Euler(J.Torso, S, K(0f, -2f, -8f), K(0.08f, -7f, -8f), K(0.25f, -2f, -8f))
        .Euler(J.Head, S, K(0f, 2f, 6f))
        .Euler(J.LegR, S, K(0f, -8f, 0, -4f)).Euler(J.KneeR, S, K(0f, 6f))
        .Euler(J.LegL, S, K(0f, 10f, 0, 4f)).Euler(J.KneeL, S, K(0f, 8f))
        .AimArms(0f);

    /// <summary>Kneeling shot (also the tuck of a jump): right knee up, left knee down.</summary>
    static readonly AnimationClip Pos2Clip = new AnimationClip("enemyShootKneel", 0.5f)
        .Position(J.Hips, S, P(0f, 0.52f, -0.05f))
        .Euler(J.Torso, S, K(0f, 6f), K(0.08f, 0f), K(0.25f, 6f))
        .Euler(J.Head, S, K(0f, -4f))
        .Euler(J.LegR, S, K(0f, -85f)).Euler(J.KneeR, S, K(0f, 85f))
        .Euler(J.LegL, S, K(0f, 15f)).Euler(J.KneeL, S, K(0f, 100f))
        .AimArms(6f);

    /// <summary>Crouched hip fire, feet apart.</summary>
    static readonly AnimationClip Pos3Clip = new AnimationClip("enemyShootCrouch", 0.5f)
        .Position(J.Hips, S, P(0f, 0.74f))
        .Euler(J.Torso, S, K(0f, 22f), K(0.08f, 14f), K(0.25f, 22f))
        .Euler(J.Head, S, K(0f, -18f))
        .Euler(J.LegR, S, K(0f, -40f, 0, -12f)).Euler(J.KneeR, S, K(0f, 70f))
        .Euler(J.LegL, S, K(0f, -10f, 0, 12f)).Euler(J.KneeL, S, K(0f, 45f))
        .AimArms(22f);

    /// <summary>Left arm swings back over the shoulder and hurls forward; the grenade leaves at the release.</summary>
    static readonly AnimationClip ThrowClip = new AnimationClip("enemyThrow", ThrowLength)
        .Position(J.Hips, S, P(0f, Stand), P(0.4f, Stand - 0.05f), P(0.55f, Stand - 0.02f), P(1f, Stand))
        .Euler(J.Torso, S, K(0f, 0f), K(0.4f, -14f, 25f), K(0.55f, 18f, -20f), K(1f, 4f))
        .Euler(J.ShoulderL, S, K(0f, -30f, 0, -20f), K(0.4f, 160f, 0, -15f), K(ThrowRelease, 60f, 0, -10f), K(0.6f, -95f, 0, -10f), K(1f, -40f, 0, -25f))
        .Euler(J.ElbowL, S, K(0f, -40f), K(0.4f, -90f), K(0.6f, -5f), K(1f, -50f))
        .Euler(J.ShoulderR, S, K(0f, -30f, 0, -8f)).Euler(J.ElbowR, S, K(0f, -70f))
        .Euler(J.LegR, S, K(0f, 0f), K(0.4f, 12f), K(0.6f, -18f), K(1f, 0f))
        .Euler(J.LegL, S, K(0f, 0f), K(0.4f, -18f), K(0.6f, 12f), K(1f, 0f))
        .AddEvent(ThrowRelease, HumanEnimyAnim.ThrowEft)
        .AddEvent(ThrowEnd, HumanEnimyAnim.ThrowFin);

    /// <summary>Ducks behind the shield, shoulder braced against it; each hit restarts it with a shove.</summary>
    static readonly AnimationClip ShieldClip = new AnimationClip("enemyShield", ShieldLength)
        .Position(J.Hips, S, P(0f, 0.74f, -0.06f), P(0.1f, 0.7f, -0.12f), P(0.5f, 0.72f, -0.06f))
        .Euler(J.Torso, S, K(0f, 24f), K(0.1f, 14f), K(0.5f, 26f))
        .Euler(J.Head, S, K(0f, 10f))
        .Euler(J.LegR, S, K(0f, -45f)).Euler(J.KneeR, S, K(0f, 70f))
        .Euler(J.LegL, S, K(0f, 5f)).Euler(J.KneeL, S, K(0f, 60f))
        .Euler(J.ShoulderL, S, K(0f, -75f, 0, -10f)).Euler(J.ElbowL, S, K(0f, -60f))
        .Euler(J.ShoulderR, S, K(0f, -30f, 0, -8f)).Euler(J.ElbowR, S, K(0f, -80f))
        .AddEvent(ShieldLength, HumanEnimyAnim.ShieldFin);

    /// <summary>A tucked forward roll along the way the soldier faces.</summary>
    static readonly AnimationClip DodgeClip = new AnimationClip("enemyRoll", DodgeLength)
        .Position(J.Hips, S, P(0f, Stand - 0.1f), P(0.15f, 0.45f), P(0.45f, 0.45f), P(0.6f, Stand))
        .Euler(J.Hips, L, K(0f, 0f), K(0.1f, 20f), K(0.3f, 180f), K(0.5f, 340f), K(0.6f, 360f))
        .Euler(J.Torso, S, K(0f, 30f), K(0.5f, 40f), K(0.6f, 5f))
        .Euler(J.Head, S, K(0f, 25f))
        .Euler(J.LegR, S, K(0f, -40f), K(0.15f, -110f), K(0.45f, -110f), K(0.6f, -10f))
        .Euler(J.KneeR, S, K(0f, 40f), K(0.15f, 130f), K(0.45f, 130f), K(0.6f, 20f))
        .Euler(J.LegL, S, K(0f, -20f), K(0.15f, -105f), K(0.45f, -105f), K(0.6f, 5f))
        .Euler(J.KneeL, S, K(0f, 30f), K(0.15f, 125f), K(0.45f, 125f), K(0.6f, 15f))
        .Euler(J.ShoulderR, S, K(0f, -60f)).Euler(J.ElbowR, S, K(0f, -90f))
        .Euler(J.ShoulderL, S, K(0f, -60f, 0, -20f)).Euler(J.ElbowL, S, K(0f, -80f))
        .AddEvent(DodgeLength, HumanEnimyAnim.DodgeFin);

    /// <summary>Hanging under the canopy: hands up on the risers, legs swinging, the canopy swaying.</summary>
    static readonly AnimationClip LandClip = new AnimationClip("enemyParachute", 2.4f, loop: true)
        .Position(J.Hips, S, P(0f, Stand))
        .Euler(J.ShoulderR, S, K(0f, 170f, 0, 14f), K(1.2f, 165f, 0, 14f), K(2.4f, 170f, 0, 14f))
        .Euler(J.ElbowR, S, K(0f, -15f))
        .Euler(J.ShoulderL, S, K(0f, 170f, 0, -14f), K(1.2f, 165f, 0, -14f), K(2.4f, 170f, 0, -14f))
        .Euler(J.ElbowL, S, K(0f, -15f))
        .Euler(J.LegR, S, K(0f, -12f), K(1.2f, 8f), K(2.4f, -12f)).Euler(J.KneeR, S, K(0f, 15f))
        .Euler(J.LegL, S, K(0f, 6f), K(1.2f, -14f), K(2.4f, 6f)).Euler(J.KneeL, S, K(0f, 25f))
        .Euler(J.San, S, K(0f, 0f, 0, -6f), K(1.2f, 0f, 0, 6f), K(2.4f, 0f, 0, -6f));

    /// <summary>Adds every state to the soldier's animator; the idle stance plays first.</summary>
    public static void AddStates(Animator ator)
    {
        ator.AddState(HumanEnimyAnim.Idle, IdleClip);
        ator.AddState(HumanEnimyAnim.Run, RunClip);
        ator.AddState(HumanEnimyAnim.Pos1, Pos1Clip, stateTag: HumanEnimyAnim.ShootTag);
        ator.AddState(HumanEnimyAnim.Pos2, Pos2Clip, stateTag: HumanEnimyAnim.ShootTag);
        ator.AddState(HumanEnimyAnim.Pos3, Pos3Clip, stateTag: HumanEnimyAnim.ShootTag);
        ator.AddState(HumanEnimyAnim.Throw, ThrowClip);
        ator.AddState(HumanEnimyAnim.Shield, ShieldClip);
        ator.AddState(HumanEnimyAnim.Dodge, DodgeClip);
        ator.AddState(HumanEnimyAnim.Land, LandClip);
    }
}

namespace Duskrun.Engine;

/// <summary>The transform property an animation track writes.</summary>
public enum AnimatedProperty
{
    LocalPosition,
    /// <summary>Euler degrees, interpolated per angle, so a key pair 0 → 360 spins a full turn.</summary>
    LocalEulerAngles,
    /// <summary>Quaternion keys, interpolated along the shortest arc.</summary>
    LocalRotation,
    LocalScale,
}

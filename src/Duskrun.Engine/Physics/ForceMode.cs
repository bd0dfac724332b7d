namespace Duskrun.Engine;

/// <summary>How <see cref="Rigidbody.AddForce"/> changes the velocity.</summary>
public enum ForceMode
{
    /// <summary>A force in newtons, applied over the next fixed step (divided by mass).</summary>
    Force,
    /// <summary>An acceleration, applied over the next fixed step (mass ignored).</summary>
    Acceleration,
    /// <summary>An instant change of momentum (divided by mass).</summary>
    Impulse,
    /// <summary>An instant change of velocity (mass ignored).</summary>
    VelocityChange,
}

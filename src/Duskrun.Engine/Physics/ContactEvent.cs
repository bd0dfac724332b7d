using System.Numerics;

namespace Duskrun.Engine;

/// <summary>A new contact found during a step, delivered once the step's motion is resolved.</summary>
internal readonly struct ContactEvent
{
    public readonly Collider a, b;
    public readonly bool trigger;
    public readonly Vector3 point;
    /// <summary>From b towards a.</summary>
    public readonly Vector3 normal;
    /// <summary>Velocity of a minus that of b.</summary>
    public readonly Vector3 relativeVelocity;

    public ContactEvent(Collider a, Collider b, bool trigger, Vector3 point, Vector3 normal, Vector3 relativeVelocity)
    {
        this.a = a;
        this.b = b;
        this.trigger = trigger;
        this.point = point;
        this.normal = normal;
        this.relativeVelocity = relativeVelocity;
    }
}

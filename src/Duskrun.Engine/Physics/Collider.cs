namespace Duskrun.Engine;

/// <summary>Base of every collider: a shape on its object's layer, solid or a trigger.</summary>
public abstract class Collider : Component
{
    public bool isTrigger;
    /// <summary>The rigid body on this object or a parent, if any.</summary>
    public Rigidbody? attachedRigidbody => GetComponentInParent<Rigidbody>();
}

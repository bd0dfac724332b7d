using System.Numerics;

namespace Duskrun.Engine;

/// <summary>Where a ray entered a collider.</summary>
public readonly struct RaycastHit
{
    public readonly Collider collider;
    public readonly Vector3 point;
    /// <summary>Surface normal at the hit point, facing the ray's origin side.</summary>
    public readonly Vector3 normal;
    /// <summary>Distance from the ray's origin to <see cref="point"/>.</summary>
    public readonly float distance;

    internal RaycastHit(Collider collider, Vector3 point, Vector3 normal, float distance)
    {
        this.collider = collider;
        this.point = point;
        this.normal = normal;
        this.distance = distance;
    }

    public Transform transform => collider.transform;
    public GameObject gameObject => collider.gameObject;
    public Rigidbody? rigidbody => collider.attachedRigidbody;
}

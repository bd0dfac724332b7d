/*
 * Builds the colliders, bodies and contact logs that physics tests run against. Box and Sphere
 * each put a new GameObject in place and return its collider. Body and ContactRecorder.On then add
 * a component to that same object, so the collider has to come first. Once the world is stepped, a
 * test reads what the recorder has gathered.
 */
using System.Numerics;
using Duskrun.Engine;

namespace Duskrun.Engine.Tests.Physics;

/// <summary>Builders for small physics fixtures.</summary>
internal static class PhysicsScene
{
    public static BoxCollider Box(Vector3 position, Vector3 size, int layer = 0, bool trigger = false, string name = "box")
    {
        var go = new GameObject(name) { layer = layer };
        go.transform.position = position;
        var c = go.AddComponent<BoxCollider>();
        c.size = size;
        c.isTrigger = trigger;
        return c;
    }

    public static SphereCollider Sphere(Vector3 position, float radius, int layer = 0, bool trigger = false, string name = "sphere")
    {
        var go = new GameObject(name) { layer = layer };
        go.transform.position = position;
        var c = go.AddComponent<SphereCollider>();
        c.radius = radius;
        c.isTrigger = trigger;
        return c;
    }

    /// <summary>
    /// Gravity is off unless asked for, so the given velocity is not disturbed by a fall.
    /// </summary>
    public static Rigidbody Body(Collider c, Vector3 velocity = default, bool gravity = false, bool kinematic = false)
    {
        var rb = c.gameObject.AddComponent<Rigidbody>();
        rb.useGravity = gravity;
        rb.isKinematic = kinematic;
        rb.velocity = velocity;
        return rb;
    }

    /// <summary>A static ground slab whose top is at y = 0.</summary>
    public static BoxCollider Ground(int layer = 0) => Box(new Vector3(0, -0.5f, 0), new Vector3(100, 1, 100), layer, name: "ground");
}

/// <summary>Counts the contact callbacks its object receives.</summary>
internal sealed class ContactRecorder : Component
{
    /// <summary>
    /// One entry is added per enter callback, repeats included, so a test can check that a contact
    /// was reported exactly once.
    /// </summary>
    public readonly List<Collider> Triggers = new();
    public readonly List<Collider> Collisions = new();
    /// <summary>
    /// Collisions overwrite these and triggers leave them alone, so they describe the latest
    /// collision.
    /// </summary>
    public Vector3 LastPoint, LastNormal, LastRelativeVelocity;
    /// <summary>
    /// Runs after the lists and fields are updated, so the handler can already read the new
    /// contact.
    /// </summary>
    public Action<ContactRecorder>? OnContact;

    protected internal override void OnTriggerEnter(Collider other)
    {
        Triggers.Add(other);
        OnContact?.Invoke(this);
    }

    protected internal override void OnCollisionEnter(Collision c)
    {
        Collisions.Add(c.collider);
        LastPoint = c.contactPoint;
        LastNormal = c.contactNormal;
        LastRelativeVelocity = c.relativeVelocity;
        OnContact?.Invoke(this);
    }

    public static ContactRecorder On(Component c) => c.gameObject.AddComponent<ContactRecorder>();
}

/*
 * Forwards each call to the PhysicsWorld of whichever world is current at that moment. No state is
 * held here, so settings and layer rules belong to that world and do not carry over to another.
 */
using System.Numerics;

namespace Duskrun.Engine;

/// <summary>Static access to the current world's <see cref="PhysicsWorld"/>: settings, the layer contact matrix and queries.</summary>
public static class Physics
{
    public const int AllLayers = PhysicsWorld.AllLayers;
    public const int DefaultRaycastLayers = PhysicsWorld.AllLayers;

    /// <summary>
    /// Resolved afresh on each access, so even reading gravity throws when no world is current.
    /// </summary>
    static PhysicsWorld W => (World.Current ?? throw new InvalidOperationException("no world")).GetSystem<PhysicsWorld>();

    /// <summary>
    /// The getter returns a copy of the vector; assign a whole new one to change it, which the next
    /// Simulate hands to each body.
    /// </summary>
    public static Vector3 gravity { get => W.gravity; set => W.gravity = value; }
    public static bool queriesHitTriggers { get => W.queriesHitTriggers; set => W.queriesHitTriggers = value; }

    /// <summary>
    /// Affects contacts only, since queries filter by layerMask alone. A layer outside 0..31 throws
    /// here, whereas the getter below returns false for it.
    /// </summary>
    public static void IgnoreLayerCollision(int layerA, int layerB, bool ignore = true) => W.IgnoreLayerCollision(layerA, layerB, ignore);
    public static bool GetIgnoreLayerCollision(int layerA, int layerB) => W.GetIgnoreLayerCollision(layerA, layerB);

    /// <summary>
    /// A zero direction, or a negative or NaN maxDistance, returns false with a default hit.
    /// </summary>
    public static bool Raycast(Ray ray, out RaycastHit hit, float maxDistance = float.PositiveInfinity, int layerMask = AllLayers,
        QueryTriggerInteraction triggers = QueryTriggerInteraction.UseGlobal)
        => W.Raycast(ray, out hit, maxDistance, layerMask, triggers);

    public static bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance = float.PositiveInfinity,
        int layerMask = AllLayers, QueryTriggerInteraction triggers = QueryTriggerInteraction.UseGlobal)
        => W.Raycast(new Ray(origin, direction), out hit, maxDistance, layerMask, triggers);

    public static int RaycastAll(Ray ray, float maxDistance, int layerMask, List<RaycastHit> results,
        QueryTriggerInteraction triggers = QueryTriggerInteraction.UseGlobal)
        => W.RaycastAll(ray, maxDistance, layerMask, results, triggers);

    public static int OverlapBox(Vector3 center, Vector3 halfExtents, Quaternion orientation, int layerMask, List<Collider> results,
        QueryTriggerInteraction triggers = QueryTriggerInteraction.UseGlobal)
        => W.OverlapBox(center, halfExtents, orientation, layerMask, results, triggers);

    /// <summary>
    /// The radius's sign is dropped, so -2 searches like 2. Results follow the world's internal
    /// collider order, not distance.
    /// </summary>
    public static int OverlapSphere(Vector3 center, float radius, int layerMask, List<Collider> results,
        QueryTriggerInteraction triggers = QueryTriggerInteraction.UseGlobal)
        => W.OverlapSphere(center, radius, layerMask, results, triggers);
}

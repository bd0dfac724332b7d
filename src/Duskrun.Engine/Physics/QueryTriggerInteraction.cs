namespace Duskrun.Engine;

/// <summary>Whether a query reports trigger colliders.</summary>
public enum QueryTriggerInteraction
{
    /// <summary>Follow <see cref="PhysicsWorld.queriesHitTriggers"/> (true unless changed).</summary>
    UseGlobal,
    Ignore,
    Collide,
}

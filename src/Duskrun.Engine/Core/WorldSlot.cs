namespace Duskrun.Engine;

/// <summary>
/// A world's one object of type <typeparamref name="T"/>: the holder behind a static accessor (a manager's
/// <c>instance</c>) that reaches the calling thread's current world, so each world has its own.
/// </summary>
public sealed class WorldSlot<T> : IWorldSystem where T : class
{
    public T? Value { get; set; }

    /// <summary>The value held by the calling thread's current world, or null (also with no world).</summary>
    public static T? Find => World.Current?.FindSystem<WorldSlot<T>>()?.Value;

    /// <summary>The slot of the calling thread's current world.</summary>
    /// <exception cref="InvalidOperationException">The thread has no world.</exception>
    public static WorldSlot<T> OfCurrent => (World.Current ?? throw new InvalidOperationException("no world")).GetSystem<WorldSlot<T>>();
}

namespace Duskrun.Engine;

/// <summary>
/// Numbers the world system types in the order they are first looked up, the same in every world, so that a
/// world finds its system of a type by index instead of by a dictionary of types.
/// </summary>
static class SystemIndex
{
    static int _count;

    /// <summary>How many system types have a number so far.</summary>
    public static int Count => Volatile.Read(ref _count);

    public static int Next() => Interlocked.Increment(ref _count) - 1;
}

/// <summary>The number of system type <typeparamref name="T"/>, given on its first use.</summary>
static class SystemIndex<T> where T : IWorldSystem
{
    public static readonly int Value = SystemIndex.Next();
}

namespace Duskrun.Engine.Tests;

/// <summary>
/// Tests that count the bytes their thread allocates over a few frames run apart from the rest. The count also
/// takes in what the runtime's own process-wide caches (casts, types) grow by on that thread, and with other
/// tests filling those caches at the same time, a short window can see such a growth that is none of the
/// frame's doing. Run alone, after the others, the caches hold still.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class AllocationCounts
{
    public const string Name = "allocation counts";
}

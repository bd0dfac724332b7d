namespace Duskrun.Engine.Tests;

/// <summary>
/// Tests that count the bytes their thread allocates over a few frames run apart from the rest. The count also
/// takes in the runtime's own work on that thread for the whole process (its caches of casts and types grow as
/// code runs for the first time), and with other tests bringing new code into play at every moment, a short
/// window can see such a growth that is none of the frame's doing. Run alone, after the others, little is new.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class AllocationCounts
{
    public const string Name = "allocation counts";
}

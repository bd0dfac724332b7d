namespace Duskrun.Engine.Tests.Ordering;

/// <summary>
/// Marks a test class whose tests keep a core busy for seconds: <see cref="LongClassesFirst"/> starts it before the
/// quick classes, so that it does not begin late and end the run alone.
/// </summary>
[AttributeUsage(AttributeTargets.Class, Inherited = false)]
public sealed class RunsLongAttribute : Attribute
{
    /// <summary>
    /// The class counts the bytes its frames allocate: it starts after the other long classes, as the first of them
    /// end, rather than in the first seconds of the run, when the runtime's shared caches grow most and a frame that
    /// meets such a growth counts its bytes.
    /// </summary>
    public bool CountsAllocations { get; init; }
}

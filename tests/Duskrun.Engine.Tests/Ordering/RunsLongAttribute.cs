namespace Duskrun.Engine.Tests.Ordering;

/// <summary>
/// Marks a test class whose tests keep a core busy for seconds: <see cref="LongClassesFirst"/> starts it before the
/// quick classes, so that it does not begin late and end the run alone. Not for the allocation counts: at the start
/// of a run the runtime's shared caches grow most, and a frame that meets such a growth counts its bytes.
/// </summary>
[AttributeUsage(AttributeTargets.Class, Inherited = false)]
public sealed class RunsLongAttribute : Attribute;

namespace Duskrun.Engine.Tests.Core;

/// <summary>
/// Tests that swap the process's standard output and error to read what was written there: they run apart from
/// every other test, so that no line from a test running beside them lands in what they read.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class ConsoleCapture
{
    public const string Name = "console capture";
}

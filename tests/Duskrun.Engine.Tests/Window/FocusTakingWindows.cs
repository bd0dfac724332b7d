namespace Duskrun.Engine.Tests.Window;

/// <summary>
/// Tests whose windows take the display's input focus (a window going fullscreen focuses itself). They run
/// apart from the other tests: a window that loses the focus pauses its game, and the fixed-step smoke runs
/// compare frames that a pause would shift.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class FocusTakingWindows
{
    public const string Name = "windows that take the focus";
}

/*
 * Checks that log lines reach the console when no world is current, information on standard output
 * and errors on standard error. WithoutWorld makes sure no world is current, swaps the console
 * writers while one action runs and returns what was written.
 */
using Duskrun.Engine;

namespace Duskrun.Engine.Tests.Core;

[Collection(ConsoleCapture.Name)]
public class PlatformLogTests
{
    /// <summary>Runs <paramref name="act"/> with no current world and returns what it wrote to standard output and error.</summary>
    static (string output, string error) WithoutWorld(Action act)
    {
        // A world made and disposed leaves none current, whatever ran before.
        new World(new EngineServices { Log = new MemoryLog() }).Dispose();
        Assert.Null(World.Current);
        var (savedOut, savedErr) = (Console.Out, Console.Error);
        var output = new StringWriter();
        var error = new StringWriter();
        Console.SetOut(output);
        Console.SetError(error);
        // The writers are put back even when the action throws; otherwise later tests would go on
        // writing into these buffers.
        try { act(); }
        finally { Console.SetOut(savedOut); Console.SetError(savedErr); }
        return (output.ToString(), error.ToString());
    }

    [Theory]
    [InlineData(false, "ready", "ready", "")]
    [InlineData(true, "disk full", "", "ERROR disk full")]
    public void WithoutAWorldLinesGoToTheConsole(bool isError, string line, string expectedOut, string expectedErr)
    {
        var (output, error) = WithoutWorld(() =>
        {
            if (isError) Platform.Log.Error(line);
            else Platform.Log.Info(line);
        });
        // Trim drops the line ending, which differs between systems.
        Assert.Equal(expectedOut, output.Trim());
        Assert.Equal(expectedErr, error.Trim());
    }

    [Fact]
    public void APostedTaskThatFailsWithoutAWorldIsReportedOnTheConsole()
    {
        var dispatcher = new MainThreadDispatcher();
        // Post only queues the task. It throws inside Drain, during the capture, and an exception
        // that escaped Drain would fail the test.
        dispatcher.Post(() => throw new InvalidOperationException("late reply"));
        var (_, error) = WithoutWorld(dispatcher.Drain);
        Assert.Contains("exception in a posted task", error);
        Assert.Contains("late reply", error);
    }
}

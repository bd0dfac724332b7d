/*
 * Checks that BackgroundWork.Run logs failing work under the name it was given and still passes
 * the exception to whoever awaits the task. Start turns each kind into a differently shaped
 * delegate, and the tests read the log only after the returned task has ended.
 */
using Duskrun.Engine;

namespace Duskrun.Engine.Tests.Core;

public class BackgroundWorkTests
{
    public static TheoryData<string> Kinds() => new() { "action", "function", "asynchronous" };

    static Task Start(string kind, ILog log, bool fails)
    {
        void work() { if (fails) throw new FormatException("bad pixel row"); }
        // The arms meet in plain Task, so the 7 of the "function" arm can be reached only through
        // the Task<int> type test below.
        return kind switch
        {
            "action" => BackgroundWork.Run("decoding the icon", log, work),
            "function" => BackgroundWork.Run("decoding the icon", log, () => { work(); return 7; }),
            _ => BackgroundWork.Run("decoding the icon", log, async () => { await Task.Yield(); work(); }),
        };
    }

    [Theory]
    [MemberData(nameof(Kinds))]
    public async Task WorkThatFailsIsLoggedByNameBeforeItsTaskEndsInTheSameException(string kind)
    {
        var log = new MemoryLog();
        var task = Start(kind, log, fails: true);

        // Work that hangs ends in a TimeoutException, which fails the check instead of stalling
        // the run.
        await Assert.ThrowsAsync<FormatException>(() => task.WaitAsync(TimeSpan.FromSeconds(60)));

        var line = Assert.Single(log.Errors);
        Assert.StartsWith("decoding the icon failed: System.FormatException: bad pixel row", line);
    }

    [Theory]
    [MemberData(nameof(Kinds))]
    public async Task WorkThatSucceedsLogsNothing(string kind)
    {
        var log = new MemoryLog();
        var task = Start(kind, log, fails: false);

        await task.WaitAsync(TimeSpan.FromSeconds(60));

        if (task is Task<int> value) Assert.Equal(7, await value);
        Assert.Empty(log.Lines);
    }
}

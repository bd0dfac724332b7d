using System.Runtime.CompilerServices;

namespace Duskrun.Tests;

/// <summary>
/// Test classes run in parallel, and some of them hold thread-pool threads while they wait (the defect table runs
/// each of its child processes on one and waits for it to end). The pool would add threads for the rest only
/// slowly, so that a download queued meanwhile could wait for seconds; it starts with enough threads for all of
/// them instead.
/// </summary>
static class ThreadPoolFloor
{
    [ModuleInitializer]
    internal static void Raise()
    {
        ThreadPool.GetMinThreads(out int workers, out int io);
        ThreadPool.SetMinThreads(Math.Max(workers, 4 * Environment.ProcessorCount), io);
    }
}

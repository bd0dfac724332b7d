using System.Diagnostics;
using System.Runtime.CompilerServices;

namespace Duskrun.Engine.Tests;

/// <summary>
/// The allocation tests trust the count of bytes their thread allocated. It must stay at zero while the thread
/// allocates nothing, however much other threads allocate meanwhile (as the other test classes and the test
/// host's own threads do): a background collection counted the unused rest of the idle thread's allocation area.
/// </summary>
[Collection(AllocationCounts.Name)]
public class AllocationCountTests
{
    const int Allocators = 6, Rounds = 150;
    static readonly TimeSpan RoundLength = TimeSpan.FromMilliseconds(5);

    [Fact]
    public void AThreadThatAllocatesNothingCountsNothingWhileOthersAllocate()
    {
        using var stop = new CancellationTokenSource();
        var allocators = new Thread[Allocators];
        for (int i = 0; i < Allocators; i++)
        {
            allocators[i] = new Thread(() => Churn(stop.Token)) { IsBackground = true, Name = "allocator " + i };
            allocators[i].Start();
        }
        int counted = 0;
        long most = 0;
        try
        {
            for (int round = 0; round < Rounds; round++)
            {
                // A small allocation first, so that the thread holds an allocation area with room left in it.
                var held = new object[3];
                long before = GC.GetAllocatedBytesForCurrentThread();
                SpinWithoutAllocating(RoundLength);
                long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
                GC.KeepAlive(held);
                if (allocated != 0) { counted++; most = Math.Max(most, allocated); }
            }
        }
        finally
        {
            stop.Cancel();
            foreach (var t in allocators) t.Join();
        }
        Assert.True(counted == 0, $"{counted} of {Rounds} rounds that allocated nothing counted bytes, up to {most}");
    }

    /// <summary>Arrays of many sizes kept for a while, so that collections of every generation keep coming.</summary>
    static void Churn(CancellationToken stop)
    {
        var random = new Random(1);
        var kept = new object[1000];
        while (!stop.IsCancellationRequested)
        {
            kept[random.Next(kept.Length)] = new byte[random.Next(16, 4000)];
            if (random.Next(100) == 0) kept[random.Next(kept.Length)] = new object[random.Next(10, 20000)];
        }
    }

    [MethodImpl(MethodImplOptions.NoInlining)]
    static long SpinWithoutAllocating(TimeSpan length)
    {
        long end = Stopwatch.GetTimestamp() + (long)(length.TotalSeconds * Stopwatch.Frequency);
        long sum = 0;
        while (Stopwatch.GetTimestamp() < end)
            for (int i = 0; i < 1000; i++) sum += i;
        return sum;
    }
}

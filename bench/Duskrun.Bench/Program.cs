using Duskrun.Bench;

// Headless frame cost and allocation per frame: an empty scene and a busy one, absolute and as a ratio.
var empty = FrameBenchmark.Run("empty scene", BenchScenes.Empty);
var busy = FrameBenchmark.Run("300 movers", BenchScenes.Busy);
Console.WriteLine(empty.Describe());
Console.WriteLine(busy.Describe());
Console.WriteLine(FormattableString.Invariant($"ratio busy/empty: {busy.MicrosecondsPerFrame / Math.Max(empty.MicrosecondsPerFrame, 1e-9):0.0}x time per frame"));
if (busy.Bytes > 0) Console.WriteLine("the busy scene allocates in steady state");
return busy.Bytes > 0 ? 1 : 0;

/*
 * Checks that SafeFile replaces a file as a whole or not at all, and that appends keep their lines
 * whole. Each test works on settings.json or a log in a temporary folder of its own, and most
 * compare the names left in that folder, since a finished write may leave no temporary file. The
 * cases cover failing writers, a failing rename, several threads, leftovers of killed processes,
 * FIFOs and symbolic links. Some need Unix tools: the sleep command and libc.
 */
using System.Diagnostics;
using System.Text;
using Duskrun.Engine;

namespace Duskrun.Engine.Tests.Core;

public class SafeFileTests : IDisposable
{
    readonly string _dir = Directory.CreateTempSubdirectory("duskrun-safefile-").FullName;
    string Target => Path.Combine(_dir, "settings.json");

    public void Dispose() { try { Directory.Delete(_dir, true); } catch (IOException) { } }

    /// <summary>The names in the folder: a write that is over leaves no temporary file behind.</summary>
    string[] Entries() => Directory.EnumerateFileSystemEntries(_dir).Select(Path.GetFileName).Order(StringComparer.Ordinal).ToArray()!;

    /// <summary>
    /// Null stands for no file at all; an old or damaged file must make no difference to the
    /// outcome.
    /// </summary>
    [Theory]
    [InlineData(null)]
    [InlineData("{ \"old\": 1 }")]
    [InlineData("{ half written")]
    public void WriteLeavesExactlyTheNewContentAndNoTemporaryFile(string? before)
    {
        if (before != null) File.WriteAllText(Target, before);

        SafeFile.WriteAllText(Target, "{ \"café\": 2 }");

        // Bytes are compared rather than text because ReadAllText would drop a byte order mark and
        // hide it.
        Assert.Equal(Encoding.UTF8.GetBytes("{ \"café\": 2 }"), File.ReadAllBytes(Target));
        Assert.Equal(new[] { "settings.json" }, Entries());
    }

    [Theory]
    [InlineData("writer fails with IO")]
    [InlineData("writer fails otherwise")]
    public void AFailedWriteLeavesThePreviousFileAndNoTemporaryFile(string failure)
    {
        File.WriteAllText(Target, "previous");
        // Both writers put part of the content into the stream before they throw, so the failure
        // comes when something has already been written.
        Action<Stream> write = failure == "writer fails with IO"
            ? s => { s.Write("new, but only ha"u8); throw new IOException("disk full"); }
            : s => { s.Write("new, but only ha"u8); throw new FormatException("bad value"); };

        var e = Record.Exception(() => SafeFile.Write(Target, write));

        Assert.NotNull(e);
        // A FormatException reaches the caller unchanged. An IOException must come back naming the
        // target, which the writer's own "disk full" does not.
        if (e is FormatException) Assert.Equal("bad value", e.Message);
        else Assert.Contains(Target, Assert.IsType<IOException>(e).Message);
        Assert.Equal("previous", File.ReadAllText(Target));
        Assert.Equal(new[] { "settings.json" }, Entries());
    }

    [Fact]
    public void AFailedRenameDeletesTheTemporaryFileAndSaysWhichFile()
    {
        // A folder where the file should be cannot be replaced by it.
        Directory.CreateDirectory(Target);
        // The inner file keeps the folder from being empty and shows afterwards that it was not
        // touched.
        File.WriteAllText(Path.Combine(Target, "inside"), "kept");

        var e = Assert.Throws<IOException>(() => SafeFile.WriteAllText(Target, "new"));

        Assert.Contains(Target, e.Message);
        Assert.Equal("kept", File.ReadAllText(Path.Combine(Target, "inside")));
        Assert.Equal(new[] { "settings.json" }, Entries());
    }

    [Fact]
    public void WritersOfOneFileOnSeveralThreadsNeverCollideAndTheFileIsAlwaysOneWholeWrite()
    {
        const int writers = 6, rounds = 40;
        // Large enough that writes overlap; each content says who wrote it and ends in a mark of its own.
        static string content(int writer, int round) => $"writer {writer} round {round} " + new string((char)('a' + writer), 64 * 1024) + $" end {writer}/{round}";
        var failures = new System.Collections.Concurrent.ConcurrentQueue<Exception>();
        // Holds all 6 × 40 = 240 contents that a complete write can produce.
        var whole = new HashSet<string>();
        for (int w = 0; w < writers; w++)
            for (int r = 0; r < rounds; r++) whole.Add(content(w, r));

        var threads = Enumerable.Range(0, writers).Select(w => new Thread(() =>
        {
            for (int r = 0; r < rounds; r++)
            {
                // An exception that escaped the thread would end the test process, so it is
                // collected here and checked after the joins.
                try { SafeFile.WriteAllText(Target, content(w, r)); }
                catch (Exception e) { failures.Enqueue(e); }
            }
        })).ToList();
        threads.ForEach(t => t.Start());
        threads.ForEach(t => t.Join());

        Assert.Empty(failures);
        // Which writer comes last is open, so any of the 240 contents will do; a mixture of two
        // writes equals none of them.
        Assert.Contains(File.ReadAllText(Target), whole);
        Assert.Equal(new[] { "settings.json" }, Entries());
    }

    public static TheoryData<string, bool> LeftTemporaries() => new()
    {
        // name beside the target (PID is replaced by the process named), and whether a write removes it
        { "settings.json.tmp", true },                      // the single temporary file of earlier builds
        { "settings.json.tmp-KILLED-0f3a", true },          // a run that was killed mid-write
        { "settings.json.tmp-SELF-0f3a", false },           // another write of this process, going on
        { "settings.json.tmp-RUNNING-0f3a", false },        // a write of another process, going on
        { "settings.json.tmpl", false },                    // not a temporary file at all
        { "settings.json.tmp-notapid-0f3a", false },
        { "other.json.tmp-KILLED-0f3a", false },            // a temporary file of another target
    };

    [Theory]
    [MemberData(nameof(LeftTemporaries))]
    public void AWriteRemovesTheTemporaryFilesOfKilledRunsAndLeavesTheOthers(string pattern, bool removed)
    {
        int killed = KilledProcessId();
        // This process stays alive during the write, so its id marks a temporary file as still in
        // use.
        using var running = Process.Start(new ProcessStartInfo("sleep", "30") { UseShellExecute = false })!;
        try
        {
            // Puts real process ids into the pattern: with a killed process 4321,
            // "settings.json.tmp-KILLED-0f3a" becomes "settings.json.tmp-4321-0f3a".
            string name = pattern.Replace("KILLED", killed.ToString()).Replace("SELF", Environment.ProcessId.ToString())
                .Replace("RUNNING", running.Id.ToString());
            File.WriteAllText(Path.Combine(_dir, name), "left");

            SafeFile.WriteAllText(Target, "new");

            Assert.Equal("new", File.ReadAllText(Target));
            Assert.Equal(!removed, File.Exists(Path.Combine(_dir, name)));
            // Either the target is alone, or the target and the leftover are both there.
            Assert.Equal(removed ? 1 : 2, Entries().Length);
        }
        finally { running.Kill(); running.WaitForExit(); }
    }

    /// <summary>The id of a process that was started and killed, as a run killed while saving leaves it.</summary>
    static int KilledProcessId()
    {
        using var p = Process.Start(new ProcessStartInfo("sleep", "30") { UseShellExecute = false })!;
        p.Kill();
        // Kill only asks for the end; without the wait, the id could still belong to a living
        // process when the test uses it.
        p.WaitForExit();
        return p.Id;
    }

    [System.Runtime.InteropServices.DllImport("libc", SetLastError = true)]
    static extern int mkfifo(string path, int mode);

    [Fact]
    public void ATargetThatIsNoRegularFileIsRefusedAndLeftAsItWas()
    {
        // The binary groups are the Unix mode 666, read and write for owner, group and others,
        // since C# has no octal literals. A result of 0 means that the FIFO was made.
        Assert.Equal(0, mkfifo(Target, 0b110_110_110));

        // Opening a FIFO for writing normally blocks until a reader comes, so a write that simply
        // opened the target would hang here.
        var e = Assert.Throws<IOException>(() => SafeFile.WriteAllText(Target, "new"));

        Assert.Contains("which is left as it was: it is a FIFO, not a regular file", e.Message);
        // Looks at the entry itself: had a new file been renamed over it, the kind would no longer
        // be Fifo.
        Assert.Equal(FileKind.Fifo, FileStat.KindOf(Target, followLinks: false));
        Assert.Equal(new[] { "settings.json" }, Entries());
    }

    [Fact]
    public void AWriteThroughAChainOfRelativeLinksReplacesTheFileTheyNameAndKeepsTheLinks()
    {
        Directory.CreateDirectory(Path.Combine(_dir, "synced"));
        string real = Path.Combine(_dir, "synced", "real.json");
        File.WriteAllText(real, "old");
        // The chain runs from settings.json to middle.json to synced/real.json. Both targets are
        // relative and count from the folder that holds the link, not from the current directory.
        File.CreateSymbolicLink(Path.Combine(_dir, "middle.json"), Path.Combine("synced", "real.json"));
        File.CreateSymbolicLink(Target, "middle.json");

        SafeFile.WriteAllText(Target, "new");

        Assert.Equal("new", File.ReadAllText(real));
        // LinkTarget is null for a regular file, so this fails if the write replaced the link
        // instead of the file behind it.
        Assert.Equal("middle.json", new FileInfo(Target).LinkTarget);
        Assert.Equal(Path.Combine("synced", "real.json"), new FileInfo(Path.Combine(_dir, "middle.json")).LinkTarget);
        // The linked folder is checked as well, because a temporary file could have been left
        // beside the real file.
        Assert.Equal(new[] { "real.json" }, Directory.GetFiles(Path.Combine(_dir, "synced")).Select(Path.GetFileName));
        Assert.Equal(new[] { "middle.json", "settings.json", "synced" }, Entries());
    }

    [Fact]
    public void AppendsFromManyWritersAtOnceKeepEveryLineWhole()
    {
        const int writers = 8, lines = 200;
        string log = Path.Combine(_dir, "analytics.jsonl");

        Parallel.For(0, writers, new ParallelOptions { MaxDegreeOfParallelism = writers }, w =>
        {
            // Each call appends one line together with its line break, so two appends that mixed
            // would show up as a broken line.
            for (int i = 0; i < lines; i++) SafeFile.AppendAllText(log, $"{{\"writer\": {w}, \"line\": {i}}}\n");
        });

        var expected = Enumerable.Range(0, writers).SelectMany(w => Enumerable.Range(0, lines).Select(i => $"{{\"writer\": {w}, \"line\": {i}}}"));
        // The order among the writers is open, so both sides are sorted. All 8 × 200 = 1600 lines
        // must match, and a lost, doubled or torn line fails the test.
        Assert.Equal(expected.Order(StringComparer.Ordinal), File.ReadAllLines(log).Order(StringComparer.Ordinal));
    }
}

/*
 * Checks that SafeFile replaces a file completely or leaves it as it was, going through a
 * temporary file named after the target with .tmp added. The tests cover a good write, writers
 * that fail midway, a blocked temporary name and a failed final rename. After each, they look at
 * both the target and the temporary path.
 */
using System.Text;
using Duskrun.Engine;

namespace Duskrun.Engine.Tests.Core;

public class SafeFileTests : IDisposable
{
    readonly string _dir = Directory.CreateTempSubdirectory("duskrun-safefile-").FullName;
    string Target => Path.Combine(_dir, "settings.json");
    string Temp => Target + ".tmp";

    public void Dispose() { try { Directory.Delete(_dir, true); } catch (IOException) { } }

    [Theory]
    [InlineData(null)]
    [InlineData("{ \"old\": 1 }")]
    [InlineData("{ half written")]
    public void WriteLeavesExactlyTheNewContentAndNoTemporaryFile(string? before)
    {
        if (before != null) File.WriteAllText(Target, before);
        // A stale temporary file from a crash mid-write is simply replaced.
        File.WriteAllText(Temp, "stale");

        SafeFile.WriteAllText(Target, "{ \"café\": 2 }");

        // Bytes are compared because reading as text would hide a byte order mark. The é must be
        // stored as two UTF-8 bytes with no mark in front.
        Assert.Equal(Encoding.UTF8.GetBytes("{ \"café\": 2 }"), File.ReadAllBytes(Target));
        Assert.False(File.Exists(Temp));
    }

    public static TheoryData<string> Failures() => new() { "writer fails with IO", "writer fails otherwise", "temporary name taken by a folder" };

    [Theory]
    [MemberData(nameof(Failures))]
    public void AFailedWriteLeavesThePreviousFileAndNoTemporaryFile(string failure)
    {
        File.WriteAllText(Target, "previous");
        // The first two writers send some bytes before they throw, so a partial temporary file is
        // there to clean up. The last writer is sound; its failure comes from the folder made
        // below.
        Action<Stream> write = failure switch
        {
            "writer fails with IO" => s => { s.Write("new, but only ha"u8); throw new IOException("disk full"); },
            "writer fails otherwise" => s => { s.Write("new, but only ha"u8); throw new FormatException("bad value"); },
            _ => s => s.Write("new"u8),
        };
        if (failure == "temporary name taken by a folder") Directory.CreateDirectory(Temp);

        var e = Record.Exception(() => SafeFile.Write(Target, write));

        Assert.NotNull(e);
        // A FormatException passes through unchanged, while file trouble must arrive as exactly
        // IOException with the target path in its message. IsType rejects subclasses and
        // UnauthorizedAccessException.
        if (e is FormatException) Assert.Equal("bad value", e.Message);
        else Assert.Contains(Target, Assert.IsType<IOException>(e).Message);
        Assert.Equal("previous", File.ReadAllText(Target));
        // The folder on the temporary name was not made by the write, so cleanup must leave it
        // there.
        Assert.Equal(failure == "temporary name taken by a folder", Directory.Exists(Temp));
        Assert.False(File.Exists(Temp));
    }

    [Fact]
    public void AFailedRenameDeletesTheTemporaryFileAndSaysWhichFile()
    {
        // A folder where the file should be cannot be replaced by it.
        Directory.CreateDirectory(Target);
        File.WriteAllText(Path.Combine(Target, "inside"), "kept");

        // Writing the temporary file works here and just the last step fails, so a complete
        // temporary file exists and has to be deleted.
        var e = Assert.Throws<IOException>(() => SafeFile.WriteAllText(Target, "new"));

        Assert.Contains(Target, e.Message);
        Assert.Equal("kept", File.ReadAllText(Path.Combine(Target, "inside")));
        Assert.False(File.Exists(Temp));
    }
}

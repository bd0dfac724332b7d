/*
 * Tests how WindowMemory saves and loads a window placement, working on real files in a temporary
 * folder. xUnit creates the class anew for each test case, so each has its own folder, which
 * Dispose deletes with its contents. The MemoryLog passed to each call shows which outcomes are
 * silent and which report an error.
 */
using System.Text;
using Duskrun.Engine.RaylibBackend;

namespace Duskrun.Engine.Tests.Window;

public class WindowMemoryTests : IDisposable
{
    readonly DirectoryInfo _dir = Directory.CreateTempSubdirectory("duskrun-window-memory-");
    string FilePath => Path.Combine(_dir.FullName, WindowMemory.FileName);

    public void Dispose() => _dir.Delete(true);

    [Fact]
    public void APlacementSavedIsThePlacementLoaded()
    {
        var log = new MemoryLog();
        // The negative x must survive the round trip, as a window on a monitor left of the main
        // one has such a place. Fullscreen is true so that a lost flag, read back as false, would
        // show.
        var placement = new WindowPlacement(-1200, 35, 450, 800, Fullscreen: true);
        Assert.True(WindowMemory.Save(_dir.FullName, placement, log));
        Assert.Equal(placement, WindowMemory.Load(_dir.FullName, log));
        Assert.Empty(log.Lines);
    }

    [Fact]
    public void NoFileMeansTheDefaultWindowWithoutComplaint()
    {
        var log = new MemoryLog();
        Assert.Null(WindowMemory.Load(_dir.FullName, log));
        Assert.Empty(log.Lines);
    }

    /// <summary>
    /// The word "null" is valid JSON that yields no object, and the byte 0xff never occurs in
    /// UTF-8, so parsing and range checks alone do not cover every row.
    /// </summary>
    public static TheoryData<string, byte[]> BadFiles => new()
    {
        { "not JSON", Encoding.UTF8.GetBytes("{ width: ") },
        { "empty", Array.Empty<byte>() },
        { "null", Encoding.UTF8.GetBytes("null") },
        { "no size", Encoding.UTF8.GetBytes("{\"x\": 10, \"y\": 10}") },
        { "too small", Encoding.UTF8.GetBytes("{\"x\": 10, \"y\": 10, \"width\": 89, \"height\": 400}") },
        { "too large", Encoding.UTF8.GetBytes("{\"x\": 10, \"y\": 10, \"width\": 400, \"height\": 9000}") },
        { "far away", Encoding.UTF8.GetBytes("{\"x\": 2000000000, \"y\": 10, \"width\": 400, \"height\": 700}") },
        { "a word for a number", Encoding.UTF8.GetBytes("{\"x\": 10, \"y\": 10, \"width\": \"wide\", \"height\": 700}") },
        { "not UTF-8", new byte[] { (byte)'{', 0xff, 0xfe, (byte)'}' } },
    };

    [Theory]
    [MemberData(nameof(BadFiles))]
    public void ABadFileIsLoggedByNameAndLeftAsItIs(string what, byte[] content)
    {
        File.WriteAllBytes(FilePath, content);
        var log = new MemoryLog();
        Assert.Null(WindowMemory.Load(_dir.FullName, log));
        // Exactly one error is allowed, and it must hold the file's full path.
        Assert.True(log.Errors.Count == 1 && log.Errors[0].Contains(FilePath, StringComparison.Ordinal), $"{what}: {string.Join(" | ", log.Lines)}");
        Assert.Equal(content, File.ReadAllBytes(FilePath));
    }

    [Fact]
    public void AFileThatCannotBeWrittenIsLoggedAndNothingElseHappens()
    {
        // A plain file stands where the folder should be, so the save fails whatever the user's
        // permissions are.
        string notAFolder = Path.Combine(_dir.FullName, "file");
        File.WriteAllText(notAFolder, "x");
        var log = new MemoryLog();
        Assert.False(WindowMemory.Save(notAFolder, new WindowPlacement(0, 0, 540, 960, false), log));
        Assert.Single(log.Errors);
        Assert.StartsWith("window settings: ", log.Errors[0]);
        Assert.Equal("x", File.ReadAllText(notAFolder));
    }
}

using Duskrun.Engine;

namespace Duskrun.Engine.Tests.Core;

public class PreferenceStoreTests : IDisposable
{
    readonly string _dir = Path.Combine(Path.GetTempPath(), "duskrun-prefs-" + Guid.NewGuid().ToString("N"));
    readonly MemoryLog _log = new();

    public void Dispose() { try { Directory.Delete(_dir, true); } catch (IOException) { } }

    [Fact]
    public void RoundTripThroughTheFile()
    {
        var a = new FilePreferenceStore(_dir, _log);
        a.SetInt("duskrun_0001played", 1);
        a.SetString("duskrun_00010libVal", "<ds><d k=\"coin\" v=\"5\" /></ds>");
        a.Save();
        var b = new FilePreferenceStore(_dir, _log);
        Assert.Equal(1, b.GetInt("duskrun_0001played"));
        Assert.Equal("<ds><d k=\"coin\" v=\"5\" /></ds>", b.GetString("duskrun_00010libVal"));
        Assert.False(b.HasKey("other"));
        Assert.Empty(_log.Errors);
    }

    [Fact]
    public void SaveReplacesTheFileAtomicallyAndLeavesNoTemporaryFile()
    {
        var a = new FilePreferenceStore(_dir, _log);
        a.SetInt("n", 1);
        a.Save();
        // A stale temporary file from a crash mid-save must not win over the real file.
        File.WriteAllText(a.FilePath + ".tmp", "{ half written");
        Assert.Equal(1, new FilePreferenceStore(_dir, _log).GetInt("n"));
        a.SetInt("n", 2);
        a.Save();
        Assert.False(File.Exists(a.FilePath + ".tmp"));
        Assert.Equal(2, new FilePreferenceStore(_dir, _log).GetInt("n"));
    }

    [Fact]
    public void AFailedSaveIsReportedAndKeepsThePreviousSave()
    {
        var a = new FilePreferenceStore(_dir, _log);
        a.SetInt("n", 1);
        a.Save();
        // A folder in the way of the temporary file makes the next save fail.
        Directory.CreateDirectory(a.FilePath + ".tmp");
        a.SetInt("n", 2);
        a.Save();
        Assert.Contains(_log.Errors, l => l.Contains("preferences not saved") && l.Contains(a.FilePath));
        Directory.Delete(a.FilePath + ".tmp");
        Assert.Equal(1, new FilePreferenceStore(_dir, _log).GetInt("n"));
    }

    [Theory]
    [InlineData("{ not json")]
    [InlineData("[1, 2]")]
    [InlineData("{\"ints\": {\"n\": \"text\"}}")]
    public void CorruptFileIsReportedAndKeptAsideNotErased(string content)
    {
        Directory.CreateDirectory(_dir);
        File.WriteAllText(Path.Combine(_dir, FilePreferenceStore.FileName), content);
        var s = new FilePreferenceStore(_dir, _log);
        Assert.False(s.HasKey("n"));
        Assert.Contains(_log.Errors, l => l.Contains("unreadable") && l.Contains(FilePreferenceStore.FileName));
        Assert.NotNull(s.QuarantinedPath);
        Assert.Equal(content, File.ReadAllText(s.QuarantinedPath!));
    }
}

/*
 * Checks FilePreferenceStore against real files: saved values come back, a failed save keeps the
 * previous file, unreadable content is reported and kept aside, and an unusable folder is refused.
 * Most tests prepare or damage the file, open a store on the folder, and then look at the values,
 * the log and the folder's contents. The last test calls SetAsideFile directly.
 */
using Duskrun.Engine;

namespace Duskrun.Engine.Tests.Core;

public class PreferenceStoreTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test, so each gets a folder of its own. The
    /// path is only named here; the store or the test creates it.
    /// </summary>
    readonly string _dir = Path.Combine(Path.GetTempPath(), "duskrun-prefs-" + Guid.NewGuid().ToString("N"));
    readonly MemoryLog _log = new();

    /// <summary>
    /// A folder that is already gone raises DirectoryNotFoundException, which is an IOException, so
    /// that case passes quietly too.
    /// </summary>
    public void Dispose() { try { Directory.Delete(_dir, true); } catch (IOException) { } }

    [Fact]
    public void RoundTripThroughTheFile()
    {
        var a = new FilePreferenceStore(_dir, _log);
        a.SetInt("duskrun_0001played", 1);
        a.SetString("duskrun_00010libVal", "<ds><d k=\"coin\" v=\"5\" /></ds>");
        a.Save();
        // A second store shares no memory with the first, so the values it returns must have come
        // from the file.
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
        // The single entry shows that the save also got rid of the stale temporary file.
        Assert.Equal(new[] { a.FilePath }, Directory.GetFileSystemEntries(_dir));
        Assert.Equal(2, new FilePreferenceStore(_dir, _log).GetInt("n"));
    }

    [Fact]
    public void AFailedSaveIsReportedAndKeepsThePreviousSave()
    {
        var a = new FilePreferenceStore(_dir, _log);
        a.SetInt("n", 1);
        a.Save();
        // The folder is taken away and a file put in its place: the next save cannot be written.
        string away = _dir + "-away";
        // Moving the folder rather than deleting it keeps the first save, so it can be put back
        // and read below.
        Directory.Move(_dir, away);
        File.WriteAllText(_dir, "not a folder");
        a.SetInt("n", 2);
        // A failed save is told by the return value and the log, not by an exception.
        Assert.False(a.Save());
        Assert.Contains(_log.Errors, l => l.Contains("preferences not saved") && l.Contains(a.FilePath));
        // The name has to be free before the folder can move back to it.
        File.Delete(_dir);
        Directory.Move(away, _dir);
        Assert.Equal(1, new FilePreferenceStore(_dir, _log).GetInt("n"));
        Assert.Equal(new[] { a.FilePath }, Directory.GetFileSystemEntries(_dir));
    }

    /// <summary>
    /// The second and third cases are well-formed JSON: one has an array at the top, the other
    /// holds nothing but a text where an integer belongs. Both count as unreadable, like the broken
    /// text.
    /// </summary>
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

    /// <summary>
    /// An integer entry is bad when it is a text, a fraction or out of range: 99999999999 is above
    /// the largest int, 2147483647. That third case has a second bad entry, strings.t, and the test
    /// looks for this one in the log.
    /// </summary>
    [Theory]
    [InlineData("{\"ints\": {\"a\": 1, \"n\": \"text\", \"b\": 2}, \"strings\": {\"s\": \"kept\"}}", "ints.n")]
    [InlineData("{\"ints\": {\"a\": 1, \"b\": 2, \"n\": 1.5}, \"strings\": {\"s\": \"kept\"}}", "ints.n")]
    [InlineData("{\"ints\": {\"a\": 1, \"b\": 2, \"n\": 99999999999}, \"strings\": {\"s\": \"kept\", \"t\": 5}}", "strings.t")]
    [InlineData("{\"ints\": {\"a\": 1, \"b\": 2}, \"strings\": {\"s\": \"kept\", \"t\": null}}", "strings.t")]
    public void EntriesThatCannotBeReadAreKeptAsideAndTheRestIsRead(string content, string bad)
    {
        Directory.CreateDirectory(_dir);
        File.WriteAllText(Path.Combine(_dir, FilePreferenceStore.FileName), content);
        var s = new FilePreferenceStore(_dir, _log);
        Assert.Equal((1, 2, "kept"), (s.GetInt("a"), s.GetInt("b"), s.GetString("s")));
        Assert.Contains(_log.Errors, l => l.Contains("unreadable entries") && l.Contains(bad));
        Assert.Equal(content, File.ReadAllText(s.QuarantinedPath!));
        // The file itself stays in place with its old content, so what is kept aside is a copy.
        Assert.Equal(content, File.ReadAllText(s.FilePath));
    }

    public static TheoryData<string, string> UnusableFolders() => new()
    {
        { "folder is a file", "it is a file, not a folder" },
        { "folder under a file", "above it is a file, not a folder" },
        { "prefs.json is a folder", "is a folder, not a file" },
    };

    [Theory]
    [MemberData(nameof(UnusableFolders))]
    public void AFolderThatCannotHoldTheSaveIsRefusedWithItsReasonAndNothingIsTouched(string fault, string reason)
    {
        Directory.CreateDirectory(_dir);
        string file = Path.Combine(_dir, "file");
        File.WriteAllText(file, "mine");
        // The second fault gives a path such as file/data, whose parent is a plain file. The last
        // one passes the test folder itself, where the next line puts a folder under the name of
        // the preferences file.
        string folder = fault switch { "folder is a file" => file, "folder under a file" => Path.Combine(file, "data"), _ => _dir };
        if (fault == "prefs.json is a folder") Directory.CreateDirectory(Path.Combine(_dir, FilePreferenceStore.FileName));

        var e = Assert.Throws<DataFolderException>(() => new FilePreferenceStore(folder, _log));

        // Cuts the message just after its first colon and space, so the fixed opening is compared
        // exactly and the reason separately.
        Assert.Equal($"data folder '{folder}' cannot be used: ", e.Message[..(e.Message.IndexOf(": ", StringComparison.Ordinal) + 2)]);
        Assert.Contains(reason, e.Message);
        Assert.Equal("mine", File.ReadAllText(file));
        // The expected list holds the test's own file, plus the preferences name if something
        // exists there. Anything else the refused store had created would make the lists differ.
        Assert.Equal(new[] { file, Path.Combine(_dir, FilePreferenceStore.FileName) }.Where(p => File.Exists(p) || Directory.Exists(p)).Order(),
            Directory.EnumerateFileSystemEntries(_dir).Order());
    }

    [Fact]
    public void AFirstSaveThatFailsSaysNothingWasCreated()
    {
        var a = new FilePreferenceStore(_dir, _log);
        // Delete without the recursive flag works only on an empty folder, so this also shows that
        // the constructor made the folder and left nothing in it.
        Directory.Delete(_dir);
        File.WriteAllText(_dir, "not a folder");
        Assert.False(a.Save());
        File.Delete(_dir);
        Assert.Contains(_log.Errors, l => l.Contains("preferences not saved") && l.Contains("so it was not created"));
        // With no earlier save there is no file that could have been left alone, so the message
        // may not say so.
        Assert.DoesNotContain(_log.Errors, l => l.Contains("left as it was"));
    }

    [Fact]
    public void FilesSetAsideInTheSameMomentNeverReplaceOneAnother()
    {
        Directory.CreateDirectory(_dir);
        string file = Path.Combine(_dir, FilePreferenceStore.FileName);
        var kept = new List<string>();
        for (int i = 0; i < 20; i++)
        {
            File.WriteAllText(file, "broken " + i);
            // Even rounds move the file away and odd rounds copy it; either way the next round
            // writes it anew. Twenty rounds in quick succession must still give twenty names, each
            // with its own content: kept[3] is a copy that reads "broken 3".
            kept.Add(i % 2 == 0 ? SetAsideFile.Move(file) : SetAsideFile.Copy(file, File.ReadAllBytes(file)));
        }
        Assert.Equal(20, kept.Distinct().Count());
        for (int i = 0; i < 20; i++) Assert.Equal("broken " + i, File.ReadAllText(kept[i]));
    }
}

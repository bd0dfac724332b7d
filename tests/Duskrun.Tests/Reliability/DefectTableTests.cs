/*
 * Runs the game as a child process once or twice for each row of a table and compares what it
 * printed and left on disk with what the row expects. `All` holds the rows, many built by the
 * small factory methods above it. `Names` hands their names to the theory, and the first case to
 * ask for `Runs` prepares and starts all the rows that can run here. Each case then awaits its own
 * outcome by name, checks it and deletes the folder. Names must therefore be unique, and `Names`
 * and `Runs` must leave out the same rows.
 */
using System.Text;
using Duskrun.Engine;
using Duskrun.Engine.Tests.Window;
using Duskrun.Engine.Tests.Ordering;

namespace Duskrun.Tests.Reliability;

/// <summary>
/// Every fault found by putting the app through bad data folders, bad saves and bad settings, one row each:
/// the app runs as a child process on a fresh temporary data folder, and the row checks its exit code, the
/// line it wrote, that no stack trace came out and that nothing saved before was lost. The rows' processes
/// run side by side, started together when the first row is checked.
/// </summary>
[System.Runtime.Versioning.SupportedOSPlatform("linux")]
[RunsLong]
public sealed class DefectTableTests
{
    /// <summary>
    /// One fault: <paramref name="Prepare"/> lays down the folder; the app runs with <paramref name="Args"/>
    /// (again after <paramref name="Between"/> when there is one); it must exit with <paramref name="Exit"/>,
    /// write <paramref name="Line"/> and, when <paramref name="Untouched"/>, leave every file as it was.
    /// </summary>
    internal sealed record Defect(
        string Name, int Exit, Func<DataFolder, string> Line, Func<DataFolder, string[]> Args,
        Action<DataFolder>? Prepare = null, Action<DataFolder, string>? Check = null,
        Launch Launch = Launch.Plain, bool Untouched = false, Action<DataFolder>? Between = null,
        Func<DataFolder, Dictionary<string, string>>? Environment = null, bool NeedsDisplay = false);

    /// <summary>
    /// One frame is enough for rows about starting up: the folder, settings and saves are read, and
    /// no level is played.
    /// </summary>
    static string[] Headless(DataFolder d, params string[] more) => new[] { "--headless", "--frames", "1", "--data-dir", d.Data }.Concat(more).ToArray();
    /// <summary>
    /// Plays by itself with a fixed seed. Rows that need a level won or a later save ask for 3000
    /// frames or more; 600 do where a start and a short play suffice.
    /// </summary>
    static string[] Autoplay(DataFolder d, int frames) => new[] { "--headless", "--autoplay", "--seed", "1", "--frames", frames.ToString(System.Globalization.CultureInfo.InvariantCulture), "--data-dir", d.Data };
    static void Mode(string path, int mode) => File.SetUnixFileMode(path, (UnixFileMode)mode);
    /// <summary>
    /// Quotes the folder's path as it is when called. A row's `Line` is called after `Prepare`, so
    /// it sees a `Data` that `Prepare` has changed.
    /// </summary>
    static string Cannot(DataFolder d, string reason) => $"data folder '{d.Data}' cannot be used: {reason}";
    /// <summary>
    /// The upper bound is exclusive here: 120 itself is refused, and 119 is the highest value that
    /// is kept.
    /// </summary>
    static string TBoxLine(long stored) => $"stored \"tBoxCount\" {stored} is not within 0..120: the treasure timer starts from 0";

    /// <summary>
    /// Plants the number in the saved text itself, without going through the game's own setter.
    /// `Save` must come first, as it writes the entry with value 0 that the replacement looks for;
    /// were it not found, the file would stay unchanged and the expected line would be missing. The
    /// run takes 60 frames in place of the 1 that `Headless` gives.
    /// </summary>
    static Defect TreasureCount(long stored) => new(
        $"a saved tBoxCount of {stored} is read as 0", 0, _ => TBoxLine(stored), d => Headless(d).Select(a => a == "1" ? "60" : a).ToArray(),
        Prepare: d => { d.Save(); d.EditPrefs(j => j["strings"]![DataFolder.ValuesKey] = j["strings"]![DataFolder.ValuesKey]!.GetValue<string>().Replace("<k>tBoxCount</k><v>0</v>", $"<k>tBoxCount</k><v>{stored}</v>")); });

    /// <summary>A command-line output at a target that is no regular file: refused up front, the target left as it was.</summary>
    static Defect OutputTarget(string flag, string kind, Func<DataFolder, string> make)
    {
        // A screenshot needs a real window, so that run is not headless and its row needs a
        // display; sound can be recorded without one.
        string[] args(DataFolder d, string target)
            => flag == "--screenshot" ? new[] { "--frames", "3", "--data-dir", d.Data, flag, target } : Headless(d, flag, target);
        // The file name used here must be the one that `make` creates, shot.png or sound.wav, or
        // the run would meet a free path and succeed. `kind` is also the wording expected in the
        // message.
        return new($"{flag} at {kind} is refused and left alone", 1, d => $"cannot be written, and is left as it was: it is {kind}, not a regular file",
            d => args(d, Path.Combine(d.Root, flag == "--screenshot" ? "shot.png" : "sound.wav")),
            Prepare: d => make(d), Untouched: true, NeedsDisplay: flag == "--screenshot");
    }

    /// <summary>A command-line output at a symbolic link: the link stays, the file it names gets the output (which starts with <paramref name="magic"/>).</summary>
    static Defect LinkedOutput(string flag, string name, string magic)
        => new($"{flag} at a symbolic link writes the file it names", 0, _ => "", d => flag == "--screenshot"
                ? new[] { "--frames", "3", "--data-dir", d.Data, flag, Path.Combine(d.Root, name) }
                : Headless(d, flag, Path.Combine(d.Root, name)),
            Prepare: d => d.Link(name, Path.Combine("elsewhere", name), "old"), NeedsDisplay: flag == "--screenshot",
            Check: (d, _) =>
            {
                // `Prepare` puts a file holding "old" in another folder and the link in the root,
                // so the output must replace that text and leave the link in place.
                string target = Path.Combine(d.Root, "elsewhere", name);
                Assert.Equal(target, new FileInfo(Path.Combine(d.Root, name)).LinkTarget);
                // Latin-1 turns each byte into the character of the same number, so a magic with a
                // byte above 127, such as 0x89, can be compared as text.
                Assert.StartsWith(magic, System.Text.Encoding.Latin1.GetString(File.ReadAllBytes(target)));
                // The output must be the only file in the target's folder, which shows that no
                // temporary file stayed beside it.
                Assert.Equal(new[] { name }, Directory.GetFiles(Path.Combine(d.Root, "elsewhere")).Select(Path.GetFileName));
            });

    /// <summary>A prefs.json holding coin 4321 and passNum 7, then given a section or key twice by <paramref name="edit"/>: the file is kept aside whole.</summary>
    static Defect GivenTwice(string what, Func<string, string> edit) => new(
        $"prefs.json with {what} given twice is kept aside, never merged", 0, _ => "kept aside as", d => Headless(d),
        Prepare: d =>
        {
            // The file is edited as text because a JsonObject holds a name only once, so
            // `EditPrefs` could not write a duplicate.
            d.Save(("coin", 4321), ("passNum", 7));
            File.WriteAllText(d.PrefsFile, edit(File.ReadAllText(d.PrefsFile)));
        },
        Check: (d, output) =>
        {
            Assert.Contains("is unreadable", output);
            string kept = File.ReadAllText(Assert.Single(Directory.GetFiles(d.Data, FilePreferenceStore.FileName + ".corrupt-*")));
            Assert.Contains("coin\\u003C/k\\u003E\\u003Cv\\u003E4321", kept);
            Assert.Contains("passNum\\u003C/k\\u003E\\u003Cv\\u003E7", kept);
        });

    /// <summary>A saved counter that picks rows of the level tables, out of its range: clamped with a line, the other values kept.</summary>
    static Defect OutOfRange(string key, int stored, int min, int max, int kept) => new(
        $"a saved {key} of {stored} is clamped", 0, _ => $"stored \"{key}\" {stored} is not within {min}..{max}: it is read as {kept}", d => Autoplay(d, 600),
        Prepare: d => d.Save((key, stored), ("coin", 4321)),
        Check: (d, output) =>
        {
            // The key picks table rows, so a value used before it was clamped would show up as an
            // index error.
            Assert.DoesNotContain("IndexOutOfRange", output);
            var saved = d.SavedValues();
            // Both bounds are allowed here. The exact clamped value cannot be asked for, as 600
            // frames of play may have changed it since; the coins may likewise have grown.
            Assert.InRange(saved[key], min, max);
            Assert.True(saved["coin"] >= 4321, "the other values were not kept");
        });

    /// <summary>A settings file that is a link to a FIFO: the defaults are used with a line, the link and the FIFO left as they were.</summary>
    static Defect SettingsFifo(string file, string label) => new(
        $"{file} linked to a FIFO is not waited on", 0, d => $"{label}: could not read {d.Data}/{file} (it is a FIFO, not a regular file); using the defaults", d => Headless(d),
        Prepare: d => { d.Save(); File.CreateSymbolicLink(Path.Combine(d.Data, file), d.Fifo("pipe")); }, Check: (d, _) => LinkToFifoStays(d, file));

    /// <summary>
    /// Expects the FIFO under the name "pipe" in the root, as the callers create it. Both checks
    /// look at the link and the FIFO without opening them, since opening a FIFO to read would wait
    /// for a writer.
    /// </summary>
    static void LinkToFifoStays(DataFolder d, string file)
    {
        Assert.Equal(Path.Combine(d.Root, "pipe"), new FileInfo(Path.Combine(d.Data, file)).LinkTarget);
        Assert.Equal(FileKind.Fifo, FileStat.KindOf(Path.Combine(d.Root, "pipe"), followLinks: false));
    }

    /// <summary>No data folder given and only an unusable HOME to find one: refused, never a folder under the working folder.</summary>
    static Defect UnusableHome(string how, Func<DataFolder, string> home) => new(
        $"a {how} HOME without XDG_DATA_HOME is refused", 1, d => $"HOME ('{home(d)}') is no absolute path of a folder and XDG_DATA_HOME is not set",
        _ => new[] { "--headless", "--frames", "1" }, Untouched: true,
        Environment: d => new() { ["HOME"] = home(d), ["XDG_DATA_HOME"] = "", ["DUSKRUN_DATA_DIR"] = "" });

    /// <summary>
    /// Expected lines, arguments and checks are functions of the folder, because each row's folder
    /// is made only when the rows are run and `Prepare` may point `Data` elsewhere. A row with no
    /// `Untouched` or `Check` is judged by its exit code and line alone. Rows that take permissions
    /// away start the app with `Launch.OtherUser`, as root would pass over them. A new row needs a
    /// name of its own, which is why the factories put their arguments into it.
    /// </summary>
    static readonly Defect[] All =
    {
        new("data folder is a file", 1, d => Cannot(d, "it is a file, not a folder"), d => Headless(d),
            Prepare: d => File.WriteAllText(d.Data, "mine"), Untouched: true),
        new("data folder under a file", 1, d => Cannot(d, $"'{d.Root}/file' above it is a file, not a folder"), d => Headless(d),
            Prepare: d => { File.WriteAllText(Path.Combine(d.Root, "file"), "mine"); d.Data = Path.Combine(d.Root, "file", "data"); }, Untouched: true),
        new("data folder cannot be created", 1, d => Cannot(d, "it cannot be created"), d => Headless(d),
            Prepare: d => d.Data = "/proc/duskrun-" + Guid.NewGuid().ToString("N"), Check: (d, _) => Assert.False(Directory.Exists(d.Data))),
        new("DUSKRUN_DATA_DIR is a file", 1, d => Cannot(d, "it is a file, not a folder"), _ => new[] { "--headless", "--frames", "1" },
            Prepare: d => File.WriteAllText(d.Data, "mine"), Untouched: true, Environment: d => new() { ["DUSKRUN_DATA_DIR"] = d.Data }),
        new("prefs.json cannot be read", 1, d => Cannot(d, $"'{d.PrefsFile}' cannot be read"), d => Headless(d),
            Prepare: d => { d.Save(("coin", 4321)); Mode(d.PrefsFile, 0); }, Launch: Launch.OtherUser, Untouched: true),
        new("data folder cannot be searched", 1, d => Cannot(d, $"'{d.PrefsFile}' cannot be read"), d => Headless(d),
            Prepare: d => { d.Save(("coin", 4321)); Mode(d.Data, 0b111_110_110); }, Launch: Launch.OtherUser, Untouched: true),
        new("prefs.json is a folder", 1, d => Cannot(d, $"'{d.PrefsFile}' is a folder, not a file"), d => Headless(d),
            Prepare: d => Directory.CreateDirectory(d.PrefsFile), Untouched: true),
        new("data folder is read-only", 0, _ => "save \"duskrun_0001\": playing from the default values, which could not be written", d => Headless(d),
            Prepare: d => { Directory.CreateDirectory(d.Data); Mode(d.Data, 0b101_101_101); }, Launch: Launch.OtherUser, Untouched: true,
            Check: (_, output) =>
            {
                // The folder is empty and read-only, so no save can have been written and none was
                // there to be left alone: the output must say that it was not created.
                Assert.DoesNotContain("default values written", output);
                Assert.DoesNotContain("left as it was", output);
                Assert.Contains("so it was not created", output);
            }),
        new("no display", 1, _ => "the window could not be opened: there is no display (DISPLAY is not set); run with --headless", d => new[] { "--frames", "1", "--data-dir", d.Data },
            Launch: Launch.NoDisplay, Check: (d, _) => Assert.False(Directory.Exists(d.Data), "the data folder was made for a window that never opened")),
        new("a huge saved tBoxCount does not flood the battle", 0, _ => TBoxLine(1_000_000), d => Autoplay(d, 3000),
            Prepare: d => d.Save(("tBoxCount", 1_000_000), ("passNum", 2)),
            Check: (d, _) =>
            {
                // The timer runs on during play, so only its range can be checked. A passNum above
                // the saved 2 shows that levels were won with the corrected count.
                var saved = d.SavedValues();
                Assert.InRange(saved["tBoxCount"], 0, 119);
                Assert.True(saved["passNum"] > 2, "the levels were not played through");
            }),
        TreasureCount(100_000_000),
        TreasureCount(int.MaxValue),
        TreasureCount(-1),
        TreasureCount(120),
        new("coins near the int32 limit stop there", 0, _ => "values restored", d => Autoplay(d, 3000),
            Prepare: d => d.Save(("coin", int.MaxValue - 100)),
            Check: (d, _) =>
            {
                // passNum can be as low as -1, so 0 or more shows that a level was won and coins
                // were paid.
                var saved = d.SavedValues();
                Assert.True(saved["passNum"] >= 0, "no level was won, so no coins were added");
                // Without the stop the sum would wrap round: 2147483547 and 200 more coins would
                // give -2147483549. The run has to earn at least 100 coins to reach the limit.
                Assert.Equal(int.MaxValue, saved["coin"]);
            }),
        new("unreadable saves are all kept, the oldest dropped after five", 0, _ => "kept as \"duskrun_00010libValUnreadable5\"", d => Headless(d),
            Prepare: d =>
            {
                // Four of the five places are filled beforehand. The first run puts its unreadable
                // save, A, in the fifth; the second run has to drop "old1" and move the others
                // down to make room for B.
                d.Save();
                for (int i = 1; i <= 4; i++) d.SetString("duskrun_00010libValUnreadable" + i, "old" + i);
                d.SetString(DataFolder.ValuesKey, "<ds><d>A");
            },
            Between: d => d.SetString(DataFolder.ValuesKey, "<ds><d>B"),
            Check: (d, _) =>
            {
                var prefs = new FilePreferenceStore(d.Data, new MemoryLog());
                // Oldest first: only "old1" is gone, and the two new saves stand last in the order
                // in which they were met.
                Assert.Equal(new[] { "old2", "old3", "old4", "<ds><d>A", "<ds><d>B" },
                    Enumerable.Range(1, 5).Select(i => prefs.GetString("duskrun_00010libValUnreadable" + i)));
            }),
        new("two corrupt prefs.json files in a row are both kept aside", 0, _ => "kept aside as", d => Headless(d),
            Prepare: d => { Directory.CreateDirectory(d.Data); File.WriteAllText(d.PrefsFile, "{ broken 1"); },
            Between: d => File.WriteAllText(d.PrefsFile, "{ broken 2"),
            Check: (d, _) => Assert.Equal(new[] { "{ broken 1", "{ broken 2" },
                Directory.GetFiles(d.Data, FilePreferenceStore.FileName + ".corrupt-*").Select(File.ReadAllText).Order())),
        new("a value of the wrong type in prefs.json keeps the others", 0, _ => "has unreadable entries (ints.bogus)", d => Headless(d),
            Prepare: d => { d.Save(("coin", 777)); d.EditPrefs(j => j["ints"]!["bogus"] = "text"); },
            Check: (d, output) =>
            {
                // One bad entry must not cost the rest. The coins can be compared exactly, since
                // the run lasts one frame and plays nothing.
                Assert.Contains("values restored", output);
                Assert.Equal(777, d.SavedValues()["coin"]);
            }),
        new("a screenshot at an existing folder leaves no temporary file", 1, _ => "cannot be written, and is left as it was: it is a folder, not a regular file", d => new[] { "--frames", "3", "--data-dir", d.Data, "--screenshot", Path.Combine(d.Root, "shot") },
            Prepare: d => Directory.CreateDirectory(Path.Combine(d.Root, "shot")), NeedsDisplay: true,
            Check: (d, _) =>
            {
                // Also shows that the refusal came before the data folder was made, as that would
                // be a second entry in the root.
                Assert.Equal(new[] { "shot" }, Directory.EnumerateFileSystemEntries(d.Root).Select(Path.GetFileName).Order());
                Assert.Empty(Directory.EnumerateFileSystemEntries(Path.Combine(d.Root, "shot")));
            }),
        OutputTarget("--record-audio", "a FIFO", d => d.Fifo("sound.wav")),
        OutputTarget("--record-audio", "a socket", d => d.Socket("sound.wav")),
        OutputTarget("--screenshot", "a FIFO", d => d.Fifo("shot.png")),
        OutputTarget("--screenshot", "a socket", d => d.Socket("shot.png")),
        LinkedOutput("--record-audio", "sound.wav", "RIFF"),
        LinkedOutput("--screenshot", "shot.png", "\x89PNG"),
        new("a linked prefs.json is written through and stays a link", 0, _ => "values restored", d => Autoplay(d, 3000),
            Prepare: d =>
            {
                // The order matters: the save has to exist before it can be moved, and the link
                // can only take its name once the file has gone.
                d.Save(("passNum", 2), ("coin", 4321));
                string synced = Path.Combine(d.Root, "synced", FilePreferenceStore.FileName);
                Directory.CreateDirectory(Path.GetDirectoryName(synced)!);
                File.Move(d.PrefsFile, synced);
                File.CreateSymbolicLink(d.PrefsFile, synced);
            },
            Check: (d, _) =>
            {
                // Had a save put a new file in place of the link, there would be no link target
                // here. The grown values below, read through the link, show that the play was
                // saved to the linked file.
                Assert.Equal(Path.Combine(d.Root, "synced", FilePreferenceStore.FileName), new FileInfo(d.PrefsFile).LinkTarget);
                var saved = d.SavedValues();
                Assert.True(saved["passNum"] > 2, "the levels were not played through");
                Assert.True(saved["coin"] > 4321, "no coins were earned");
            }),
        new("a link planted at prefs.json.tmp is not followed", 0, _ => "values restored", d => Autoplay(d, 3000),
            Prepare: d =>
            {
                d.Save(("passNum", 2));
                // Link names are relative to the root, so "data" here has to be the name of the
                // data folder. The link points at "victim", a file outside that folder.
                d.Link(Path.Combine("data", FilePreferenceStore.FileName + ".tmp"), "victim", "mine");
            },
            Check: (d, _) =>
            {
                // A save that wrote through the link would have replaced this text. The next check
                // shows that saving still worked with the link in its way.
                Assert.Equal("mine", File.ReadAllText(Path.Combine(d.Root, "victim")));
                Assert.True(d.SavedValues()["passNum"] > 2, "the levels were not played through");
            }),
        GivenTwice("a second \"ints\" section", t => t.TrimEnd().TrimEnd('}') + ", \"ints\": {\"late\": 1}}"),
        GivenTwice("a second \"strings\" section", t => t.TrimEnd().TrimEnd('}') + ", \"strings\": {\"late\": \"x\"}}"),
        GivenTwice("a key", t => t.Replace("\"ints\": {", "\"ints\": {\"duskrun_0001played\": 0,")),
        OutOfRange("passNum", int.MaxValue, -1, 99_999, 99_999),
        OutOfRange("passNum", -5, -1, 99_999, -1),
        OutOfRange("lvOffset", int.MinValue, -100_000, 0, -100_000),
        OutOfRange("lvOffset", 7, -100_000, 0, 0),
        new("a saved key holding markup is written back readable", 0, _ => "values restored", d => Autoplay(d, 3000),
            Prepare: d =>
            {
                // The key is planted in escaped form, a&amp;b, and must be read as a&b. The empty
                // `Between` is there to cause a second run, which reads what the first wrote back;
                // the output checked is that second run's.
                d.Save(("passNum", 2));
                d.EditPrefs(j => j["strings"]![DataFolder.ValuesKey] = j["strings"]![DataFolder.ValuesKey]!.GetValue<string>().Replace("</ds>", "<d><k>a&amp;b</k><v>5</v></d></ds>"));
            },
            Between: _ => { },
            Check: (d, output) =>
            {
                Assert.DoesNotContain("unreadable", output);
                var saved = d.SavedValues();
                Assert.Equal(5, saved["a&b"]);
                Assert.True(saved["passNum"] > 2, "no level was won, so nothing was saved");
            }),
        new("a save missing keys runs on their start values", 0, _ => "values were missing and take their start values", d => Autoplay(d, 600),
            Prepare: d => { d.Save(); d.SetString(DataFolder.ValuesKey, "<ds><d><k>coin</k><v>4321</v></d></ds>"); },
            Check: (d, output) =>
            {
                // Only the coins were in the save, so everything else must have come from the
                // start values, such as 1 for "seState".
                Assert.DoesNotContain("no such value:", output);
                var saved = d.SavedValues();
                Assert.True(saved["coin"] >= 4321, "the saved coins were not kept");
                Assert.Equal(1, saved["seState"]);
                Assert.True(saved.Count > 100, "the start values were not added");
            }),
        new("prefs.json linked to a FIFO is refused, never waited on", 1, d => Cannot(d, $"'{d.PrefsFile}' cannot be read: it is a FIFO, not a regular file"), d => Headless(d),
            Prepare: d => { Directory.CreateDirectory(d.Data); File.CreateSymbolicLink(d.PrefsFile, d.Fifo("pipe")); }, Untouched: true),
        new("prefs.json over its size cap is refused unread", 1, d => Cannot(d, $"'{d.PrefsFile}' cannot be read: it holds {FilePreferenceStore.MaxBytes + 1} bytes"), d => Headless(d),
            Prepare: d => { Directory.CreateDirectory(d.Data); using var f = File.Create(d.PrefsFile); f.SetLength(FilePreferenceStore.MaxBytes + 1); }, Untouched: true),
        SettingsFifo(AdsSettings.FileName, "advert settings"),
        SettingsFifo(ServicesSettings.FileName, "service settings"),
        new("a cached catalogue that is a FIFO is not waited on", 0, d => $"more games: could not read {d.Data}/moregamesandroid.json: it is a FIFO", d => Headless(d),
            Prepare: d =>
            {
                // Saving first creates both the folder for the link and the preference file that
                // `SetString` edits. The date is formatted in the invariant culture so that the
                // machine's calendar cannot change it.
                d.Save();
                d.SetString("loadedImgTime", DateTime.Now.ToString("yyyy-MM-dd", System.Globalization.CultureInfo.InvariantCulture));
                File.CreateSymbolicLink(Path.Combine(d.Data, "moregamesandroid.json"), d.Fifo("pipe"));
            }, Check: (d, _) => LinkToFifoStays(d, "moregamesandroid.json")),
        new("a TZ naming a FIFO is ignored with a line", 0, d => $"TZ ':{d.Root}/zone' names a FIFO, not a time zone file: it is ignored", d => Headless(d),
            Prepare: d => d.Fifo("zone"), Environment: d => new() { ["TZ"] = ":" + Path.Combine(d.Root, "zone") },
            Check: (_, output) => Assert.Contains("headless run finished after 1 frames", output)),
        UnusableHome("missing", d => Path.Combine(d.Root, "gone")),
        UnusableHome("relative", _ => "relative/home"),
        new("invalid UTF-8 inside an ads.json string is reported", 0, d => $"advert settings: could not read {d.Data}/ads.json", d => Headless(d),
            Prepare: d =>
            {
                // Loading from a folder without settings writes the default file, which is then
                // damaged.
                AdsSettings.Load(d.Data, new MemoryLog());
                var bytes = File.ReadAllBytes(Path.Combine(d.Data, AdsSettings.FileName));
                // The 1 added steps over the opening quote, so the byte changed is inside the
                // string and the JSON around it stays whole. A position in the text serves as a
                // byte offset only while what comes before it is ASCII.
                int at = Encoding.UTF8.GetString(bytes).IndexOf("\"100000\"", StringComparison.Ordinal) + 1;
                // 0xFF occurs nowhere in valid UTF-8. The check afterwards looks for it again, to
                // show that the faulty file was not overwritten with defaults.
                bytes[at] = 0xFF;
                File.WriteAllBytes(Path.Combine(d.Data, AdsSettings.FileName), bytes);
            },
            Check: (d, _) => Assert.Contains((byte)0xFF, File.ReadAllBytes(Path.Combine(d.Data, AdsSettings.FileName)))),
        new("an unwritable standard output does not stop the game", 0, _ => "standard output cannot be written", d => Autoplay(d, 3000),
            Prepare: d => d.Save(("passNum", 2)), Launch: Launch.OutputUnwritable,
            Check: (d, output) =>
            {
                // Standard output is the one that fails, so the message comes by standard error.
                // It must appear once, not for each line that could not be written.
                Assert.Single(output.Split('\n'), l => l.Contains("cannot be written", StringComparison.Ordinal));
                Assert.True(d.SavedValues()["passNum"] > 2, "the win page did not lead to the next level");
            }),
        new("unwritable standard output and error do not stop the game", 0, _ => "", d => Autoplay(d, 600), Launch: Launch.AllOutputUnwritable,
            Check: (d, _) => Assert.True(d.SavedValues().Count > 100, "the game did not save its start values")),
        new("an unwritable standard output does not stop the window", 0, _ => "standard output cannot be written", d => new[] { "--frames", "30", "--data-dir", d.Data },
            Launch: Launch.OutputUnwritable, NeedsDisplay: true, Check: (d, _) => Assert.True(d.SavedValues().Count > 100, "the game did not save its start values")),
        new("the closing line counts frames under advert overlays", 0, _ => "headless run finished after 4000 frames", d => Autoplay(d, 4000),
            Check: (_, output) => Assert.Contains("request interstitial", output)),
    };

    static bool HasDisplay => !string.IsNullOrEmpty(System.Environment.GetEnvironmentVariable("DISPLAY"));

    public static TheoryData<string> Names()
    {
        var names = new TheoryData<string>();
        // Rows that need a window are left out where there is no display, so they do not count as
        // failures. Only names are passed on: `Defect` is internal and cannot be a parameter of
        // the public test.
        foreach (var d in All) if (!d.NeedsDisplay || HasDisplay) names.Add(d.Name);
        return names;
    }

    /// <summary>
    /// `Before` is taken after `Prepare` and before the app starts, so it holds just what the app
    /// found.
    /// </summary>
    sealed record Outcome(DataFolder Folder, SortedDictionary<string, string> Before, AppProcess.Result Result);

    /// <summary>Prepares every row in turn (preparing may start the game in this process), then runs their apps side by side.</summary>
    static readonly Lazy<Dictionary<string, Task<Outcome>>> Runs = new(() =>
    {
        var runs = new Dictionary<string, Task<Outcome>>();
        foreach (var defect in All)
        {
            // The same condition as in `Names`, so each name listed there has a task here.
            if (defect.NeedsDisplay && !HasDisplay) continue;
            var folder = new DataFolder();
            // Runs on this one thread, row after row, because `DataFolder.Save` starts a game that
            // is reached through the static `GameManager.ins`, and two at once would share it.
            defect.Prepare?.Invoke(folder);
            var before = folder.Snapshot();
            // The app starts as soon as its own row is ready, while later rows are still being
            // prepared. That does not disturb them, since it is a separate process with its own
            // folder.
            runs[defect.Name] = Task.Run(() =>
            {
                // Asked for after `Prepare`, so it can name paths laid down there; both runs of a
                // row get the same values.
                var env = defect.Environment?.Invoke(folder);
                var result = ChildApp.Run(defect.Args(folder), defect.Launch, env);
                if (defect.Between != null)
                {
                    // Runs on a pool thread, possibly beside another row's `Prepare`, so a
                    // `Between` should keep to editing files and not start a game in this process.
                    defect.Between(folder);
                    // Replaces the first run's result: exit code, line and output are judged on
                    // the second run only.
                    result = ChildApp.Run(defect.Args(folder), defect.Launch, env);
                }
                return new Outcome(folder, before, result);
            });
        }
        return runs;
    });

    [Theory]
    [MemberData(nameof(Names))]
    public async Task Each_fault_ends_with_its_exit_code_and_line_and_loses_nothing(string name)
    {
        var defect = All.Single(d => d.Name == name);
        // The first case to get here waits until all rows have been prepared and started, even
        // when it is the only one selected; later cases wait only for their own process.
        var (folder, before, result) = await Runs.Value[name];
        // Deletes the row's folder once its checks are done, also when one of them fails.
        using (folder)
        {
            // The two outputs are joined because rows do not say on which of them their line is
            // expected.
            string output = result.StandardOutput + result.StandardError;
            Assert.True(result.ExitCode == defect.Exit, $"exit {result.ExitCode}, not {defect.Exit}\n{output}");
            Assert.Contains(defect.Line(folder), output);
            Assert.DoesNotContain("Unhandled exception", output);
            // .NET starts each line of a stack trace this way, so a trace that the app caught and
            // printed is found too.
            Assert.DoesNotContain("   at ", output);
            // Compares files by content and links by target. Folders are not in the snapshot, so a
            // new empty one would go unnoticed here; a row that cares about that looks for it in
            // its `Check`.
            if (defect.Untouched) Assert.Equal(before, folder.Snapshot());
            defect.Check?.Invoke(folder, output);
        }
    }
}

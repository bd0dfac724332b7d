using System.Diagnostics;
using System.Text;
using CsCheck;
using Duskrun.App;
using Duskrun.Engine;
using Duskrun.Tests.Framework;
using Duskrun.Tests.Mbt;
using zun;
using zun.assets;
using zun.data;
using zun.mbt;

namespace Duskrun.Tests.Reliability;

/// <summary>
/// Every reader of text that comes from outside the program, fed valid samples mutated byte by byte and
/// random bytes: each input is read or refused with a log line, nothing throws out of the reader, what
/// was saved before is never lost, and no input keeps a reader busy for good. A reader is one row of
/// <see cref="Readers"/>; CsCheck prints the seed of a failing case, to replay it. The rows take seconds each, so
/// they are shared among a few classes (<see cref="ParserPart"/>), which run side by side.
/// </summary>
public abstract class ParserPropertyTests : IDisposable
{
    const int MutatedCases = 2000, RandomCases = 1000;
    // A hang guard, not a speed figure: a case takes milliseconds, but a machine busy with other builds can stall
    // a thread for seconds at a time.
    static readonly TimeSpan HangGuard = TimeSpan.FromSeconds(30);

    readonly string _dir = Directory.CreateTempSubdirectory("duskrun-fuzz-").FullName;
    readonly FrameworkFixture _f = new(new MemoryPreferenceStore());
    /// <summary>
    /// The same log is handed to the readers, which is how the checks see the lines they write.
    /// </summary>
    MemoryLog Log => _f.Log;

    protected ParserPropertyTests() => _f.StartManager();

    public void Dispose()
    {
        _f.Dispose();
        try { Directory.Delete(_dir, true); } catch (IOException) { }
    }

    /// <summary>A reader: its name, the class its row runs in, valid inputs to mutate, and the check of one input.</summary>
    sealed record Reader(string Name, ParserPart Part, Func<ParserPropertyTests, byte[][]> Samples, Action<ParserPropertyTests, byte[]> Check);

    static readonly Reader[] Readers =
    {
        new("value-store XML", ParserPart.Saves, t => t.SaveSamples(), (t, b) => t.CheckSavedValues(b)),
        new("prefs.json", ParserPart.Saves, t => t.PrefsSamples(), (t, b) => t.CheckPrefs(b)),
        new("ads.json", ParserPart.Settings, t => t.AdsSamples(), (t, b) => t.CheckAds(b)),
        new("services.json", ParserPart.Settings, t => t.ServicesSamples(), (t, b) => t.CheckServices(b)),
        new("catalogue JSON", ParserPart.Downloads, _ => CatalogueSamples(), (t, b) => t.CheckCatalogue(b)),
        new("behavior-tree XML", ParserPart.TreesAndArguments, _ => TreeSamples(), (t, b) => t.CheckTree(b)),
        new("catalogue icon", ParserPart.Downloads, _ => IconSamples(), (_, b) => CheckIcon(b)),
        new("command line", ParserPart.TreesAndArguments, _ => new[] { "--headless --frames 600 --data-dir /tmp/d --seed -5 --size 540x960 --level 3 --autoplay --screenshot a.png"u8.ToArray() }, (_, b) => CheckCommandLine(b)),
        new("report options", ParserPart.TreesAndArguments, _ => new[] { "--report balance --levels 1-60 --seeds 3 --out /tmp/r --bot spend,plain"u8.ToArray(), "--report longplay --levels 1-12 --seeds 2"u8.ToArray() }, (_, b) => CheckReportOptions(b)),
        new("--preview", ParserPart.TreesAndArguments, _ => new[] { "scene14g:up:gun3"u8.ToArray(), "guns"u8.ToArray() }, (_, b) => CheckPreview(b)),
    };

    /// <summary>The rows of one class.</summary>
    protected static TheoryData<string> NamesOf(ParserPart part)
    {
        var names = new TheoryData<string>();
        foreach (var r in Readers) if (r.Part == part) names.Add(r.Name);
        return names;
    }

    /// <summary>Random and mutated input is read or refused with a line and loses nothing: one row, run by the theory of its class.</summary>
    protected void CheckReader(string name)
    {
        var reader = Readers.Single(r => r.Name == name);
        var samples = reader.Samples(this);
        foreach (var sample in samples) reader.Check(this, sample);
        void One(byte[] input)
        {
            Log.Clear();
            var watch = Stopwatch.StartNew();
            reader.Check(this, input);
            Assert.True(watch.Elapsed < HangGuard, $"{name} took {watch.Elapsed.TotalMilliseconds} ms");
        }
        Mutations.Of(samples).Sample(One, iter: MutatedCases, threads: 1);
        Mutations.Random.Sample(One, iter: RandomCases, threads: 1);
    }

    /// <summary>
    /// Invalid byte sequences turn into the replacement character instead of throwing, so each byte
    /// array gives some text and the reader under test has to deal with it.
    /// </summary>
    static string Lenient(byte[] bytes) => Encoding.UTF8.GetString(bytes);

    // ---- the value store's text in the preferences ----

    byte[][] SaveSamples()
    {
        var lib = new LibraryValue();
        // Covers a negative value and a key with digits in it; the second sample is a store
        // without entries.
        foreach (var (k, v) in new[] { ("coin", 200), ("passNum", -1), ("gunLv12", 7), ("tBoxCount", 42) }) lib.setVal(k, v);
        return new[] { Encoding.UTF8.GetBytes(lib.toXmlString()), Encoding.UTF8.GetBytes(new LibraryValue().toXmlString()) };
    }

    void CheckSavedValues(byte[] input)
    {
        string text = Lenient(input);
        var gm = GameManager.ins;
        var slot = gm.dataMng.currData;
        // A new store for each case, so values read in an earlier one cannot hide a reader that
        // left this one half filled.
        gm.libVal = new LibraryValue();
        _f.Prefs.SetString(slot.valuesKey, text);
        if (slot.readData())
        {
            // Compared as lists, so accepted text must yield the same entries in the same order as
            // the parser gives on its own.
            Assert.Equal(SavedValuesText.Parse(text), gm.libVal.lib.ToList());
            return;
        }
        // Refusal is all or nothing: entries read before the broken place must not stay behind.
        Assert.Empty(gm.libVal.lib);
        Assert.Contains(Log.Errors, l => l.StartsWith($"saved values \"{slot.valuesKey}\" are unreadable", StringComparison.Ordinal));
        // Searches all the slots because earlier refused texts already occupy some of them, and
        // the place of the new one depends on how many there are.
        Assert.Contains(text, Enumerable.Range(1, SaveData.KeptUnreadableTexts).Select(i => _f.Prefs.GetString(slot.unreadableValuesKey(i))));
    }

    // ---- prefs.json ----

    byte[][] PrefsSamples()
    {
        var prefs = new FilePreferenceStore(_dir, Log);
        prefs.SetInt("duskrun_0001played", 1);
        prefs.SetInt("duskrun_00010year", 2024);
        // Puts the XML inside a JSON string, so mutations also hit escaped text within the file.
        prefs.SetString("duskrun_00010libVal", Lenient(SaveSamples()[0]));
        prefs.Save();
        return new[] { File.ReadAllBytes(prefs.FilePath), "{}"u8.ToArray() };
    }

    void CheckPrefs(byte[] input)
    {
        string file = Path.Combine(_dir, FilePreferenceStore.FileName);
        File.WriteAllBytes(file, input);
        var prefs = new FilePreferenceStore(_dir, Log);
        if (prefs.QuarantinedPath == null)
        {
            Assert.Empty(Log.Errors);
            AssertKeepsEveryValue(input, prefs);
        }
        else
        {
            Assert.Contains(Log.Errors, l => l.StartsWith($"preferences file '{file}'", StringComparison.Ordinal));
            Assert.Equal(input, File.ReadAllBytes(prefs.QuarantinedPath));
            File.Delete(prefs.QuarantinedPath);
            // A file kept whole was moved; one whose readable entries are read stays as it was.
            if (File.Exists(file)) Assert.Equal(input, File.ReadAllBytes(file));
        }
    }

    /// <summary>A file read without a word holds each key once, and the store has every value it held.</summary>
    static void AssertKeepsEveryValue(byte[] input, FilePreferenceStore prefs)
    {
        if (input.Length == 0) return;
        using var doc = System.Text.Json.JsonDocument.Parse(input);
        var sections = new HashSet<string>(StringComparer.Ordinal);
        foreach (var section in doc.RootElement.EnumerateObject())
        {
            // Other sections are not the store's: it leaves them unread, their names too.
            string? name = section.NameEquals("ints") ? "ints" : section.NameEquals("strings") ? "strings" : null;
            if (name == null) continue;
            Assert.True(sections.Add(name), $"section \"{name}\" given twice was read");
            if (section.Value.ValueKind != System.Text.Json.JsonValueKind.Object) continue;
            var keys = new HashSet<string>(StringComparer.Ordinal);
            foreach (var entry in section.Value.EnumerateObject())
            {
                Assert.True(keys.Add(entry.Name), $"key \"{entry.Name}\" given twice was read");
                if (name == "ints") Assert.Equal(entry.Value.GetInt32(), prefs.GetInt(entry.Name));
                else Assert.Equal(entry.Value.GetString(), prefs.GetString(entry.Name));
            }
        }
    }

    // ---- ads.json ----

    byte[][] AdsSamples()
    {
        // A folder of its own lets the loader write its default file there, apart from the one
        // that CheckAds overwrites in the parent folder.
        string dir = Path.Combine(_dir, "ads");
        AdsSettings.Load(dir, Log);
        return new[] { File.ReadAllBytes(Path.Combine(dir, AdsSettings.FileName)) };
    }

    void CheckAds(byte[] input)
    {
        string file = Path.Combine(_dir, AdsSettings.FileName);
        File.WriteAllBytes(file, input);
        var settings = AdsSettings.Load(_dir, Log);
        Assert.NotNull(settings);
        if (Log.Errors.Count == 0) Assert.Null(settings.Problem());
        // One line per field that takes its default, or one for a file that cannot be read.
        else Assert.All(Log.Errors, e => Assert.StartsWith("advert settings: ", e));
        Assert.Null(settings.Problem());
        Assert.Equal(input, File.ReadAllBytes(file));
    }

    // ---- services.json ----

    byte[][] ServicesSamples()
    {
        string dir = Path.Combine(_dir, "services");
        ServicesSettings.Load(dir, Log);
        return new[] { File.ReadAllBytes(Path.Combine(dir, ServicesSettings.FileName)) };
    }

    void CheckServices(byte[] input)
    {
        string file = Path.Combine(_dir, ServicesSettings.FileName);
        File.WriteAllBytes(file, input);
        var settings = ServicesSettings.Load(_dir, Log);
        Assert.All(Log.Errors, e => Assert.StartsWith("service settings: ", e));
        Assert.Null(settings.Problem());
        Assert.Equal(input, File.ReadAllBytes(file));
    }

    // ---- the more-games catalogue ----

    static byte[][] CatalogueSamples() => new[]
    {
        """{"updateTime": 7, "adTime": 30, "list": [{"appid": "1", "packageName": "com.example.one", "imgURL": "icons/one.png"}, {"appid": "2", "packageName": "a.b", "imgURL": "https://x.test/\"q\".png"}]}"""u8.ToArray(),
        """{"list": []}"""u8.ToArray(),
        // Escapes of a surrogate pair, which mutations split into lone halves.
        """{"list": [{"appid": "\ud83d\ude00", "packageName": "caf\u00e9", "imgURL": "a.png"}]}"""u8.ToArray(),
    };

    /// <summary>The bytes go through the app's own strict decoding: invalid UTF-8 is refused before the parser, lone surrogate escapes reach it.</summary>
    void CheckCatalogue(byte[] input)
    {
        string text;
        try { text = Utf8Text.Decode(input); }
        catch (DecoderFallbackException) { return; }
        var data = CatalogueJson.Parse(text, out var problem);
        Assert.True((data == null) == (problem != null), $"catalogue {data}, problem {problem}");
        if (data == null) return;
        Assert.NotNull(data.list);
        Assert.All(data.list, item => Assert.True(item.appid != null && item.packageName != null && item.imgURL != null));
    }

    // ---- the catalogue's icons ----

    const int IconSide = 16;

    static byte[][] IconSamples()
    {
        const int side = IconSide;
        var rgba = new byte[side * side * 4];
        for (int i = 0; i < rgba.Length; i++) rgba[i] = (byte)(i * 37 % 251);
        using var jpeg = new MemoryStream();
        new StbImageWriteSharp.ImageWriter().WriteJpg(rgba, side, side, StbImageWriteSharp.ColorComponents.RedGreenBlueAlpha, jpeg, 80);
        return new[] { IconImage.EncodePng(rgba, side, side), jpeg.ToArray() };
    }

    /// <summary>
    /// Decoded on another thread, so that a decoder that never ends fails the case instead of hanging the
    /// test.
    /// </summary>
    static void CheckIcon(byte[] input)
    {
        // Decoded at the samples' own size: the decoder is under test, not the resizing after it. A pool thread is
        // reused from case to case, where a thread started for each of the thousands of cases costs more than the decoding.
        var decoding = Task.Run(() => IconImage.Decode(input, IconSide, IconSide));
        Assert.True(decoding.Wait(HangGuard), $"the icon decoder took over {HangGuard.TotalSeconds} s on {Convert.ToBase64String(input)}");
        if (decoding.Result is { } pixels) Assert.Equal(IconSide * IconSide * 4, pixels.Length);
    }

    // ---- the report's options and the preview's argument ----

    static void CheckReportOptions(byte[] input)
    {
        var options = ReportOptions.Parse(Lenient(input).Split(' ', StringSplitOptions.RemoveEmptyEntries), out var error);
        Assert.True((options == null) == (error != null), $"options {options}, error {error}");
        if (options != null) Assert.InRange(options.FirstLevel, 1, options.LastLevel);
    }

    static void CheckPreview(byte[] input)
    {
        var preview = PreviewRequest.Parse(Lenient(input), out var error);
        Assert.True((preview == null) == (error != null), $"preview {preview}, error {error}");
        if (preview is { gunGallery: false }) Assert.Contains(preview.sceneName, ResPath.arenas);
    }

    // ---- behavior trees ----

    static byte[][] TreeSamples() =>
        GameConfig.treeResources.Take(4).Select(p => Encoding.UTF8.GetBytes(Resources.LoadText(p)!)).ToArray();

    void CheckTree(byte[] input)
    {
        // The name given here appears in the error line, which is how the check ties the line to
        // this tree.
        var element = GameConfig.readTree(Lenient(input), "mbt/random");
        if (element == null)
        {
            Assert.StartsWith("behavior tree mbt/random ", Assert.Single(Log.Errors));
            return;
        }
        var root = new MBTRoot(new TraceMaster());
        // Text that parses as XML can still describe no usable tree, so building the nodes is a
        // second stage that must not throw either.
        root.readXmlInfo(element);
        // The rule runs one way: an invalid root needs a log line, but a valid one may have logged
        // errors as well.
        if (!root.isValid) Assert.NotEmpty(Log.Errors);
    }

    // ---- the command line ----

    static void CheckCommandLine(byte[] input)
    {
        // Splitting at spaces and dropping empty parts means that a mutated space joins or
        // separates arguments, for example "--seed" and "-5", while no argument is ever empty.
        var args = Lenient(input).Split(' ', StringSplitOptions.RemoveEmptyEntries);
        var options = CommandLineParser.Parse(args, out var error);
        // As with the catalogue, options and error exclude each other, also for an input that
        // leaves no arguments at all.
        Assert.True((options == null) == (error != null), $"options {options}, error {error}");
    }
}

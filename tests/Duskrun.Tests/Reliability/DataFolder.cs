using System.Text.Json.Nodes;
using Duskrun.Engine;
using Duskrun.Tests.Framework;
using zun;
using zun.data;

namespace Duskrun.Tests.Reliability;

/// <summary>A fresh temporary folder for one run of the app, with its data folder, and helpers to lay down and read back saves.</summary>
[System.Runtime.Versioning.SupportedOSPlatform("linux")]
internal sealed class DataFolder : IDisposable
{
    public const string ValuesKey = "duskrun_00010libVal";

    public string Root { get; } = Directory.CreateTempSubdirectory("duskrun-defect-").FullName;
    public string Data { get; set; }
    public string PrefsFile => Path.Combine(Data, FilePreferenceStore.FileName);

    public DataFolder()
    {
        Data = Path.Combine(Root, "data");
        // Runs as another user must reach what lies inside.
        File.SetUnixFileMode(Root, (UnixFileMode)0b111_101_101);
    }

    /// <summary>Starts the game once on the data folder, as a first start does, then stores <paramref name="values"/> and saves.</summary>
    public void Save(params (string key, int value)[] values)
    {
        using var f = new FrameworkFixture(new FilePreferenceStore(Data, new MemoryLog()));
        f.StartGame();
        foreach (var (key, value) in values) GameManager.ins.libVal.setVal(key, value);
        Assert.True(GameManager.ins.dataMng.currData.saveData());
    }

    /// <summary>The saved values as the next start reads them.</summary>
    public Dictionary<string, int> SavedValues()
    {
        var prefs = new FilePreferenceStore(Data, new MemoryLog());
        return SavedValuesText.Parse(prefs.GetString(ValuesKey)).ToDictionary(p => p.Key, p => p.Value);
    }

    /// <summary>Changes the preference file's entries in place, as another program could.</summary>
    public void EditPrefs(Action<JsonObject> edit)
    {
        var json = JsonNode.Parse(File.ReadAllText(PrefsFile))!.AsObject();
        edit(json);
        File.WriteAllText(PrefsFile, json.ToJsonString());
    }

    public void SetString(string key, string value) => EditPrefs(j => j["strings"]![key] = value);

    /// <summary>Every file under the root with its bytes, to show that a run touched nothing.</summary>
    public SortedDictionary<string, string> Snapshot()
    {
        var files = new SortedDictionary<string, string>(StringComparer.Ordinal);
        foreach (var f in Directory.EnumerateFiles(Root, "*", SearchOption.AllDirectories))
            files[Path.GetRelativePath(Root, f)] = Convert.ToBase64String(File.ReadAllBytes(f));
        return files;
    }

    public void Dispose()
    {
        foreach (var d in Directory.EnumerateDirectories(Root, "*", SearchOption.AllDirectories).Prepend(Root))
            File.SetUnixFileMode(d, (UnixFileMode)0b111_111_111);
        try { Directory.Delete(Root, true); } catch (IOException) { }
    }
}

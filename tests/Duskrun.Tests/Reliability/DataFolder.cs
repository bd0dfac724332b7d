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

    /// <summary>
    /// Every entry under the root that is not a folder: a file with its bytes, a link with what it names, a
    /// FIFO or a socket by its kind (never opened), to show that a run touched nothing.
    /// </summary>
    public SortedDictionary<string, string> Snapshot()
    {
        var files = new SortedDictionary<string, string>(StringComparer.Ordinal);
        foreach (var f in Directory.EnumerateFiles(Root, "*", SearchOption.AllDirectories))
        {
            var kind = FileStat.KindOf(f, followLinks: false);
            files[Path.GetRelativePath(Root, f)] = kind switch
            {
                FileKind.Regular => Convert.ToBase64String(File.ReadAllBytes(f)),
                FileKind.Link => "link to " + new FileInfo(f).LinkTarget,
                _ => kind.ToString(),
            };
        }
        return files;
    }

    [System.Runtime.InteropServices.DllImport("libc", SetLastError = true)]
    static extern int mkfifo(string path, int mode);

    /// <summary>A FIFO at <paramref name="name"/> under the root.</summary>
    public string Fifo(string name)
    {
        string path = Path.Combine(Root, name);
        Assert.Equal(0, mkfifo(path, 0b110_110_110));
        return path;
    }

    /// <summary>A socket file at <paramref name="name"/> under the root, which stands for any target that is neither a file nor a folder.</summary>
    public string Socket(string name)
    {
        string path = Path.Combine(Root, name);
        // Held open until the folder goes: a closed socket removes its file.
        _socket = new System.Net.Sockets.Socket(System.Net.Sockets.AddressFamily.Unix, System.Net.Sockets.SocketType.Stream, System.Net.Sockets.ProtocolType.Unspecified);
        _socket.Bind(new System.Net.Sockets.UnixDomainSocketEndPoint(path));
        return path;
    }

    /// <summary>A symbolic link at <paramref name="name"/> under the root to <paramref name="target"/>, a file there holding <paramref name="content"/>.</summary>
    public string Link(string name, string target, string content)
    {
        string targetPath = Path.Combine(Root, target);
        Directory.CreateDirectory(Path.GetDirectoryName(targetPath)!);
        File.WriteAllText(targetPath, content);
        string path = Path.Combine(Root, name);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.CreateSymbolicLink(path, targetPath);
        return path;
    }

    System.Net.Sockets.Socket? _socket;

    public void Dispose()
    {
        _socket?.Dispose();
        foreach (var d in Directory.EnumerateDirectories(Root, "*", SearchOption.AllDirectories).Prepend(Root))
            File.SetUnixFileMode(d, (UnixFileMode)0b111_111_111);
        try { Directory.Delete(Root, true); } catch (IOException) { }
    }
}

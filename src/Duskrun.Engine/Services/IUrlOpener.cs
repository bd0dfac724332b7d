namespace Duskrun.Engine;

/// <summary>Hands a web address to the desktop, which opens it in the user's browser.</summary>
public interface IUrlOpener
{
    void Open(string url);
}

/// <summary>Keeps the addresses it was asked to open, for tests and runs that must not start a browser.</summary>
public sealed class RecordingUrlOpener : IUrlOpener
{
    readonly List<string> _opened = new();
    public IReadOnlyList<string> Opened => _opened;
    public void Open(string url) => _opened.Add(url);
}

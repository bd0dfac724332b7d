namespace Duskrun.Engine;

/// <summary>The data folder cannot hold the app's files: it cannot be made, or the save in it cannot be read.</summary>
public sealed class DataFolderException : IOException
{
    public string Folder { get; }

    public DataFolderException(string folder, string reason, Exception? inner = null)
        : base($"data folder '{folder}' cannot be used: {reason}", inner)
    {
        Folder = folder;
    }
}

using System.Globalization;

namespace Duskrun.Engine;

/// <summary>
/// Keeps an unreadable file beside itself under a name of its own ("NAME.corrupt-STAMP", then "-2", "-3" …
/// when that name is taken), so that no kept file is ever replaced, however many are kept in one moment.
/// </summary>
public static class SetAsideFile
{
    const int MaxTries = 1000;

    /// <summary>Renames <paramref name="file"/> to a fresh name beside it; returns that name.</summary>
    /// <exception cref="IOException">The file could not be renamed; it is left where it was.</exception>
    public static string Move(string file) => Place(file, name => File.Move(file, name, overwrite: false));

    /// <summary>Writes <paramref name="content"/> (the file's bytes as read) under a fresh name beside <paramref name="file"/>.</summary>
    /// <exception cref="IOException">Nothing could be written.</exception>
    public static string Copy(string file, byte[] content) => Place(file, name => SafeFile.WriteNew(name, s => s.Write(content)));

    static string Place(string file, Action<string> place)
    {
        string stem = file + ".corrupt-" + DateTime.UtcNow.ToString("yyyyMMddHHmmssfff", CultureInfo.InvariantCulture);
        for (int i = 1; i <= MaxTries; i++)
        {
            string name = i == 1 ? stem : stem + "-" + i.ToString(CultureInfo.InvariantCulture);
            if (File.Exists(name) || Directory.Exists(name)) continue;
            try
            {
                place(name);
                return name;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                // Another writer took the name in the meantime: try the next; any other failure is final.
                if (File.Exists(name) || Directory.Exists(name)) continue;
                throw e as IOException ?? new IOException(e.Message, e);
            }
        }
        throw new IOException($"no free name to keep '{file}' aside");
    }
}

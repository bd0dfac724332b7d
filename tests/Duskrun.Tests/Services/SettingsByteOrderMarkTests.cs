/*
 * Puts a UTF-8 byte-order mark in front of an otherwise good settings file and loads it, once for
 * the advert settings and once for the service settings, expecting no error in the log.
 */
using Duskrun.Engine;

namespace Duskrun.Tests.Services;

/// <summary>Settings saved by an editor that starts UTF-8 files with a byte-order mark are read as they are.</summary>
public sealed class SettingsByteOrderMarkTests : IDisposable
{
    readonly string _dir = Directory.CreateTempSubdirectory("duskrun-bom-").FullName;
    readonly MemoryLog _log = new();

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    [Theory]
    [InlineData("ads.json")]
    [InlineData("services.json")]
    public void A_settings_file_starting_with_a_byte_order_mark_is_read_without_a_word(string file)
    {
        string path = Path.Combine(_dir, file);
        // The advert file is made by a first load, which writes its defaults.
        if (file == "services.json") File.WriteAllText(path, "{\"serverBaseUrl\": \"http://127.0.0.1:1/app/\", \"downloadTimeoutSeconds\": 3}");
        else AdsSettings.Load(_dir, _log);
        // The mark becomes the three bytes EF BB BF ahead of the unchanged content.
        File.WriteAllBytes(path, "\uFEFF"u8.ToArray().Concat(File.ReadAllBytes(path)).ToArray());

        if (file == "services.json")
        {
            var read = ServicesSettings.Load(_dir, _log);
            // Neither value is the default, so a silent fall back would show.
            Assert.Equal(("http://127.0.0.1:1/app/", 3.0), (read.serverBaseUrl, read.downloadTimeoutSeconds));
        }
        else AdsSettings.Load(_dir, _log);
        Assert.Empty(_log.Errors);
    }
}

/*
 * Exercises loading the advert settings from a JSON file in a folder of its own for each test.
 * Loading is expected to return usable settings whether the file is missing, unwritable, malformed
 * or partly filled, with problems reported through the log instead of an exception. Each test
 * prepares the folder, calls the loader, then compares the returned values, the log and what is
 * left on disk. Disposal removes the folder, so no test sees another's file.
 */
using AdSdk;
using Duskrun.Engine;

namespace Duskrun.Tests.Ads;

public class AdsSettingsTests : IDisposable
{
    /// <summary>
    /// Only the path is made here. The first test relies on the folder not existing yet, so the
    /// loader has to create it before it can write the defaults.
    /// </summary>
    readonly string _dir = Path.Combine(Path.GetTempPath(), "duskrun-ads-" + Guid.NewGuid().ToString("N"));
    readonly MemoryLog _log = new();
    string FilePath => Path.Combine(_dir, AdsSettings.FileName);

    [Fact]
    public void A_missing_file_is_written_with_the_defaults_and_reads_back_the_same()
    {
        var written = AdsSettings.Load(_dir, _log);
        Assert.True(File.Exists(FilePath));
        Assert.Empty(_log.Errors);
        string text = File.ReadAllText(FilePath);
        Assert.Contains("\"vendorRewardedPlacementId\"", text);
        Assert.Contains("\"outcome\": \"watch\"", text);

        // The second load finds the file the first one wrote, so this also proves that the written
        // text, such as the lower-case "watch", parses back to the same value.
        var read = AdsSettings.Load(_dir, _log);
        Assert.Empty(_log.Errors);
        Assert.Equal(written.ids.admobRewardedUnitId, read.ids.admobRewardedUnitId);
        Assert.Equal(AdOutcome.Watch, read.networks.pangle.rewarded.outcome);
    }

    [Fact]
    public void Defaults_that_cannot_be_written_are_logged_and_used_and_leave_no_partial_file()
    {
        // An empty folder where the file should be: the written defaults cannot be renamed over it.
        Directory.CreateDirectory(FilePath);
        var settings = AdsSettings.Load(_dir, _log);
        Assert.Contains(_log.Errors, e => e.Contains("could not write") && e.Contains(FilePath));
        Assert.False(File.Exists(FilePath));
        // The directory standing in the file's place is the sole entry left, so a temporary file
        // from the failed write would show up here.
        Assert.Equal(new[] { FilePath }, Directory.GetFileSystemEntries(_dir));
        Assert.Equal(new AdsId().admobRewardedUnitId, settings.ids.admobRewardedUnitId);
    }

    /// <summary>
    /// Each row pairs the file's content with a piece of the expected message. The rows cover
    /// broken syntax, a fill of 2, an unknown outcome name, an empty id and a bare JSON null, which
    /// parses but yields no settings object.
    /// </summary>
    [Theory]
    [InlineData("{ not json", "could not read")]
    [InlineData("{\"networks\":{\"admob\":{\"rewarded\":{\"fill\":2}}}}", "AdMob.Rewarded: fill")]
    [InlineData("{\"networks\":{\"vendor\":{\"interstitial\":{\"outcome\":\"explode\"}}}}", "could not read")]
    [InlineData("{\"ids\":{\"pangleRewardedCodeId\":\"\"}}", "ids.pangleRewardedCodeId: empty")]
    [InlineData("null", "the file is empty")]
    public void Bad_content_is_logged_and_the_defaults_are_used_without_touching_the_file(string content, string logged)
    {
        Directory.CreateDirectory(_dir);
        File.WriteAllText(FilePath, content);
        var settings = AdsSettings.Load(_dir, _log);
        Assert.Contains(_log.Errors, e => e.Contains(logged) && e.Contains(FilePath));
        Assert.Equal(new AdsId().admobRewardedUnitId, settings.ids.admobRewardedUnitId);
        Assert.Equal(1f, settings.networks.admob.rewarded.fill);
        // A rejected file keeps its exact text, so a player's typing mistake can still be
        // corrected by hand.
        Assert.Equal(content, File.ReadAllText(FilePath));
    }

    [Fact]
    public void Values_of_the_file_reach_the_networks()
    {
        Directory.CreateDirectory(_dir);
        // The text has a comment and a comma after the last property, which strict JSON forbids.
        // The empty error log below shows that both are accepted.
        File.WriteAllText(FilePath, """
            {
              // comments are allowed
              "ids": { "vendorRewardedPlacementId": "bonus" },
              "networks": { "mintegral": { "rewarded": { "fill": 0.5, "loadSeconds": 3, "showSeconds": 8, "outcome": "closedEarly" } } },
            }
            """);
        var s = AdsSettings.Load(_dir, _log);
        Assert.Empty(_log.Errors);
        Assert.Equal("bonus", s.ids.vendorRewardedPlacementId);
        var r = s.networks.mintegral.rewarded;
        Assert.Equal((0.5f, 3f, 8f, AdOutcome.ClosedEarly), (r.fill, r.loadSeconds, r.showSeconds, r.outcome));
        // A network the file leaves out keeps its default instead of falling to zero.
        Assert.Equal(1f, s.networks.admob.rewarded.fill);
    }

    public void Dispose()
    {
        if (Directory.Exists(_dir)) Directory.Delete(_dir, true);
    }
}

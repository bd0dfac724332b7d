/*
 * Writes settings files that mix good and bad fields and checks that loading keeps the good ones,
 * gives each bad one its default and logs one error for it with the path and the field's name.
 * Each test has its own folder and log, so the error counts are exact. Two further tests look at
 * the JSON description readied ahead and at the defaults file that a first load writes.
 */
using AdSdk;
using Duskrun.Engine;

namespace Duskrun.Tests.Services;

/// <summary>One bad field of a settings file costs only that field: the others keep the file's values.</summary>
public sealed class SettingsFieldTests : IDisposable
{
    readonly string _dir = Directory.CreateTempSubdirectory("duskrun-fields-").FullName;
    readonly MemoryLog _log = new();

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    string Write(string file, string text)
    {
        string path = Path.Combine(_dir, file);
        File.WriteAllText(path, text);
        return path;
    }

    /// <summary>Readied ahead (while the window opens), a file's JSON description is made once and kept for its first read or write.</summary>
    [Fact]
    public void A_readied_settings_file_keeps_its_json_description()
    {
        var json = new System.Text.Json.JsonSerializerOptions { TypeInfoResolver = ServicesSettingsJson.Default };
        new JsonSettingsFile<ServicesSettings>(ServicesSettings.FileName, "service settings", json).Prepare();
        var described = json.GetTypeInfo(typeof(ServicesSettings));
        // JsonSerializerOptions hands out a cached description only once it is locked and makes a
        // new one per call before that, so getting the same object twice shows that Prepare locked
        // these options.
        Assert.Same(described, json.GetTypeInfo(typeof(ServicesSettings)));
    }

    [Theory]
    [InlineData("{\"serverBaseUrl\": \"http://h/app/\", \"downloadTimeoutSeconds\": -5}", "downloadTimeoutSeconds", 10.0, false)]
    [InlineData("{\"serverBaseUrl\": \"http://h/app/\", \"openStorePages\": \"yes\"}", "openStorePages", 10.0, false)]
    [InlineData("{\"openStorePages\": true, \"serverBaseUrl\": \"ftp://h/app/\", \"downloadTimeoutSeconds\": 3}", "serverBaseUrl", 3.0, true)]
    public void A_bad_service_field_is_logged_with_the_file_and_the_field_and_only_it_takes_its_default(string text, string bad, double timeout, bool badServer)
    {
        string path = Write(ServicesSettings.FileName, text);
        var s = ServicesSettings.Load(_dir, _log);
        var error = Assert.Single(_log.Errors);
        Assert.Contains(path, error);
        Assert.Contains(bad, error);
        Assert.Equal(badServer ? "" : "http://h/app/", s.serverBaseUrl);
        // badServer doubles as the expected flag: only the row with the bad address sets
        // openStorePages to true, and that good value must survive beside it.
        Assert.Equal(badServer, s.openStorePages);
        // 10 is the default, taken for the bad -5 and for the row that leaves the field out; the 3
        // in the last row is kept.
        Assert.Equal(timeout, s.downloadTimeoutSeconds);
        Assert.Equal(text, File.ReadAllText(path));
    }

    [Fact]
    public void Bad_advert_fields_each_take_their_default_and_the_good_ones_beside_them_stay()
    {
        // Three fields are bad: the empty code id, the fill of 2 and the unknown outcome. Each has
        // a good neighbour in the same object.
        string path = Write(AdsSettings.FileName, """
            {
              "ids": { "vendorRewardedPlacementId": "bonus", "pangleRewardedCodeId": "" },
              "networks": {
                "admob": { "rewarded": { "fill": 2, "showSeconds": 9 } },
                "vendor": { "interstitial": { "outcome": "explode", "loadSeconds": 4 } }
              }
            }
            """);
        var s = AdsSettings.Load(_dir, _log);
        Assert.Equal(3, _log.Errors.Count);
        Assert.All(_log.Errors, e => Assert.Contains(path, e));
        Assert.Contains(_log.Errors, e => e.Contains("ids.pangleRewardedCodeId"));
        Assert.Contains(_log.Errors, e => e.Contains("networks.admob.rewarded.fill"));
        Assert.Contains(_log.Errors, e => e.Contains("networks.vendor.interstitial.outcome"));
        Assert.Equal("bonus", s.ids.vendorRewardedPlacementId);
        // The expected value comes from a fresh AdsId, so changing that default does not break
        // this test.
        Assert.Equal(new AdsId().pangleRewardedCodeId, s.ids.pangleRewardedCodeId);
        // The fill of 2 gives way to 1, while the 9 seconds in the same object stay.
        Assert.Equal((1f, 9f), (s.networks.admob.rewarded.fill, s.networks.admob.rewarded.showSeconds));
        Assert.Equal((AdOutcome.Completed, 4f), (s.networks.vendor.interstitial.outcome, s.networks.vendor.interstitial.loadSeconds));
    }

    [Fact]
    public void The_written_service_defaults_hold_only_fields_that_are_read()
    {
        ServicesSettings.Load(_dir, _log);
        string written = File.ReadAllText(Path.Combine(_dir, ServicesSettings.FileName));
        // The quotes belong to the search: without them downloadTimeout would be found inside
        // downloadTimeoutSeconds.
        Assert.DoesNotContain("\"downloadTimeout\"", written);
        Assert.Contains("\"downloadTimeoutSeconds\"", written);
    }
}

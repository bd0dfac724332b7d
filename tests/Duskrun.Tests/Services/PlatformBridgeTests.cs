/*
 * Checks the store page opener, the service settings file, the reminder time and what start-up
 * asks of these services. The first class builds one headless host per test, handing it a log, URL
 * opener, clock and temporary data folder that the test owns, then reads results back from the
 * recorded lines and addresses. The second class starts the whole game through FrameworkFixture,
 * since what it checks are side effects of starting.
 */
using Duskrun.Engine;
using Duskrun.Tests.Framework;

namespace Duskrun.Tests.Services;

/// <summary>Store pages, the service settings file, the daily reminder and the update check.</summary>
public sealed class PlatformBridgeTests : IDisposable
{
    readonly MemoryLog _log = new();
    readonly RecordingUrlOpener _opener = new();
    readonly ManualClock _clock = new(new DateTime(2026, 12, 24, 20, 0, 0));
    readonly string _dir = Directory.CreateTempSubdirectory("duskrun-services-").FullName;
    readonly HeadlessHost _host;

    public PlatformBridgeTests()
    {
        // The field initialisers have already run, so the host gets the very log, opener and clock
        // objects that the tests later read and set.
        _host = TestGame.Host(new EngineServices { Log = _log, UrlOpener = _opener, Clock = _clock, DataDir = _dir });
    }

    public void Dispose()
    {
        // The host goes before its data folder, so it is not left running on a folder that is
        // gone.
        _host.Dispose();
        Directory.Delete(_dir, recursive: true);
    }

    [Theory]
    [InlineData("com.example.game_1", true)]
    [InlineData("Game2", true)]
    [InlineData("", false)]
    [InlineData("com..x", false)]
    [InlineData("com.x.", false)]
    [InlineData("a b", false)]
    [InlineData("x;rm -rf ~", false)]
    [InlineData("$(id)", false)]
    [InlineData("../x", false)]
    [InlineData("com.x&id=y", false)]
    [InlineData("com.x\n", false)]
    [InlineData("com.x\n\nFAKE LOG LINE", false)]
    [InlineData("com.x\u001b[2J", false)]
    public void A_store_page_opens_only_for_a_package_name_and_only_when_store_pages_are_on(string name, bool valid)
    {
        // The settings are put in place directly, so no file takes part. With store pages off, a
        // valid name is only logged and an invalid one is refused.
        ServicesSettings.Current = new ServicesSettings { openStorePages = false, storePageUrl = "https://store.example/app?id={package}" };
        EntryManager.ShowMarket(name);
        Assert.Empty(_opener.Opened);
        Assert.Equal(valid, _log.Lines.Contains("store page requested: " + name));

        // The flag is changed on the object already in use, so the second call has to read it at
        // the time of the call.
        ServicesSettings.Current.openStorePages = true;
        EntryManager.ShowMarket(name);
        Assert.Equal(valid ? new[] { "https://store.example/app?id=" + name } : Array.Empty<string>(), _opener.Opened);
        // A bad name is refused whether or not store pages are on, so the two calls make two
        // errors; a good name makes none.
        Assert.Equal(valid ? 0 : 2, _log.Errors.Count(e => e.StartsWith("store page refused", StringComparison.Ordinal)));
        // The name came from the network: it never starts a log line of its own or reaches the terminal raw.
        Assert.DoesNotContain(_log.Lines.Concat(_log.Errors), l => l.Contains('\n') || l.Contains('\u001b'));
    }

    [Fact]
    public void A_missing_settings_file_is_written_with_harmless_defaults_that_read_back_the_same()
    {
        var written = ServicesSettings.Load(_dir, _log);
        Assert.Equal(("", false, 10.0), (written.serverBaseUrl, written.openStorePages, written.downloadTimeoutSeconds));
        // The first load finds no file and writes one, and this one reads it. With no error
        // logged, the written defaults also pass the checks made on reading.
        var read = ServicesSettings.Load(_dir, _log);
        Assert.Empty(_log.Errors);
        Assert.Equal(written.storePageUrl, read.storePageUrl);
    }

    /// <summary>
    /// The second address fails for want of a closing slash, and the store page for want of its
    /// {package} placeholder. A timeout of 0 is refused too.
    /// </summary>
    [Theory]
    [InlineData("{\"serverBaseUrl\": \"ftp://h/app/\"}", "serverBaseUrl")]
    [InlineData("{\"serverBaseUrl\": \"http://h/app\"}", "serverBaseUrl")]
    [InlineData("{\"storePageUrl\": \"https://store.example/\"}", "storePageUrl")]
    [InlineData("{\"downloadTimeoutSeconds\": 0}", "downloadTimeoutSeconds")]
    [InlineData("{\"openStorePages\": \"yes\"}", "openStorePages")]
    [InlineData("{ not json", "could not read")]
    public void A_bad_field_is_reported_by_file_and_field_and_the_defaults_are_used(string text, string named)
    {
        string path = Path.Combine(_dir, ServicesSettings.FileName);
        File.WriteAllText(path, text);
        var settings = ServicesSettings.Load(_dir, _log);
        var error = Assert.Single(_log.Errors);
        Assert.Contains(path, error);
        Assert.Contains(named, error);
        Assert.Equal(("", false), (settings.serverBaseUrl, settings.openStorePages));
        // A file with a bad field is left exactly as it was typed, not overwritten with the
        // defaults.
        Assert.Equal(text, File.ReadAllText(path));
    }

    /// <summary>
    /// A time equal to now counts as past: at 19:30 the 19:30 reminder goes to the 25th, while at
    /// 18:00 it stays on the 24th.
    /// </summary>
    [Theory]
    [InlineData(20, 0, 19, 30, 25, 19, 30)]
    [InlineData(18, 0, 19, 30, 24, 19, 30)]
    [InlineData(19, 30, 19, 30, 25, 19, 30)]
    [InlineData(23, 59, 0, 0, 25, 0, 0)]
    public void The_reminder_time_is_today_while_still_ahead_else_tomorrow(int nowH, int nowM, int h, int m, int day, int dueH, int dueM)
    {
        _clock.LocalNow = new DateTime(2026, 12, 24, nowH, nowM, 0);
        Assert.Equal(new DateTime(2026, 12, day, dueH, dueM, 0), NotificationManager.ConvertIntToDatetime(h, m));
    }
}

/// <summary>What start-up asks of the platform services.</summary>
public sealed class PlatformStartupTests
{
    [Theory]
    [InlineData("English (United States)", "Let the animals run")]
    [InlineData("Chinese (Traditional, Taiwan)", "小动物约你跑起来")]
    public void Start_up_clears_the_reminders_schedules_the_daily_one_at_19_30_and_checks_for_updates_once(string language, string message)
    {
        using var f = new FrameworkFixture(language: language);
        // The clock is set before the game starts, because the first due time is worked out then:
        // at 20:00, 19:30 has passed, so it falls on the 25th.
        f.Clock.LocalNow = new DateTime(2026, 12, 24, 20, 0, 0);
        f.StartGame();
        f.Host.Step(3);
        Assert.Equal(1, NotificationManager.cleanCount);
        var reminder = Assert.Single(NotificationManager.scheduled);
        Assert.Equal((message, 19, 30, true, new DateTime(2026, 12, 25, 19, 30, 0)),
            (reminder.message, reminder.hour, reminder.minute, reminder.isRepeatDay, reminder.firstDue));
        // Single fails on a second match as well as on none, which is what proves the check ran
        // once.
        Assert.Single(f.Log.Lines, l => l == AppUpdateMan.NoServiceLine);
        Assert.True(File.Exists(Path.Combine(f.DataDir, ServicesSettings.FileName)));
        Assert.Contains(f.Log.Lines, l => l.StartsWith("more games: no server set", StringComparison.Ordinal));
    }
}

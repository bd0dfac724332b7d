/*
 * Runs the more-games catalogue end to end: a test sets routes on a LoopbackServer, opens a
 * CatalogueWorld as one start of the game, calls Start and mostly LoadIcons, then checks pictures,
 * log, data folder and the requests the server saw. The folder, preferences and clock belong to
 * the test class and outlive the worlds, so a second world finds what the first one left. A first
 * world is disposed before the next opens, as both work through the static SeverManager.Instance.
 * The request list grows over a whole test, so expected counts are running totals.
 */
using Duskrun.Engine;

namespace Duskrun.Tests.Services;

/// <summary>The catalogue and its icons downloaded from a real HTTP server on the loopback, cached, and read back on later starts.</summary>
public sealed class CatalogueDownloadTests : IDisposable
{
    const string CataloguePath = "/app/json/moregamesandroid.json";

    readonly LoopbackServer _http = new();
    readonly string _dir = Directory.CreateTempSubdirectory("duskrun-catalogue-").FullName;
    readonly MemoryPreferenceStore _prefs = new();
    /// <summary>
    /// Moves only through Advance, so two starts without it fall on the same day.
    /// </summary>
    readonly ManualClock _clock = new(new DateTime(2026, 12, 24, 19, 0, 0));

    public void Dispose()
    {
        _http.Dispose();
        Directory.Delete(_dir, recursive: true);
    }

    /// <summary>The next start of the game; downloads that should arrive get long enough for a machine busy with other tests.</summary>
    CatalogueWorld NewStart(double timeout = 20) => new(_dir, _prefs, _clock, _http.BaseUrl, timeout);

    /// <summary>
    /// One plain colour at four bytes a pixel, 32 * 32 * 4 = 4096 bytes in all; the red value tells
    /// the pictures apart.
    /// </summary>
    static byte[] Png(byte red) => IconImage.EncodePng(Enumerable.Repeat(new byte[] { red, 40, 90, 255 }, 32 * 32).SelectMany(p => p).ToArray(), 32, 32);

    /// <summary>
    /// The position of an icon gives both its appid and its slot. Icon names go through the
    /// serializer, so a name such as a\b stays valid JSON.
    /// </summary>
    static string Catalogue(int updateTime, params string[] icons)
        => "{\"updateTime\": " + updateTime + ", \"adTime\": 30, \"list\": ["
           + string.Join(",", icons.Select((icon, i) => "{\"appid\": \"g" + i + "\", \"packageName\": \"com.example.g" + i + "\", \"imgURL\": " + System.Text.Json.JsonSerializer.Serialize(icon) + "}"))
           + "]}";

    /// <summary>Asks for the icons of the whole catalogue and returns what each slot received, in the order received.</summary>
    static List<(int slot, Texture? image)> LoadIcons(CatalogueWorld w)
    {
        var got = new List<(int, Texture?)>();
        // Needs a loaded catalogue, so Start must have succeeded. The image is null for an icon
        // that could not be had.
        w.Server.LoadMoreGamesImgs(w.Server.data!.list, (image, slot) => got.Add((slot, image)));
        // Steps frames until nothing is in flight or pending, so the list is complete when it is
        // returned.
        w.WaitForDownloads();
        return got;
    }

    void ServeThreeIcons(int updateTime)
    {
        // Three kinds of address: relative with a query, relative, and absolute outside /app/.
        // Routes are matched without the query, so a.png is set below without "?v=2".
        _http.Set(CataloguePath, Catalogue(updateTime, "icons/a.png?v=2", "b.png", "http://127.0.0.1:" + _http.Port + "/elsewhere/c.png"));
        // The delay keeps each request open for a while, so that overlapping ones would show in
        // MostAtOnce.
        _http.Set("/app/icons/a.png", Png(200), delayMs: 40);
        _http.Set("/app/b.png", Png(100), delayMs: 40);
        _http.Set("/elsewhere/c.png", Png(10), delayMs: 40);
    }

    [Fact]
    public void The_catalogue_is_downloaded_once_a_day_and_icons_once_one_at_a_time_in_list_order()
    {
        ServeThreeIcons(updateTime: 1);
        using (var first = NewStart())
        {
            first.Start();
            Assert.Equal(3, first.Server.data!.list.Length);
            // Start by itself asks for the catalogue and no icon.
            Assert.Equal(new[] { CataloguePath }, _http.Requests);
            Assert.True(File.Exists(Path.Combine(_dir, "moregamesandroid.json")));
            var icons = LoadIcons(first);
            Assert.Equal(new[] { 0, 1, 2 }, icons.Select(i => i.slot));
            // The served pictures are 32 by 32, so this size comes from the loading and not from
            // the server.
            Assert.All(icons, i => Assert.Equal((300, 300), (i.image!.Width, i.image.Height)));
            Assert.Equal(new[] { CataloguePath, "/app/icons/a.png?v=2", "/app/b.png", "/elsewhere/c.png" }, _http.Requests);
            Assert.Equal(1, _http.MostAtOnce);
            Assert.Equal(new[] { "a.png", "b.png", "c.png" }, Directory.GetFiles(first.IconDir).Select(Path.GetFileName).Order());
        }
        using (var sameDay = NewStart())
        {
            sameDay.Start();
            Assert.Equal("com.example.g1", sameDay.Server.data!.list[1].packageName);
            var icons = LoadIcons(sameDay);
            Assert.Equal(3, icons.Count(i => i.image != null));
            // Still the catalogue and three icons of the first start: this one read everything
            // from disk.
            Assert.Equal(4, _http.Requests.Length);
        }
        // A new day makes the cached catalogue stale, while the served updateTime stays 1 and so
        // keeps the icons.
        _clock.Advance(TimeSpan.FromDays(1));
        using (var nextDay = NewStart())
        {
            nextDay.Start();
            Assert.Equal(3, LoadIcons(nextDay).Count(i => i.image != null));
            // The catalogue again, the cached icons of the same set not.
            Assert.Equal(5, _http.Requests.Length);
            Assert.Equal(CataloguePath, _http.Requests[^1]);
        }
    }

    [Fact]
    public void A_new_icon_set_empties_the_icon_folder_before_any_icon_is_read()
    {
        ServeThreeIcons(updateTime: 1);
        using (var first = NewStart())
        {
            first.Start();
            LoadIcons(first);
        }
        _clock.Advance(TimeSpan.FromDays(1));
        // Same icon names, higher updateTime: the number alone marks the set as new.
        ServeThreeIcons(updateTime: 2);
        using var next = NewStart();
        next.Start();
        // Checked between Start and LoadIcons, so the emptying is shown to be part of Start.
        // GetFiles throws on a missing folder, so the folder itself must remain.
        Assert.Empty(Directory.GetFiles(next.IconDir));
        Assert.Equal(2, _prefs.GetInt("updateTime", -1));
        LoadIcons(next);
        Assert.Equal(3, Directory.GetFiles(next.IconDir).Length);
        // Each start asked for the catalogue and three icons: 4 + 4 = 8.
        Assert.Equal(8, _http.Requests.Length);
    }

    /// <summary>
    /// Each row is a label, the catalogue's route and a part of the logged error. The "hostile" row
    /// is sound JSON with a number where appid must be a string; "over the cap" is a single byte
    /// too long.
    /// </summary>
    public static TheoryData<string, LoopbackServer.Route, string> Failures => new()
    {
        { "not found", new(404, Array.Empty<byte>()), "HTTP 404" },
        { "dropped", new(200, Array.Empty<byte>(), LoopbackServer.Answer.Drop), "" },
        { "garbage", new(200, "<html>oops</html>"u8.ToArray()), "not JSON" },
        { "hostile", new(200, "{\"list\": [{\"appid\": 7}]}"u8.ToArray()), "not a string" },
        { "over the cap", new(200, new byte[SeverManager.MaxCatalogueBytes + 1]), "over" },
        { "no answer", new(200, Array.Empty<byte>(), LoopbackServer.Answer.Never), "no answer within" },
    };

    [Theory]
    [MemberData(nameof(Failures))]
    public void A_failed_download_loads_nothing_caches_nothing_and_is_tried_again_at_the_next_start(string what, LoopbackServer.Route route, string reason)
    {
        _http.Set(CataloguePath, route);
        // Only the server that never answers waits for the time-out; the other failures come in their own time.
        using (var first = route.answer == LoopbackServer.Answer.Never ? NewStart(timeout: 0.3) : NewStart())
        {
            first.Start();
            Assert.True(first.Server.data == null, what);
            Assert.Contains(first.Log.Errors, e => e.StartsWith("===================load url no", StringComparison.Ordinal) && e.Contains(reason));
            Assert.False(File.Exists(Path.Combine(_dir, "moregamesandroid.json")));
            // Neither the file nor the day's mark may be left behind, or the next start could take
            // the failure for a finished download.
            Assert.False(_prefs.HasKey("loadedImgTime"));
        }
        // Replaces the failing route. The clock has not moved, so the second download is due to
        // the failure and not to a new day.
        ServeThreeIcons(updateTime: 1);
        using var again = NewStart();
        again.Start();
        Assert.NotNull(again.Server.data);
    }

    [Fact]
    public void A_cache_that_is_no_catalogue_is_downloaded_again_the_same_day()
    {
        ServeThreeIcons(updateTime: 1);
        using (var first = NewStart()) first.Start();
        // Cuts the cached JSON short but leaves the preferences as they were, so they still say
        // that today's catalogue was loaded.
        File.WriteAllText(Path.Combine(_dir, "moregamesandroid.json"), "{\"list\": [");
        using var sameDay = NewStart();
        sameDay.Start();
        Assert.Equal(3, sameDay.Server.data!.list.Length);
        // One catalogue request for each start; no icons were asked for.
        Assert.Equal(2, _http.Requests.Length);
    }

    [Fact]
    public void Icons_whose_names_are_no_plain_file_names_are_shown_but_not_written_and_bad_pictures_are_dropped()
    {
        string longName = new('a', 500);
        _http.Set(CataloguePath, Catalogue(1, "..", "/etc/x", "a\\b", longName, "bad.png", "big.png", "good.png"));
        // These are the paths the names turn into: ".." climbs from /app/ to "/", "/etc/x" is
        // appended to the base and keeps its double slash, and the backslash becomes a slash.
        foreach (var path in new[] { "/", "/app//etc/x", "/app/a/b", "/app/" + longName, "/app/good.png" }) _http.Set(path, Png(50));
        _http.Set("/app/bad.png", "not a picture");
        _http.Set("/app/big.png", new byte[SeverManager.MaxIconBytes + 1]);
        using var w = NewStart();
        w.Start();
        var icons = LoadIcons(w);

        Assert.Equal(Enumerable.Range(0, 7), icons.Select(i => i.slot));
        // Slots 0 to 3 have odd names but good pictures, so they are shown; slot 4 is no picture
        // and slot 5 is one byte over the icon cap.
        Assert.Equal(new[] { true, true, true, true, false, false, true }, icons.Select(i => i.image != null));
        // Only the last part of a path names the file, and only a plain one: "/etc/x" is cached as "x" in the icon folder.
        Assert.Equal(new[] { "good.png", "x" }, Directory.GetFiles(w.IconDir).Select(Path.GetFileName).Order());
        // Nothing was written beside the icon folder either, which a name like ".." could have
        // caused.
        Assert.Equal(new[] { "imgs" }, Directory.GetDirectories(_dir).Select(Path.GetFileName));
        Assert.Equal(new[] { "moregamesandroid.json" }, Directory.GetFiles(_dir).Select(Path.GetFileName));
    }

    [Fact]
    public void A_picture_the_old_decoder_looped_on_is_passed_on_as_none_and_the_icons_after_it_still_come()
    {
        // A mutated JPEG found by fuzzing: a decoder without bounds spins on it for ever.
        byte[] looping = File.ReadAllBytes(Path.Combine(AppContext.BaseDirectory, "Services", "Fixtures", "looping.jpg"));
        // The bad picture sits in slot 1, with two good ones behind it to show that the queue
        // moves on.
        _http.Set(CataloguePath, Catalogue(1, "a.png", "loop.jpg", "c.png", "d.png"));
        _http.Set("/app/a.png", Png(10));
        _http.Set("/app/loop.jpg", looping);
        _http.Set("/app/c.png", Png(20));
        _http.Set("/app/d.png", Png(30));
        using var w = NewStart();
        w.Start();
        var icons = LoadIcons(w);

        Assert.Equal(new[] { 0, 1, 2, 3 }, icons.Select(i => i.slot));
        Assert.Equal(new[] { true, false, true, true }, icons.Select(i => i.image != null));
        Assert.Contains(w.Log.Errors, e => e.Contains("loop.jpg") && e.Contains("not a picture"));
        Assert.False(File.Exists(Path.Combine(w.IconDir, "loop.jpg")));
    }

    [Fact]
    public void A_cached_icon_that_cannot_be_decoded_is_dropped_and_deleted()
    {
        ServeThreeIcons(updateTime: 1);
        using (var first = NewStart())
        {
            first.Start();
            LoadIcons(first);
        }
        // Slot 1 of the catalogue; the first start has cached it here.
        string broken = Path.Combine(_dir, "imgs", "b.png");
        File.WriteAllBytes(broken, new byte[] { 1, 2, 3 });
        using var sameDay = NewStart();
        sameDay.Start();
        var icons = LoadIcons(sameDay);
        // The server would still answer with a good b.png, so the gap shows that the broken file
        // is not replaced during this request.
        Assert.Equal(new[] { true, false, true }, icons.Select(i => i.image != null));
        Assert.False(File.Exists(broken));
        Assert.Contains(sameDay.Log.Errors, e => e.Contains(broken) && e.Contains("not a picture"));
    }
}

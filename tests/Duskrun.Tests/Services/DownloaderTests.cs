namespace Duskrun.Tests.Services;

/// <summary>The downloader's redirects against a loopback server: followed only to http and https addresses, at most five.</summary>
public sealed class DownloaderTests : IDisposable
{
    readonly LoopbackServer _http = new();

    public void Dispose() => _http.Dispose();

    // No case here waits for the time limit: it only keeps a download that never ends from hanging the test, so it
    // is long enough for a machine busy with other builds.
    Downloader.Result Get(string path) => Downloader.Get(new Uri("http://127.0.0.1:" + _http.Port + path), 1000, TimeSpan.FromSeconds(60)).Result;

    public static TheoryData<string> Elsewhere() => new()
    {
        "file:///etc/passwd",
        "data:text/plain,hello",
        "javascript:alert(1)",
        "ftp://127.0.0.1:{port}/x",
        "gopher://127.0.0.1:{port}/x",
    };

    [Theory]
    [MemberData(nameof(Elsewhere))]
    public void A_redirect_to_an_address_that_is_not_http_or_https_fails_the_download_and_asks_nothing_there(string location)
    {
        _http.Set("/x", "the body of elsewhere");
        _http.Redirect("/start", location.Replace("{port}", _http.Port.ToString(System.Globalization.CultureInfo.InvariantCulture)));

        var result = Get("/start");

        Assert.Null(result.body);
        Assert.Contains("no http or https address", result.error);
        Assert.Equal(new[] { "/start" }, _http.Requests);
    }

    [Theory]
    [InlineData(5, true)]
    [InlineData(6, false)]
    public void Redirects_absolute_or_relative_are_followed_five_times_at_most(int redirects, bool arrives)
    {
        _http.Set("/end", "arrived");
        for (int i = 0; i < redirects; i++)
        {
            string next = i == redirects - 1 ? "/end" : "/r" + (i + 1);
            // Every other hop is relative, to be resolved against the address that redirected.
            _http.Redirect("/r" + i, i % 2 == 0 ? next : "http://127.0.0.1:" + _http.Port + next, i % 2 == 0 ? 302 : 307);
        }

        var result = Get("/r0");

        if (arrives) Assert.Equal("arrived", System.Text.Encoding.UTF8.GetString(result.body!));
        else
        {
            Assert.Null(result.body);
            Assert.Equal("more than 5 redirects", result.error);
            Assert.DoesNotContain("/end", _http.Requests);
        }
    }
}

using System.Diagnostics;
using System.Globalization;
using CsCheck;

namespace Duskrun.Tests.Services;

/// <summary>
/// The downloader against random chains of answers from a loopback server: bodies of every size, error
/// statuses, dropped connections and redirects (relative, absolute, and to addresses that are not http or
/// https). Each chain's outcome is worked out from the rules (at most five redirects, only to http or https,
/// a body within its cap) and must be the downloader's, within a bounded time; no redirect that is not http
/// or https is ever followed.
/// </summary>
public sealed class DownloaderPropertyTests : IDisposable
{
    const int Cases = 150, MaxBody = 1000;
    // No chain here waits for the time limit (a dropped connection fails at once), so it is only a hang guard, long
    // enough for a machine busy with other builds.
    static readonly TimeSpan PerCase = TimeSpan.FromSeconds(60);
    static readonly string[] Elsewhere = { "file:///etc/passwd", "data:text/plain,x", "javascript:alert(1)", "ftp://127.0.0.1:{port}/forbidden", "mailto:a@b.test" };

    enum Hop { Body, RelativeRedirect, AbsoluteRedirect, RedirectElsewhere, ErrorStatus, Drop }

    readonly LoopbackServer _http = new(maxRequests: Cases * 8);
    int _case;

    public void Dispose() => _http.Dispose();

    static readonly Gen<(Hop[] hops, int bodyLength, int pick)> Chains =
        Gen.Select(Gen.Int[0, 5].Select(i => (Hop)i).Array[1, 8], Gen.Int[0, MaxBody + 200], Gen.Int[0, 100], (h, n, p) => (h, n, p));

    [Fact]
    public void Every_chain_of_answers_ends_as_the_rules_say_within_a_bounded_time()
        => Chains.Sample(c => One(c.hops, c.bodyLength, c.pick), iter: Cases, threads: 1);

    void One(Hop[] hops, int bodyLength, int pick)
    {
        string prefix = "/f" + (_case++).ToString(CultureInfo.InvariantCulture) + "/";
        string port = _http.Port.ToString(CultureInfo.InvariantCulture);
        byte[] body = new byte[bodyLength];
        for (int i = 0; i < hops.Length; i++)
        {
            string path = prefix + i.ToString(CultureInfo.InvariantCulture), next = prefix + (i + 1).ToString(CultureInfo.InvariantCulture);
            switch (hops[i])
            {
                case Hop.Body: _http.Set(path, body); break;
                case Hop.RelativeRedirect: _http.Redirect(path, next, 301 + pick % 3); break;
                case Hop.AbsoluteRedirect: _http.Redirect(path, "http://127.0.0.1:" + port + next, 307 + pick % 2); break;
                case Hop.RedirectElsewhere: _http.Redirect(path, Elsewhere[pick % Elsewhere.Length].Replace("{port}", port)); break;
                case Hop.ErrorStatus: _http.Set(path, new LoopbackServer.Route(400 + pick % 100, Array.Empty<byte>())); break;
                case Hop.Drop: _http.Set(path, new LoopbackServer.Route(200, body, LoopbackServer.Answer.Drop)); break;
            }
        }

        var watch = Stopwatch.StartNew();
        var result = Downloader.Get(new Uri("http://127.0.0.1:" + port + prefix + "0"), MaxBody, PerCase).Result;
        Assert.True(watch.Elapsed < PerCase + TimeSpan.FromSeconds(1), $"the download took {watch.Elapsed.TotalSeconds} s");
        Assert.True((result.body == null) != (result.error == null), $"body {result.body?.Length}, error {result.error}");

        Assert.True(result.body == null || result.body.Length <= MaxBody, "a body over its cap was taken");
        string? expected = Expected(hops, bodyLength, out bool arrives);
        if (arrives) Assert.Equal(bodyLength, result.body!.Length);
        else if (expected != null) Assert.Contains(expected, result.error);
        Assert.DoesNotContain(_http.Requests, r => r.Contains("forbidden", StringComparison.Ordinal));
    }

    /// <summary>
    /// What the rules make of the chain: whether the body arrives, else a part of the error; null for a dropped
    /// connection, which the client may see as an error or as an empty answer.
    /// </summary>
    static string? Expected(Hop[] hops, int bodyLength, out bool arrives)
    {
        arrives = false;
        for (int i = 0, redirects = 0; ; i++)
        {
            var hop = i < hops.Length ? (Hop?)hops[i] : null;
            switch (hop)
            {
                case null: return "HTTP 404";
                case Hop.Body:
                    arrives = bodyLength <= MaxBody;
                    return arrives ? null : "over " + MaxBody + " bytes";
                case Hop.RelativeRedirect or Hop.AbsoluteRedirect:
                    if (redirects++ == 5) return "more than 5 redirects";
                    break;
                case Hop.RedirectElsewhere:
                    return redirects == 5 ? "more than 5 redirects" : "no http or https address";
                case Hop.ErrorStatus: return "HTTP 4";
                case Hop.Drop: return null;
            }
        }
    }
}

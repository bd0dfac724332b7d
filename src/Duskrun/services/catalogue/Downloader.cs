using Duskrun.Engine;
using System.Net;

/// <summary>
/// HTTP GET with a time limit on the whole exchange and a cap on the body's size, off the main thread. One
/// client serves every download. Redirects are followed here, not by the client, at most
/// <see cref="MaxRedirects"/> of them, and only to http and https addresses (the rule of the server address):
/// a redirect anywhere else fails the download.
/// </summary>
public static class Downloader
{
    static readonly HttpClient Client = new(new SocketsHttpHandler
    {
        AllowAutoRedirect = false,
        PooledConnectionLifetime = TimeSpan.FromMinutes(2),
        AutomaticDecompression = DecompressionMethods.None,
    })
    {
        Timeout = Timeout.InfiniteTimeSpan,
    };

    public const int MaxRedirects = 5;

    /// <summary>A finished download: the body, or null and why there is none.</summary>
    public readonly record struct Result(byte[]? body, string? error);

    /// <summary>Downloads <paramref name="address"/>; a body over <paramref name="maxBytes"/> or a download over <paramref name="timeout"/> fails.</summary>
    public static async Task<Result> Get(Uri address, long maxBytes, TimeSpan timeout)
    {
        using var cts = new CancellationTokenSource(timeout);
        try
        {
            for (int redirects = 0; ; redirects++)
            {
                using var response = await Client.GetAsync(address, HttpCompletionOption.ResponseHeadersRead, cts.Token).ConfigureAwait(false);
                if (IsRedirect(response.StatusCode))
                {
                    if (redirects == MaxRedirects) return new Result(null, "more than " + MaxRedirects + " redirects");
                    var next = RedirectTarget(address, response);
                    if (next == null) return new Result(null, "redirected to " + LogText.Escaped(response.Headers.Location?.OriginalString ?? "nowhere") + ", which is no http or https address");
                    address = next;
                    continue;
                }
                if (!response.IsSuccessStatusCode) return new Result(null, "HTTP " + (int)response.StatusCode + " " + LogText.Escaped(response.ReasonPhrase));
                return await ReadBody(response, maxBytes, cts.Token).ConfigureAwait(false);
            }
        }
        catch (OperationCanceledException) when (cts.IsCancellationRequested)
        {
            return new Result(null, "no answer within " + timeout.TotalSeconds + " s");
        }
        catch (Exception e) when (e is HttpRequestException or IOException or UriFormatException)
        {
            return new Result(null, LogText.Escaped(e.Message));
        }
    }

    static bool IsRedirect(HttpStatusCode code) => code is HttpStatusCode.MovedPermanently or HttpStatusCode.Found or HttpStatusCode.SeeOther
        or HttpStatusCode.TemporaryRedirect or HttpStatusCode.PermanentRedirect;

    /// <summary>Where a redirect leads (relative to <paramref name="from"/>), or null when that is no http or https address.</summary>
    static Uri? RedirectTarget(Uri from, HttpResponseMessage response)
    {
        var location = response.Headers.Location;
        if (location == null) return null;
        if (!location.IsAbsoluteUri && !Uri.TryCreate(from, location, out location)) return null;
        return CatalogueNames.IsWebAddress(location.OriginalString, out var next) ? next : null;
    }

    static async Task<Result> ReadBody(HttpResponseMessage response, long maxBytes, CancellationToken token)
    {
        if (response.Content.Headers.ContentLength > maxBytes) return new Result(null, "the body is over " + maxBytes + " bytes");
        await using var stream = await response.Content.ReadAsStreamAsync(token).ConfigureAwait(false);
        using var buffer = new MemoryStream();
        var chunk = new byte[16 * 1024];
        int n;
        while ((n = await stream.ReadAsync(chunk, token).ConfigureAwait(false)) > 0)
        {
            if (buffer.Length + n > maxBytes) return new Result(null, "the body is over " + maxBytes + " bytes");
            buffer.Write(chunk, 0, n);
        }
        return new Result(buffer.ToArray(), null);
    }
}

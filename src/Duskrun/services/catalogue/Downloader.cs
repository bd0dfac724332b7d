using System.Net;

/// <summary>
/// HTTP GET with a time limit on the whole exchange and a cap on the body's size, off the main thread. One
/// client serves every download.
/// </summary>
public static class Downloader
{
    static readonly HttpClient Client = new(new SocketsHttpHandler
    {
        AllowAutoRedirect = true,
        MaxAutomaticRedirections = 5,
        PooledConnectionLifetime = TimeSpan.FromMinutes(2),
        AutomaticDecompression = DecompressionMethods.None,
    })
    {
        Timeout = Timeout.InfiniteTimeSpan,
    };

    /// <summary>A finished download: the body, or null and why there is none.</summary>
    public readonly record struct Result(byte[]? body, string? error);

    /// <summary>Downloads <paramref name="address"/>; a body over <paramref name="maxBytes"/> or a download over <paramref name="timeout"/> fails.</summary>
    public static async Task<Result> Get(Uri address, long maxBytes, TimeSpan timeout)
    {
        using var cts = new CancellationTokenSource(timeout);
        try
        {
            using var response = await Client.GetAsync(address, HttpCompletionOption.ResponseHeadersRead, cts.Token).ConfigureAwait(false);
            if (!response.IsSuccessStatusCode) return new Result(null, "HTTP " + (int)response.StatusCode + " " + response.ReasonPhrase);
            if (response.Content.Headers.ContentLength > maxBytes) return new Result(null, "the body is over " + maxBytes + " bytes");
            await using var stream = await response.Content.ReadAsStreamAsync(cts.Token).ConfigureAwait(false);
            using var buffer = new MemoryStream();
            var chunk = new byte[16 * 1024];
            int n;
            while ((n = await stream.ReadAsync(chunk, cts.Token).ConfigureAwait(false)) > 0)
            {
                if (buffer.Length + n > maxBytes) return new Result(null, "the body is over " + maxBytes + " bytes");
                buffer.Write(chunk, 0, n);
            }
            return new Result(buffer.ToArray(), null);
        }
        catch (OperationCanceledException) when (cts.IsCancellationRequested)
        {
            return new Result(null, "no answer within " + timeout.TotalSeconds + " s");
        }
        catch (Exception e) when (e is HttpRequestException or IOException)
        {
            return new Result(null, e.Message);
        }
    }
}

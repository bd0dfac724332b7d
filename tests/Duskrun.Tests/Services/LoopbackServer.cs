using System.Collections.Concurrent;
using System.Net;
using System.Net.Sockets;

namespace Duskrun.Tests.Services;

/// <summary>
/// An HTTP server on 127.0.0.1 at a free port for the catalogue tests. Each path answers as its route says:
/// a status and a body, a dropped connection, or no answer at all. It answers at most
/// <see cref="MaxRequests"/> requests (or as many as it is made for) and stops when disposed, leaving no request hanging.
/// </summary>
public sealed class LoopbackServer : IDisposable
{
    public const int MaxRequests = 40;

    public enum Answer { Body, Drop, Never }

    public sealed record Route(int status, byte[] body, Answer answer = Answer.Body, int delayMs = 0, string? location = null);

    readonly HttpListener _listener;
    readonly ConcurrentDictionary<string, Route> _routes = new();
    readonly ConcurrentQueue<string> _requests = new();
    readonly ConcurrentBag<HttpListenerContext> _unanswered = new();
    readonly ConcurrentBag<Task> _answers = new();
    readonly Task _serving;
    int _active;

    public int Port { get; }
    /// <summary>The catalogue's base address, "http://127.0.0.1:port/app/".</summary>
    public string BaseUrl => "http://127.0.0.1:" + Port + "/app/";
    /// <summary>Paths with their queries, in the order they were asked.</summary>
    public string[] Requests => _requests.ToArray();
    /// <summary>The most requests that were being answered at once.</summary>
    public int MostAtOnce { get; private set; }

    readonly int _maxRequests;

    /// <param name="maxRequests">How many requests it answers before it stops.</param>
    public LoopbackServer(int maxRequests = MaxRequests)
    {
        _maxRequests = maxRequests;
        for (int attempt = 0; ; attempt++)
        {
            var probe = new TcpListener(IPAddress.Loopback, 0);
            probe.Start();
            Port = ((IPEndPoint)probe.LocalEndpoint).Port;
            probe.Stop();
            // Another process may take the port before the listener does; a listener that failed to start is
            // closed, so each attempt has a new one.
            var listener = new HttpListener();
            listener.Prefixes.Add("http://127.0.0.1:" + Port + "/");
            try { listener.Start(); _listener = listener; break; }
            catch (HttpListenerException) when (attempt < 5) { listener.Close(); }
        }
        _serving = Task.Run(Serve);
    }

    public void Set(string path, Route route) => _routes[path] = route;
    public void Set(string path, byte[] body, int delayMs = 0) => _routes[path] = new Route(200, body, Answer.Body, delayMs);
    public void Set(string path, string body) => Set(path, System.Text.Encoding.UTF8.GetBytes(body));
    /// <summary><paramref name="path"/> answers with a redirect to <paramref name="location"/>.</summary>
    public void Redirect(string path, string location, int status = 302) => _routes[path] = new Route(status, Array.Empty<byte>(), location: location);

    async Task Serve()
    {
        for (int served = 0; served < _maxRequests; served++)
        {
            HttpListenerContext ctx;
            try { ctx = await _listener.GetContextAsync(); }
            catch (Exception e) when (e is HttpListenerException or ObjectDisposedException or InvalidOperationException) { return; }
            _requests.Enqueue(ctx.Request.Url!.PathAndQuery);
            _answers.Add(Task.Run(() => Respond(ctx)));
        }
    }

    async Task Respond(HttpListenerContext ctx)
    {
        int now = Interlocked.Increment(ref _active);
        lock (_routes) MostAtOnce = Math.Max(MostAtOnce, now);
        try
        {
            if (!_routes.TryGetValue(ctx.Request.Url!.AbsolutePath, out var route)) route = new Route(404, Array.Empty<byte>());
            if (route.delayMs > 0) await Task.Delay(route.delayMs);
            switch (route.answer)
            {
                case Answer.Never:
                    _unanswered.Add(ctx);
                    return;
                case Answer.Drop:
                    ctx.Response.Abort();
                    return;
            }
            ctx.Response.StatusCode = route.status;
            if (route.location != null) ctx.Response.Headers["Location"] = route.location;
            ctx.Response.ContentLength64 = route.body.Length;
            await ctx.Response.OutputStream.WriteAsync(route.body);
            ctx.Response.Close();
        }
        catch (Exception e) when (e is HttpListenerException or IOException or ObjectDisposedException) { }
        finally { Interlocked.Decrement(ref _active); }
    }

    public void Dispose()
    {
        foreach (var ctx in _unanswered) ctx.Response.Abort();
        _listener.Close();
        _serving.Wait(TimeSpan.FromSeconds(2));
        // An answer that failed in a way Respond does not expect fails the test here rather than going unseen.
        Task.WaitAll(_answers.ToArray(), TimeSpan.FromSeconds(2));
    }
}

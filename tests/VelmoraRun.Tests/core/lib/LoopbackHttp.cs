/*
 * Lets tests make real HTTP calls within one process. LoopbackServer accepts requests in the
 * background, records each one and hands it to the test's callback to answer. LoopbackHttpService
 * sends on the thread pool and queues the outcome, so a handle changes only when Pump runs, on the
 * thread that calls it. StepUntilReal keeps a host stepping while that background work uses up
 * real time.
 */
using System.Collections.Concurrent;
using System.Net;
using System.Net.Sockets;
using VelmoraRun.Platform;

namespace VelmoraRun.Tests.Core.Lib;

public sealed record SeenRequest(string Method, string PathAndQuery, string ContentType, string Body, string? Cookie);

/// <summary>A real HTTP server on 127.0.0.1 and a free port; it records each request in arrival order, then the test's handler answers.</summary>
internal sealed class LoopbackServer : IDisposable
{
    private readonly HttpListener _listener = new();
    private readonly Action<SeenRequest, HttpListenerResponse> _respond;

    public LoopbackServer(Action<SeenRequest, HttpListenerResponse> respond)
    {
        _respond = respond;
        // HttpListener needs a definite port number, so a probe bound to port 0 lets the system
        // choose a free one. The probe must stop before the listener can take that port.
        var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        Port = ((IPEndPoint)probe.LocalEndpoint).Port;
        probe.Stop();
        _listener.Prefixes.Add($"http://127.0.0.1:{Port}/");
        _listener.Start();
        _ = Task.Run(Accept);
    }

    public int Port { get; }
    public ConcurrentQueue<SeenRequest> Requests { get; } = new();
    /// <summary>
    /// Cancelled first in Dispose, so a callback that is holding back its answer can wait on this
    /// token and be released.
    /// </summary>
    public CancellationTokenSource Stopping { get; } = new();

    public string Url(string pathAndQuery) => $"http://127.0.0.1:{Port}{pathAndQuery}";

    public static void Reply(HttpListenerResponse response, int status, string body)
    {
        var bytes = System.Text.Encoding.UTF8.GetBytes(body);
        response.StatusCode = status;
        // The length counts UTF-8 bytes, not characters: "é" is one character but two bytes.
        // Status and length go out ahead of the body, so they are set before the write.
        response.ContentLength64 = bytes.Length;
        response.OutputStream.Write(bytes);
    }

    private async Task Accept()
    {
        while (_listener.IsListening)
        {
            HttpListenerContext context;
            try { context = await _listener.GetContextAsync(); }
            catch (Exception) { return; }
            // Served on a task of its own, so a slow callback does not hold up the next request.
            _ = Task.Run(() => Serve(context));
        }
    }

    private void Serve(HttpListenerContext context)
    {
        try
        {
            var request = context.Request;
            using var reader = new StreamReader(request.InputStream);
            var seen = new SeenRequest(request.HttpMethod, request.Url!.PathAndQuery, request.ContentType ?? string.Empty,
                reader.ReadToEnd(), request.Headers["Cookie"]);
            // Recorded before the callback answers, so a client that has its reply can already
            // find the request in the queue.
            Requests.Enqueue(seen);
            _respond(seen, context.Response);
            context.Response.Close();
        }
        catch (Exception)
        {
            // If reading or the callback throws, the connection is cut and the client gets a
            // transport error instead of a status.
            context.Response.Abort();
        }
    }

    public void Dispose()
    {
        Stopping.Cancel();
        _listener.Close();
    }
}

/// <summary>
/// The engine's HTTP contract over HttpClient, for these tests only: work runs off the main loop and
/// a handle is done only once <see cref="Pump"/> publishes it.
/// </summary>
internal sealed class LoopbackHttpService : IHttpService
{
    private static readonly HttpClient Client = new();
    private readonly ConcurrentQueue<Action> _finished = new();

    public HttpHandle Get(string url, IReadOnlyDictionary<string, string>? headers = null) => Send(HttpMethod.Get, url, null, headers);
    public HttpHandle Head(string url, IReadOnlyDictionary<string, string>? headers = null) => Send(HttpMethod.Head, url, null, headers);
    public HttpHandle PostForm(string url, IReadOnlyDictionary<string, string> fields, IReadOnlyDictionary<string, string>? headers = null) =>
        Send(HttpMethod.Post, url, new FormUrlEncodedContent(fields), headers);
    public HttpHandle Put(string url, byte[] body, string contentType = "application/octet-stream", IReadOnlyDictionary<string, string>? headers = null) =>
        Send(HttpMethod.Put, url, new ByteArrayContent(body), headers);

    public void Pump()
    {
        while (_finished.TryDequeue(out var publish)) publish();
    }

    private HttpHandle Send(HttpMethod method, string url, HttpContent? content, IReadOnlyDictionary<string, string>? headers)
    {
        var handle = new HttpHandle(url);
        var message = new HttpRequestMessage(method, url) { Content = content };
        foreach (var (name, value) in headers ?? new Dictionary<string, string>()) message.Headers.TryAddWithoutValidation(name, value);
        _ = Task.Run(async () =>
        {
            try
            {
                using var response = await Client.SendAsync(message);
                var bytes = await response.Content.ReadAsByteArrayAsync();
                // HttpClient keeps content headers apart from the rest, so both sets are merged.
                // Repeated values are joined with ", " and names are looked up without regard to
                // case.
                var received = response.Headers.Concat(response.Content.Headers)
                    .ToDictionary(h => h.Key, h => string.Join(", ", h.Value), StringComparer.OrdinalIgnoreCase);
                // Body and headers are read out before this point, because the response is
                // disposed when the task ends, possibly before Pump runs this.
                _finished.Enqueue(() =>
                {
                    handle.StatusCode = (int)response.StatusCode;
                    // A 404 gives the error "HTTP 404" and still delivers its body and headers.
                    handle.Error = response.IsSuccessStatusCode ? null : "HTTP " + (int)response.StatusCode;
                    handle.Bytes = bytes;
                    handle.ResponseHeaders = received;
                    // Set last, so a handle that reads as done already has its other fields.
                    handle.IsDone = true;
                });
            }
            catch (Exception ex)
            {
                // With no response at all, only the error text is filled in before the handle is
                // marked done.
                _finished.Enqueue(() => { handle.Error = ex.Message; handle.IsDone = true; });
            }
        });
        return handle;
    }
}

internal static class HostDriving
{
    /// <summary>Steps in millisecond frames, letting real time pass, until the condition holds (false after ten real seconds).</summary>
    public static bool StepUntilReal(this HeadlessHost host, Func<bool> condition)
    {
        var watch = System.Diagnostics.Stopwatch.StartNew();
        while (!condition())
        {
            // The limit runs on the stopwatch, not on game time, and is looked at only after the
            // condition has failed.
            if (watch.Elapsed > TimeSpan.FromSeconds(10)) return false;
            host.Step(1, 0.001f);
            Thread.Sleep(1);
        }
        return true;
    }
}

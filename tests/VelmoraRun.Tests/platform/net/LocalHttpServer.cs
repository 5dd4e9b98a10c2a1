using System.Collections.Concurrent;
using System.Net;
using System.Net.Sockets;

namespace VelmoraRun.Tests.Platform.Net;

public sealed record RecordedRequest(string Method, string PathAndQuery, WebHeaderCollection Headers, byte[] Body);

/// <summary>A real HTTP server on 127.0.0.1 and a free port; each request is recorded, then answered by the test's handler.</summary>
public sealed class LocalHttpServer : IDisposable
{
    private readonly HttpListener _listener = new();
    private readonly Func<HttpListenerContext, byte[], Task> _respond;
    private readonly CancellationTokenSource _stopping = new();

    public LocalHttpServer(Func<HttpListenerContext, Task> respond) : this((context, _) => respond(context)) { }

    /// <summary>A server whose handler also gets the request's body, which the server has read already.</summary>
    public LocalHttpServer(Func<HttpListenerContext, byte[], Task> respond)
    {
        _respond = respond;
        // The port is free when asked for, but another process may take it before the listener does.
        for (var attempt = 0; ; attempt++)
        {
            Port = FreePort();
            _listener.Prefixes.Clear();
            _listener.Prefixes.Add($"http://127.0.0.1:{Port}/");
            try
            {
                _listener.Start();
                break;
            }
            catch (HttpListenerException) when (attempt < 5) { }
        }
        _ = AcceptLoop();
    }

    public int Port { get; }

    public ConcurrentQueue<RecordedRequest> Requests { get; } = new();

    /// <summary>Cancelled when the server closes; slow handlers wait on it.</summary>
    public CancellationToken Stopping => _stopping.Token;

    public string Url(string pathAndQuery) => $"http://127.0.0.1:{Port}{pathAndQuery}";

    public static int FreePort()
    {
        var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        var port = ((IPEndPoint)probe.LocalEndpoint).Port;
        probe.Stop();
        return port;
    }

    public static async Task Reply(HttpListenerContext context, int status, byte[] body, string contentType = "application/octet-stream")
    {
        context.Response.StatusCode = status;
        context.Response.ContentType = contentType;
        context.Response.ContentLength64 = body.Length;
        await context.Response.OutputStream.WriteAsync(body);
    }

    public void Dispose()
    {
        _stopping.Cancel();
        _listener.Close();
    }

    private async Task AcceptLoop()
    {
        while (_listener.IsListening)
        {
            HttpListenerContext context;
            try { context = await _listener.GetContextAsync(); }
            catch (Exception ex) when (ex is HttpListenerException or ObjectDisposedException or InvalidOperationException) { return; }
            _ = Task.Run(() => Serve(context));
        }
    }

    private async Task Serve(HttpListenerContext context)
    {
        try
        {
            using var body = new MemoryStream();
            await context.Request.InputStream.CopyToAsync(body);
            var bytes = body.ToArray();
            Requests.Enqueue(new RecordedRequest(context.Request.HttpMethod, context.Request.Url!.PathAndQuery,
                new WebHeaderCollection { context.Request.Headers }, bytes));
            await _respond(context, bytes);
            context.Response.Close();
        }
        catch (Exception)
        {
            // The client hung up (a time-out, a refused body); the test has what it needs.
            context.Response.Abort();
        }
    }
}

using System.Collections.Concurrent;
using System.Globalization;
using System.Net;
using System.Net.Http.Headers;

namespace VelmoraRun.Platform;

/// <summary>
/// HTTP over one HttpClient shared by the whole program. Requests run on the thread pool; a finished one
/// waits in a queue until <see cref="Pump"/> publishes it on the main loop, so a handle never changes in
/// the middle of a frame.
/// </summary>
public sealed class HttpClientService : IHttpService
{
    /// <summary>Redirects followed for one request before it fails.</summary>
    public const int MaxRedirects = 10;

    // Redirects are followed here, hop by hop, so that every address the client is sent to passes
    // the same check as the first.
    private static readonly HttpClient Client = new(new SocketsHttpHandler
    {
        AutomaticDecompression = DecompressionMethods.All,
        PooledConnectionLifetime = TimeSpan.FromMinutes(5), // so a long session follows DNS changes
        AllowAutoRedirect = false,
    })
    {
        Timeout = System.Threading.Timeout.InfiniteTimeSpan, // each request carries its own
    };

    private readonly ConcurrentQueue<Transfer> _finished = new();
    private readonly List<Transfer> _active = new();
    private TimeSpan _timeout = TimeSpan.FromSeconds(20);
    private long _maxResponseBytes = 16 * 1024 * 1024;

    /// <summary>How long a request may take from start to the last body byte.</summary>
    public TimeSpan Timeout
    {
        get => _timeout;
        set
        {
            ArgumentOutOfRangeException.ThrowIfLessThanOrEqual(value, TimeSpan.Zero);
            ArgumentOutOfRangeException.ThrowIfGreaterThan(value, TimeSpan.FromMilliseconds(int.MaxValue));
            _timeout = value;
        }
    }

    /// <summary>A longer body fails the request; it is counted as it arrives, never buffered whole first.</summary>
    public long MaxResponseBytes
    {
        get => _maxResponseBytes;
        set
        {
            ArgumentOutOfRangeException.ThrowIfNegative(value);
            _maxResponseBytes = value;
        }
    }

    internal int WaitingToPublish => _finished.Count;

    /// <summary>Requests sent whose answer has not come yet (a finished one waiting to be published is not counted).</summary>
    internal int Running
    {
        get
        {
            lock (_active) return _active.Count - _finished.Count;
        }
    }

    public HttpHandle Get(string url, IReadOnlyDictionary<string, string>? headers = null, long maxResponseBytes = long.MaxValue) =>
        Send(HttpMethod.Get, url, null, headers, maxResponseBytes);

    public HttpHandle Head(string url, IReadOnlyDictionary<string, string>? headers = null) =>
        Send(HttpMethod.Head, url, null, headers);

    public HttpHandle PostForm(string url, IReadOnlyDictionary<string, string> fields, IReadOnlyDictionary<string, string>? headers = null)
    {
        var copy = fields.ToArray(); // a redirect sends the form again, from the worker
        return Send(HttpMethod.Post, url, () => new FormUrlEncodedContent(copy), headers);
    }

    public HttpHandle Put(string url, byte[] body, string contentType = "application/octet-stream", IReadOnlyDictionary<string, string>? headers = null)
    {
        var copy = body.ToArray();
        return Send(HttpMethod.Put, url, () => new ByteArrayContent(copy) { Headers = { ContentType = MediaTypeHeaderValue.Parse(contentType) } }, headers);
    }

    public void Pump()
    {
        while (_finished.TryDequeue(out var transfer))
        {
            lock (_active) _active.Remove(transfer);
            var handle = transfer.Publish();
            if (handle.Error != null)
                EngineLog.Warning($"HttpClientService: {transfer.Method} {transfer.LogUrl} failed: {handle.Error}");
        }
        lock (_active)
        {
            foreach (var transfer in _active) transfer.Handle.Progress = transfer.Fraction;
        }
    }

    // The request is built on the caller's thread, so fields and headers are read before the call returns.
    private HttpHandle Send(HttpMethod method, string url, Func<HttpContent>? content, IReadOnlyDictionary<string, string>? headers, long maxResponseBytes = long.MaxValue)
    {
        var uri = UrlCheck.Parse(url, UrlCheck.WebSchemes, out var refusal);
        if (uri == null)
        {
            EngineLog.Warning($"HttpClientService: {method} refused: {refusal}");
            return HttpHandle.Failed(url, $"refused: {refusal}");
        }

        // Read now, on the caller's thread: a redirect builds its request again on the worker.
        var headerCopy = headers?.ToArray() ?? [];
        HttpRequestMessage request;
        try { request = BuildRequest(method, uri, content, headerCopy); }
        catch (Exception ex) when (ex is FormatException or ArgumentException)
        {
            EngineLog.Warning($"HttpClientService: {method} {UrlCheck.ForLog(uri)} refused: {ex.Message}");
            return HttpHandle.Failed(url, $"refused: {ex.Message}");
        }

        var transfer = new Transfer(new HttpHandle(url), method, UrlCheck.ForLog(uri));
        lock (_active) _active.Add(transfer);
        var timeout = Timeout;
        var cap = Math.Min(MaxResponseBytes, maxResponseBytes);
        HttpRequestMessage Rebuild(HttpMethod hopMethod, Uri hopUri, bool sameOrigin) => BuildRequest(hopMethod, hopUri,
            hopMethod == method ? content : null,
            sameOrigin ? headerCopy : headerCopy.Where(h => !CredentialHeaders.Contains(h.Key)).ToArray());
        _ = Task.Run(async () =>
        {
            transfer.Result = await RunAsync(request, Rebuild, transfer, timeout, cap);
            _finished.Enqueue(transfer);
        });
        return transfer.Handle;
    }

    // Not carried to another host by a redirect.
    private static readonly HashSet<string> CredentialHeaders = new(StringComparer.OrdinalIgnoreCase) { "Authorization", "Cookie" };

    private delegate HttpRequestMessage RequestBuilder(HttpMethod method, Uri uri, bool sameOrigin);

    private static HttpRequestMessage BuildRequest(HttpMethod method, Uri uri, Func<HttpContent>? content, KeyValuePair<string, string>[] headers)
    {
        var request = new HttpRequestMessage(method, uri) { Content = content?.Invoke() };
        foreach (var (name, value) in headers)
        {
            if (request.Headers.TryAddWithoutValidation(name, value)) continue;
            if (request.Content == null)
            {
                EngineLog.Warning($"HttpClientService: header '{name}' needs a body and is not sent with a {method} request");
                continue;
            }
            // Content-Type and its kin belong to the body; the caller's value replaces ours.
            request.Content.Headers.Remove(name);
            request.Content.Headers.TryAddWithoutValidation(name, value);
        }
        return request;
    }

    private static async Task<Outcome> RunAsync(HttpRequestMessage request, RequestBuilder rebuild, Transfer transfer, TimeSpan timeout, long cap)
    {
        using var cancel = new CancellationTokenSource(timeout);
        try
        {
            for (var hop = 0; ; hop++)
            {
                HttpRequestMessage following;
                using (request)
                using (var response = await Client.SendAsync(request, HttpCompletionOption.ResponseHeadersRead, cancel.Token))
                {
                    var status = (int)response.StatusCode;
                    var target = RedirectTarget(request, response);
                    if (target == null) return await OutcomeOf(request, response, transfer, cap, cancel.Token);
                    if (hop == MaxRedirects) return Outcome.Failure($"more than {MaxRedirects} redirects", status);
                    var from = request.RequestUri!;
                    var next = UrlCheck.Parse(target.AbsoluteUri, UrlCheck.WebSchemes, out var refusal);
                    if (next == null) return Outcome.Failure("refused a redirect: " + refusal, status);
                    if (from.Scheme == Uri.UriSchemeHttps && next.Scheme == Uri.UriSchemeHttp)
                        return Outcome.Failure("refused a redirect from https to http", status);
                    var sameOrigin = Uri.Compare(from, next, UriComponents.SchemeAndServer, UriFormat.UriEscaped, StringComparison.OrdinalIgnoreCase) == 0;
                    following = rebuild(MethodAfterRedirect(status, request.Method), next, sameOrigin);
                }
                request = following;
            }
        }
        catch (Exception ex)
        {
            // Anything thrown here would leave the handle unfinished for ever.
            return Outcome.Failure(cancel.IsCancellationRequested
                ? $"timed out after {timeout.TotalSeconds.ToString("0.###", CultureInfo.InvariantCulture)} s"
                : ex.Message);
        }
    }

    private static async Task<Outcome> OutcomeOf(HttpRequestMessage request, HttpResponseMessage response, Transfer transfer, long cap, CancellationToken cancel)
    {
        var status = (int)response.StatusCode;
        var headers = CollectHeaders(response);
        var error = response.IsSuccessStatusCode ? null : $"HTTP {status} {response.ReasonPhrase}".TrimEnd();
        if (request.Method == HttpMethod.Head) return new Outcome(status, error, [], headers);

        var length = response.Content.Headers.ContentLength;
        var body = length > cap ? null : await ReadCappedAsync(response.Content, length, cap, transfer, cancel);
        if (body == null) return new Outcome(status, $"the response body is larger than {cap} bytes", [], headers);
        return new Outcome(status, error, body, headers);
    }

    /// <summary>Where a redirect points, resolved against the request; null for any other answer.</summary>
    private static Uri? RedirectTarget(HttpRequestMessage request, HttpResponseMessage response)
    {
        if ((int)response.StatusCode is not (301 or 302 or 303 or 307 or 308)) return null;
        var location = response.Headers.Location;
        if (location == null) return null;
        return location.IsAbsoluteUri ? location : new Uri(request.RequestUri!, location);
    }

    // 303 always turns into a GET, 301 and 302 turn a POST into a GET; 307 and 308 keep method and body.
    private static HttpMethod MethodAfterRedirect(int status, HttpMethod method) => status switch
    {
        303 when method != HttpMethod.Head => HttpMethod.Get,
        301 or 302 when method == HttpMethod.Post => HttpMethod.Get,
        _ => method,
    };

    /// <summary>The body, or null as soon as it passes the cap.</summary>
    private static async Task<byte[]?> ReadCappedAsync(HttpContent content, long? length, long cap, Transfer transfer, CancellationToken cancel)
    {
        transfer.SetExpected(length ?? -1);
        await using var stream = await content.ReadAsStreamAsync(cancel);
        using var body = new MemoryStream(length is > 0 and <= int.MaxValue ? (int)length : 0);
        var chunk = new byte[81920];
        int read;
        while ((read = await stream.ReadAsync(chunk, cancel)) > 0)
        {
            if (body.Length + read > cap) return null;
            body.Write(chunk, 0, read);
            transfer.AddReceived(read);
        }
        return body.ToArray();
    }

    private static Dictionary<string, string> CollectHeaders(HttpResponseMessage response)
    {
        var headers = HttpHandle.NewHeaders();
        foreach (var (name, values) in response.Headers.Concat(response.Content.Headers))
            headers[name] = string.Join(", ", values);
        return headers;
    }

    private sealed record Outcome(int Status, string? Error, byte[] Body, IReadOnlyDictionary<string, string> Headers)
    {
        public static Outcome Failure(string error, int status = 0) => new(status, error, [], HttpHandle.NoHeaders);
    }

    /// <summary>One request's shared state: the worker writes it, the main loop reads it in Pump.</summary>
    private sealed class Transfer(HttpHandle handle, HttpMethod method, string logUrl)
    {
        private long _received;
        private long _expected = -1;

        public HttpHandle Handle { get; } = handle;
        public HttpMethod Method { get; } = method;
        public string LogUrl { get; } = logUrl;
        public Outcome? Result { get; set; }

        public void SetExpected(long bytes) => Interlocked.Exchange(ref _expected, bytes);

        public void AddReceived(int bytes) => Interlocked.Add(ref _received, bytes);

        public float Fraction
        {
            get
            {
                var expected = Interlocked.Read(ref _expected);
                return expected > 0 ? Math.Min(1f, (float)((double)Interlocked.Read(ref _received) / expected)) : 0f;
            }
        }

        public HttpHandle Publish()
        {
            var result = Result!;
            Handle.StatusCode = result.Status;
            Handle.Error = result.Error;
            Handle.Bytes = result.Body;
            Handle.ResponseHeaders = result.Headers;
            Handle.Progress = 1f;
            Handle.IsDone = true;
            return Handle;
        }
    }
}

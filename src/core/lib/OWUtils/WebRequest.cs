using System.Collections;
using System.Diagnostics.CodeAnalysis;
using System.Globalization;
using VelmoraRun.Platform;

namespace VelmoraRun.OWUtils;

/// <summary>
/// The shared library's HTTP queue: requests run strictly one at a time, each preceded by a HEAD
/// probe that logs the size, and the result goes to a callback as text, bytes or a decoded image.
/// </summary>
public sealed class WebRequest : Singleton<WebRequest>
{
    public sealed class Request
    {
        public enum RequestType
        {
            general = 0,
            bytes = 1,
            texture = 2,
        }

        public OutgoingRequest request;
        public RequestType type;
        public Action<string, string, bool>? generalAction;
        public Action<string, byte[]?, bool>? byteAction;
        public Action<string, ImageData?, bool>? textureAction;

        public Request(OutgoingRequest request, RequestType type)
        {
            this.request = request;
            this.type = type;
        }

        internal bool HasCallback => generalAction != null || byteAction != null || textureAction != null;
    }

    private static readonly Queue<Request> requests = new();

    private static readonly string[] SizeUnits = ["B", "KB", "MB", "GB", "TB", "PB", "EB"];

    /// <summary>The IP-geolocation service's host name; a setting, empty until the game sets it.</summary>
    public static string GeoServiceHost;

    /// <summary>The IP-geolocation service's key; a setting, not part of any request logged.</summary>
    public static string GeoServiceKey;

    /// <summary>Real seconds a probe or a transfer may take before it counts as failed.</summary>
    public static float TimeoutSeconds;

    static WebRequest() => ResetForNewProcess();

    /// <summary>The settings as shipped and no request waiting.</summary>
    [MemberNotNull(nameof(GeoServiceHost), nameof(GeoServiceKey))]
    internal static void ResetForNewProcess()
    {
        lock (requests) requests.Clear();
        GeoServiceHost = string.Empty;
        GeoServiceKey = "kqzr";
        TimeoutSeconds = HttpTransfer.DefaultTimeoutSeconds;
    }

    public Routine? Downloader;

    private bool IsIdle => Downloader == null || Downloader.IsDone;

    protected override void Constructor() => SceneObject.KeepAcrossScenes();

    public void DownloadData(OutgoingRequest request, Action<string, string, bool> callback) =>
        Enqueue(new Request(request, Request.RequestType.general) { generalAction = callback });

    public void DownloadData(OutgoingRequest request, Action<string, byte[]?, bool> callback) =>
        Enqueue(new Request(request, Request.RequestType.bytes) { byteAction = callback });

    public void DownloadImage(OutgoingRequest request, Action<string, ImageData?, bool> callback) =>
        Enqueue(new Request(request, Request.RequestType.texture) { textureAction = callback });

    /// <summary>Queues an image download; an invalid URL is refused and queues nothing.</summary>
    public static OutgoingRequest? DownloadImage(string url, Action<string, ImageData?, bool> callback)
    {
        if (ValidateURL(url)) return Queue(OutgoingRequest.Get(url), q => q.DownloadImage, callback);
        EditorDebug.LogError("Url not valid!");
        return null;
    }

    /// <summary>
    /// The image of a finished image request; none before it ends, after release, or for a reply
    /// that is no image. It was decoded off the main loop by the queue, so this never decodes.
    /// </summary>
    public static ImageData? PullImageFromRequest(OutgoingRequest request) =>
        request.Handle is { IsDone: true } ? request.Image : null;

    public static OutgoingRequest DownloadData_string(string url, Action<string, string, bool> callback) =>
        Queue(OutgoingRequest.Get(url), q => q.DownloadData, callback);

    public static OutgoingRequest DownloadData(string url, Action<string, string, bool> callback) => DownloadData_string(url, callback);

    public static OutgoingRequest DownloadData_bytes(string url, Action<string, byte[]?, bool> callback) =>
        Queue(OutgoingRequest.Get(url), q => q.DownloadData, callback);

    public static OutgoingRequest DownloadData(string url, Action<string, byte[]?, bool> callback) => DownloadData_bytes(url, callback);

    public static OutgoingRequest UploadData(string url, IReadOnlyDictionary<string, string> form, Action<string, string, bool> callback) =>
        Queue(OutgoingRequest.PostForm(url, form), q => q.DownloadData, callback);

    public static OutgoingRequest UploadData(string url, byte[] data, Action<string, string, bool> callback) =>
        Queue(OutgoingRequest.Put(url, data), q => q.DownloadData, callback);

    /// <summary>Asks the IP-geolocation service about this device's address; none when no service is set.</summary>
    public static OutgoingRequest? GetGeoData(Action<string, string, bool> callback)
    {
        if (string.IsNullOrEmpty(GeoServiceHost))
        {
            EditorDebug.LogError("WebRequest: no IP-geolocation service is set");
            return null;
        }
        var url = "https://" + GeoServiceHost + "/?api-key=" + Uri.EscapeDataString(GeoServiceKey);
        return Queue(OutgoingRequest.Get(url, new Dictionary<string, string> { ["Cookie"] = string.Empty }), q => q.DownloadData, callback);
    }

    public static void DownloadDataAndSaveToLocation(string url, string path)
    {
        if (ValidateURL(url)) Instance?.DownloadDataAndSave(url, path);
    }

    public void DownloadDataAndSave(string url, string path) =>
        DownloadData(OutgoingRequest.Get(url), (string _, byte[]? data, bool failed) =>
        {
            if (!failed && data is { Length: > 0 }) IOUtilities.CreateDataAtPath(path, data, true);
        });

    public static bool ValidateURL(string url) =>
        Uri.TryCreate(url, UriKind.Absolute, out var uri) && (uri.Scheme == Uri.UriSchemeHttp || uri.Scheme == Uri.UriSchemeHttps);

    public void StartDownloader()
    {
        if (Downloader != null)
        {
            Downloader.Stop();
            Downloader = null;
        }
        Request next;
        lock (requests)
        {
            if (requests.Count == 0) return;
            next = requests.Dequeue();
        }
        var routine = StartRoutine(Run(next));
        // A request that finished at once has already started the next one.
        if (!routine.IsDone) Downloader = routine;
    }

    /// <summary>Drops the running request without its callback; the queue waits for the next enqueue.</summary>
    public void StopDownloader()
    {
        Downloader?.Stop();
        Downloader = null;
    }

    /// <summary>Drops every waiting request (tests start from an empty queue).</summary>
    internal static void ClearQueue()
    {
        lock (requests) requests.Clear();
    }

    /// <summary>"1,024.00B", "1.00KB": divided by 1024 while above 1024; none for a size of 0 or less.</summary>
    public static string? FormatSize(long size)
    {
        if (size <= 0) return null;
        var value = (float)size;
        var unit = 0;
        while (value > 1024f && unit < SizeUnits.Length - 1)
        {
            value /= 1024f;
            unit++;
        }
        return value.ToString("N2", CultureInfo.InvariantCulture) + SizeUnits[unit];
    }

    private static OutgoingRequest Queue<TCallback>(OutgoingRequest request, Func<WebRequest, Action<OutgoingRequest, TCallback>> enqueue, TCallback callback)
    {
        var queue = Instance ?? throw new InvalidOperationException("WebRequest: the application is quitting");
        enqueue(queue)(request, callback);
        return request;
    }

    private void Enqueue(Request request)
    {
        lock (requests) requests.Enqueue(request);
        if (IsIdle) StartDownloader();
    }

    private IEnumerator Run(Request queued)
    {
        var url = queued.request.Url;
        yield return ProbeSize(url);

        var clock = Engine.Clock;
        var started = clock.UnscaledTime;
        var handle = queued.request.Send(Engine.Http);
        yield return HttpTransfer.Await(handle, TimeoutSeconds);
        var seconds = clock.UnscaledTime - started;

        var error = HttpTransfer.ErrorOf(handle);
        ImageData? image = null;
        if (error == null && queued.type == Request.RequestType.texture)
        {
            // Decoded on a worker: the frames go on while a large picture decodes.
            var decode = Engine.Images.Decode(handle.Bytes);
            yield return decode;
            image = queued.request.Image = decode.Image;
            if (image == null) error = "the reply is " + decode.Error;
        }
        if (queued.HasCallback && error != null)
        {
            FileLogger.LogErrorToFile("Web request failed @\"{0}\"\n{1}", SafeUrl.ForLog(url), error);
            queued.request.Release();
            Deliver(queued, url, string.Empty, null, null, failed: true);
        }
        else
        {
            if (queued.type == Request.RequestType.bytes)
                FileLogger.LogToFile("Downloaded Bytes from @\"{0}\" Time passed: {1:0.00}s", SafeUrl.ForLog(url), seconds);
            else if (queued.type == Request.RequestType.texture)
                FileLogger.LogToFile("Downloaded Image from @\"{0}\" Time passed: {1:0.00}s", SafeUrl.ForLog(url), seconds);
            else
                FileLogger.LogToFile("Downloaded string from @\"{0}\" Time passed: {1:0.00}s\n[TEXT]\n{2}", SafeUrl.ForLog(url), seconds, LogFormat.Prefix(handle.Text));
            if (queued.HasCallback)
            {
                queued.request.Release();
                Deliver(queued, url, handle.Text, handle.Bytes, image, failed: false);
            }
        }

        Downloader = null;
        StartDownloader();
    }

    // A throwing callback is logged and the queue goes on.
    private static void Deliver(Request queued, string url, string text, byte[]? bytes, ImageData? image, bool failed)
    {
        try
        {
            queued.generalAction?.Invoke(url, text, failed);
            queued.byteAction?.Invoke(url, bytes, failed);
            queued.textureAction?.Invoke(url, image, failed);
        }
        catch (Exception ex)
        {
            EngineLog.Exception(ex, "WebRequest: callback for " + SafeUrl.ForLog(url));
        }
    }

    private IEnumerator ProbeSize(string url)
    {
        var head = Engine.Http.Head(url);
        yield return HttpTransfer.Await(head, TimeoutSeconds);
        var error = HttpTransfer.ErrorOf(head);
        if (error != null)
        {
            EditorDebug.LogError("Error retrieving size of data @\"{0}\"\n{1}", SafeUrl.ForLog(url), error);
            yield break;
        }
        // A missing or unreadable length counts as 0.
        var length = head.ResponseHeaders.FirstOrDefault(h => string.Equals(h.Key, "Content-Length", StringComparison.OrdinalIgnoreCase)).Value;
        long.TryParse(length, NumberStyles.None, CultureInfo.InvariantCulture, out var size);
        var text = FormatSize(size);
        if (text == null) EditorDebug.Log("data @\"{0}\" size: 0", SafeUrl.ForLog(url));
        else EditorDebug.Log("data @\"{0}\" size: {1}", SafeUrl.ForLog(url), text);
    }
}

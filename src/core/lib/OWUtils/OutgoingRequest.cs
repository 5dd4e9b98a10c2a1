using VelmoraRun.Platform;

namespace VelmoraRun.OWUtils;

/// <summary>An HTTP request built but not yet sent; the download queue sends it when its turn comes.</summary>
public sealed class OutgoingRequest
{
    private OutgoingRequest(string method, string url) => (Method, Url) = (method, url);

    public string Method { get; }
    public string Url { get; }
    public IReadOnlyDictionary<string, string>? Fields { get; private init; }
    public byte[]? Body { get; private init; }
    public IReadOnlyDictionary<string, string>? Headers { get; private init; }

    /// <summary>The transfer once sent; none again after <see cref="Release"/>.</summary>
    public HttpHandle? Handle { get; private set; }

    /// <summary>The picture of an image request, decoded off the main loop once the transfer is done.</summary>
    public ImageData? Image { get; internal set; }

    public static OutgoingRequest Get(string url, IReadOnlyDictionary<string, string>? headers = null) => new("GET", url) { Headers = headers };

    public static OutgoingRequest PostForm(string url, IReadOnlyDictionary<string, string> fields) => new("POST", url) { Fields = fields };

    public static OutgoingRequest Put(string url, byte[] body) => new("PUT", url) { Body = body };

    public HttpHandle Send(IHttpService http) => Handle = Method switch
    {
        "POST" => http.PostForm(Url, Fields!, Headers),
        "PUT" => http.Put(Url, Body!, headers: Headers),
        _ => http.Get(Url, Headers),
    };

    public void Release()
    {
        Handle = null;
        Image = null;
    }
}

using System.Diagnostics.CodeAnalysis;

namespace VelmoraRun.Platform;

/// <summary>
/// A request in flight. Poll <see cref="IsDone"/> (or yield it from a routine). Its results change only
/// on the main loop, when the service publishes finished requests at the start of a frame.
/// </summary>
public sealed class HttpHandle : IRoutineAwaitable
{
    public HttpHandle(string url) => Url = url;

    public string Url { get; }
    public bool IsDone { get; internal set; }
    public string? Error { get; internal set; }
    public int StatusCode { get; internal set; }
    public byte[] Bytes { get; internal set; } = [];

    /// <summary>Looked up in any case, as header names compare.</summary>
    public IReadOnlyDictionary<string, string> ResponseHeaders { get; internal set; } = NoHeaders;
    public string Text => System.Text.Encoding.UTF8.GetString(Bytes);

    /// <summary>Share of the body received, 0 to 1; stays 0 while the length is unknown.</summary>
    public float Progress { get; internal set; }

    /// <summary>Decodes the body as a PNG or JPEG image.</summary>
    public bool TryDecodeImage([NotNullWhen(true)] out ImageData? image) => ImageData.TryDecode(Bytes, out image);

    internal static IReadOnlyDictionary<string, string> NoHeaders { get; } = NewHeaders();

    internal static Dictionary<string, string> NewHeaders() => new(StringComparer.OrdinalIgnoreCase);

    internal static HttpHandle Failed(string url, string error) => new(url) { IsDone = true, Error = error };
}

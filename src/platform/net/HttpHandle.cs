namespace VelmoraRun.Platform;

/// <summary>A request in flight. Poll <see cref="IsDone"/> (or yield it from a routine).</summary>
public sealed class HttpHandle : IRoutineAwaitable
{
    public HttpHandle(string url) => Url = url;

    public string Url { get; }
    public bool IsDone { get; internal set; }
    public string? Error { get; internal set; }
    public int StatusCode { get; internal set; }
    public byte[] Bytes { get; internal set; } = [];
    public IReadOnlyDictionary<string, string> ResponseHeaders { get; internal set; } = new Dictionary<string, string>();
    public string Text => System.Text.Encoding.UTF8.GetString(Bytes);

    internal static HttpHandle Failed(string url, string error) => new(url) { IsDone = true, Error = error };
}

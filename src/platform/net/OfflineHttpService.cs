/*
 * Answers each request with a handle that is already done and carries the error "offline", so code
 * that polls IsDone takes its failure path at the first check, with status 0 and an empty body.
 */
namespace VelmoraRun.Platform;

/// <summary>An HTTP service with no network: every request fails at once.</summary>
public sealed class OfflineHttpService : IHttpService
{
    public HttpHandle Get(string url, IReadOnlyDictionary<string, string>? headers = null, long maxResponseBytes = long.MaxValue) => HttpHandle.Failed(url, "offline");
    public HttpHandle Head(string url, IReadOnlyDictionary<string, string>? headers = null) => HttpHandle.Failed(url, "offline");
    public HttpHandle PostForm(string url, IReadOnlyDictionary<string, string> fields, IReadOnlyDictionary<string, string>? headers = null) => HttpHandle.Failed(url, "offline");
    public HttpHandle Put(string url, byte[] body, string contentType = "application/octet-stream", IReadOnlyDictionary<string, string>? headers = null) => HttpHandle.Failed(url, "offline");
    /// <summary>
    /// Handles are finished before they are returned, so nothing waits to be published.
    /// </summary>
    public void Pump() { }
}

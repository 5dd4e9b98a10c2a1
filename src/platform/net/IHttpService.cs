namespace VelmoraRun.Platform;

/// <summary>
/// HTTP for the game. Every call returns at once with a handle; the work runs off the main loop and
/// the handle becomes done only when the engine pumps finished requests at the start of a frame.
/// </summary>
public interface IHttpService
{
    /// <summary>A GET; a body longer than <paramref name="maxResponseBytes"/> (or the service's own cap, if lower) fails it as it arrives.</summary>
    HttpHandle Get(string url, IReadOnlyDictionary<string, string>? headers = null, long maxResponseBytes = long.MaxValue);
    HttpHandle Head(string url, IReadOnlyDictionary<string, string>? headers = null);
    HttpHandle PostForm(string url, IReadOnlyDictionary<string, string> fields, IReadOnlyDictionary<string, string>? headers = null);
    HttpHandle Put(string url, byte[] body, string contentType = "application/octet-stream", IReadOnlyDictionary<string, string>? headers = null);

    /// <summary>Publishes requests that finished since the last call. Called by the engine on the main loop.</summary>
    void Pump();
}

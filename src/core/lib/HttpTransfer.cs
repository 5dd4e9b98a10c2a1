using System.Collections;
using VelmoraRun.Platform;

namespace VelmoraRun;

/// <summary>Waiting on an HTTP handle with a time-out, and reading its outcome as one error text.</summary>
internal static class HttpTransfer
{
    /// <summary>Seconds of real time a transfer may take before it counts as failed.</summary>
    public const float DefaultTimeoutSeconds = 30f;

    public const string TimedOutError = "Request timed out";

    /// <summary>Yields frames until the handle is done or the time is up (see <see cref="ErrorOf"/>).</summary>
    public static IEnumerator Await(HttpHandle handle, float timeoutSeconds)
    {
        var clock = EngineAccess.Require(nameof(HttpTransfer)).Clock;
        var deadline = clock.UnscaledTime + timeoutSeconds;
        while (!handle.IsDone && clock.UnscaledTime < deadline) yield return null;
    }

    /// <summary>The transfer's error text, an HTTP error status, or the time-out; null when it succeeded.</summary>
    public static string? ErrorOf(HttpHandle handle)
    {
        if (!handle.IsDone) return TimedOutError;
        if (!string.IsNullOrEmpty(handle.Error)) return handle.Error;
        return handle.StatusCode >= 400 ? "HTTP " + handle.StatusCode : null;
    }
}

using VelmoraRun.Platform;

namespace VelmoraRun.LevelServer;

/// <summary>
/// The serving server's lines in the engine's log, "LevelServer: " first. Whatever outside text a
/// line quotes, the access token is cut out of it.
/// </summary>
internal sealed class ServerLog(string token)
{
    public void Message(string text) => EngineLog.Message(Line(text));

    public void Warning(string text) => EngineLog.Warning(Line(text));

    public void Error(string text) => EngineLog.Error(Line(text));

    private string Line(string text) => "LevelServer: " + text.Replace(token, "[token]", StringComparison.Ordinal);
}

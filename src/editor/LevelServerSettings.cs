using System.Text.Json;
using VelmoraRun.Platform;

namespace VelmoraRun;

/// <summary>
/// Where the level server listens and the access token it wants, as the server writes them into
/// the user data folder ("levelserver.json") when it starts. The token is a secret: it goes into
/// the request address only and never into a log line or a message.
/// </summary>
public sealed record LevelServerSettings(string Address, string Token)
{
    public const string FileName = "levelserver.json";
    public const string DefaultAddress = "http://127.0.0.1:5180";
    public const string ScriptPath = "/pr/api";

    public static LevelServerSettings Default { get; } = new(DefaultAddress, string.Empty);

    /// <summary>The script's address with the token as its query, escaped so no token text can change the address.</summary>
    public string ScriptUrl => Address.TrimEnd('/') + ScriptPath + "?token=" + Uri.EscapeDataString(Token);

    /// <summary>
    /// The settings in a data folder; the default address and no token, with one warning, when the
    /// file is missing or unreadable (no level server has been started on this machine).
    /// </summary>
    public static LevelServerSettings Read(string folder)
    {
        var path = Path.Combine(folder, FileName);
        string? problem;
        try
        {
            if (!File.Exists(path)) problem = "there is no " + FileName;
            else
            {
                using var document = JsonDocument.Parse(File.ReadAllText(path));
                var root = document.RootElement;
                var address = Member(root, "Address");
                var token = Member(root, "Token");
                if (address == null || token == null) problem = "it lacks \"Address\" or \"Token\"";
                else if (!Uri.TryCreate(address, UriKind.Absolute, out var uri) || uri.Scheme is not ("http" or "https") || uri.Query.Length > 0)
                    problem = "\"Address\" is not an http address without a query";
                else return new LevelServerSettings(address, token);
            }
        }
        // The message of a JSON error can quote the text, and the text holds the token.
        catch (JsonException) { problem = "it is not JSON"; }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException) { problem = "it cannot be read (" + ex.GetType().Name + ")"; }
        EngineLog.Warning($"REDataStore: no level server settings in {folder} ({problem}); asking {DefaultAddress} with no token. Start the level server once to write them.");
        return Default;
    }

    private static string? Member(JsonElement root, string name) =>
        root.ValueKind == JsonValueKind.Object && root.TryGetProperty(name, out var value) && value.ValueKind == JsonValueKind.String ? value.GetString() : null;

    // A record prints its members; this one must not print the token.
    public override string ToString() => $"LevelServerSettings {{ Address = {Address} }}";
}

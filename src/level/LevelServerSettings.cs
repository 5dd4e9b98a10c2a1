using System.Text.Json;
using System.Text.Json.Nodes;
using VelmoraRun.Platform;

namespace VelmoraRun;

/// <summary>
/// Where the level server listens and its access token, as the server leaves them in the user data
/// folder for the editor on the same machine. The token is a secret: it is never part of a log
/// line or of <see cref="ToString"/>.
/// </summary>
public sealed class LevelServerSettings
{
    public const string FileName = "levelserver.json";

    /// <summary>The length of an access token.</summary>
    public const int TokenLength = 32;

    /// <summary>The characters an access token is made of.</summary>
    public const string TokenAlphabet = "ABCDEFGHIJKLMNOPQRSTUVWXYZabcdefghijklmnopqrstuvwxyz0123456789-_";

    /// <summary>A settings file larger than this is not read; a real one holds two short texts.</summary>
    private const long MaxBytes = 64 * 1024;

    /// <summary>Where the level server listens unless told otherwise, and where the editor looks without a settings file.</summary>
    public const string DefaultAddress = "http://127.0.0.1:5180";

    public LevelServerSettings(string address, string token)
    {
        Address = address;
        Token = token;
    }

    /// <summary>The server's base address, no trailing slash ("http://127.0.0.1:5180").</summary>
    public string Address { get; }

    public string Token { get; }

    /// <summary>Why the settings file was not read whole (these settings then fall back), or null.</summary>
    public string? Problem { get; init; }

    /// <summary>The server script's address with the token in its query, as every request is sent.</summary>
    public string ScriptUrl => Address + "/pr/api?token=" + Token;

    /// <summary>The settings file in the game's user data folder.</summary>
    public static string DefaultPath => Path.Combine(UserDataFolder.Get(), FileName);

    public static bool IsToken(string? text) =>
        text is { Length: TokenLength } && text.All(c => TokenAlphabet.Contains(c, StringComparison.Ordinal));

    public string ToJson() => new JsonObject { ["Address"] = Address, ["Token"] = Token }.ToJsonString();

    public override string ToString() => "level server at " + Address;

    /// <summary>
    /// The settings in the file. One that is absent or unreadable gives the default address and no
    /// token, one with a bad token its own address and no token; both with a logged <see cref="Problem"/>.
    /// </summary>
    public static LevelServerSettings Read(string path)
    {
        try
        {
            var info = new FileInfo(path);
            if (!info.Exists) return Refuse(path, "does not exist: start the level server once to make it");
            if (info.Length > MaxBytes) return Refuse(path, $"is larger than {MaxBytes} bytes");
            var root = JsonNode.Parse(File.ReadAllText(path)) as JsonObject;
            if (root == null) return Refuse(path, "holds no JSON object");
            var address = Text(root, "Address");
            if (!Uri.TryCreate(address, UriKind.Absolute, out var uri) || (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps))
                return Refuse(path, "holds no http address under \"Address\"");
            // The token itself stays out of the message, whatever it holds.
            var token = Text(root, "Token");
            if (!IsToken(token)) return Refuse(path, $"holds no {TokenLength}-character token under \"Token\"", address!.TrimEnd('/'));
            return new LevelServerSettings(address!.TrimEnd('/'), token!);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or JsonException or InvalidOperationException or ArgumentException)
        {
            return Refuse(path, "cannot be read: " + ex.GetType().Name);
        }
    }

    private static string? Text(JsonObject root, string key) =>
        root[key] is JsonValue value && value.GetValueKind() == JsonValueKind.String ? value.GetValue<string>() : null;

    private static LevelServerSettings Refuse(string path, string why, string address = DefaultAddress)
    {
        EngineLog.Warning($"LevelServerSettings: '{path}' {why}");
        return new LevelServerSettings(address, string.Empty) { Problem = $"{FileName} {why}" };
    }
}

using System.Security.Cryptography;
using System.Text;

namespace VelmoraRun.LevelServer;

/// <summary>
/// The server's access token: made once from the cryptographic generator, kept in a file only its
/// user can read, compared in constant time. It is never part of a log line or of <see cref="ToString"/>.
/// </summary>
internal sealed class AccessToken
{
    public const string FileName = "access-token";

    private readonly byte[] _bytes;

    private AccessToken(string value)
    {
        Value = value;
        _bytes = Encoding.ASCII.GetBytes(value);
    }

    public string Value { get; }

    /// <summary>The token kept in the data folder, made and kept there first when there is none.</summary>
    public static AccessToken LoadOrCreate(string dataFolder)
    {
        var path = Path.Combine(dataFolder, FileName);
        if (!File.Exists(path))
        {
            var made = RandomNumberGenerator.GetString(LevelServerSettings.TokenAlphabet, LevelServerSettings.TokenLength);
            PrivateFile.Write(path, made, ownerOnly: true);
            return new AccessToken(made);
        }
        var kept = File.ReadAllText(path).Trim();
        // Refused rather than replaced: a new token would lock out whoever holds the old one without a word.
        if (!LevelServerSettings.IsToken(kept))
            throw new InvalidDataException($"the token file '{path}' is damaged; delete it and start again to make a new token");
        return new AccessToken(kept);
    }

    /// <summary>True only for the token itself; the time taken does not tell how much of a wrong one matched.</summary>
    public bool Matches(string? given) =>
        given != null && CryptographicOperations.FixedTimeEquals(Encoding.UTF8.GetBytes(given), _bytes);

    public override string ToString() => "access token";
}

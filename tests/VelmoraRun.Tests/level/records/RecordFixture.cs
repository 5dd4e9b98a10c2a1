using System.Globalization;
using System.Numerics;
using System.Text.Json.Nodes;

namespace VelmoraRun.Tests.Level.Records;

/// <summary>
/// Puts every static (the editor's global coin settings and test-play statics among them) back to a
/// fresh process's values around every test, and lets a test pin the culture.
/// </summary>
public abstract class RecordFixture : IDisposable
{
    private readonly CultureInfo _culture = CultureInfo.CurrentCulture;

    protected RecordFixture()
    {
        GameStatics.ResetAll();
        CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo("en-US");
    }

    public virtual void Dispose()
    {
        GameStatics.ResetAll();
        CultureInfo.CurrentCulture = _culture;
    }

    protected static void UseCulture(string name) => CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo(name);

    protected static JsonObject Parse(string json) => JsonNode.Parse(json)!.AsObject();

    /// <summary>Positions as the level files write them, two decimals each.</summary>
    protected static string[] Written(IEnumerable<Vector3> positions) => positions.Select(LevelValues.Vector).ToArray();
}

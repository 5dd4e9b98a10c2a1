using System.Globalization;
using System.Numerics;
using System.Text.Json.Nodes;

namespace VelmoraRun.Tests.Level.Records;

/// <summary>
/// Puts the editor's global coin settings and test-play statics back to a fresh process's values
/// around every test, and lets a test pin the culture.
/// </summary>
public abstract class RecordFixture : IDisposable
{
    private readonly CultureInfo _culture = CultureInfo.CurrentCulture;

    protected RecordFixture()
    {
        ResetStatics();
        CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo("en-US");
    }

    public virtual void Dispose()
    {
        ResetStatics();
        CultureInfo.CurrentCulture = _culture;
    }

    protected static void UseCulture(string name) => CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo(name);

    protected static JsonObject Parse(string json) => JsonNode.Parse(json)!.AsObject();

    /// <summary>Positions as the level files write them, two decimals each.</summary>
    protected static string[] Written(IEnumerable<Vector3> positions) => positions.Select(LevelValues.Vector).ToArray();

    private static void ResetStatics()
    {
        RESettings.CoinHeightCurve = 0.8f;
        RESettings.CoinLength = 8f;
        RESettings.CoinNumberPerSpawn = 4;
        RESettings.OnCoinSettingsChanged = null;
        REMain.IsInTestingMode = false;
        REMain.Instance = null;
        REMain.SelectedInstance = null;
        KRSegmentManager.EditorReset();
    }
}

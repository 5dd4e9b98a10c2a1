/*
 * Fuzzes the loading of preference files and compares the store with a second, independent
 * judgement of the same bytes. A realistic profile is saved once and handed to JsonMutator, and
 * each damaged copy goes both to SoundProfile and to a new store. If SoundProfile returns values,
 * the store must hold them without a warning or a corrupt copy; if it returns null, the store must
 * warn and keep the exact bytes aside. The two must follow the same rules, so a change in what the
 * store accepts needs the same change in SoundProfile.
 */
using System.Text.Json;
using VelmoraRun.Platform;
using VelmoraRun.Tests.Fuzz;

namespace VelmoraRun.Tests.Platform.Prefs;

/// <summary>
/// Thousands of damaged copies of a real profile, each loaded by the store: nothing may throw, a
/// copy that is a sound profile loads whole and quietly, and any other is logged and kept aside.
/// </summary>
public sealed class PreferenceFileFuzzTests : IDisposable
{
    private const int Cases = 3000;

    private readonly TempFolder _folder = new();

    /// <summary>
    /// SavedProfile works through the static SaveData, so static state is reset before the test and
    /// again in Dispose to keep it from leaking into other tests.
    /// </summary>
    public PreferenceFileFuzzTests() => GameStatics.ResetAll();

    public void Dispose()
    {
        GameStatics.ResetAll();
        _folder.Dispose();
    }

    private string ProfilePath => _folder.File("prefs.json");

    [Fact]
    public void No_damaged_profile_throws_and_every_refused_one_is_logged_and_kept()
    {
        var seed = SavedProfile();
        // The seed is fixed, so the case number in a failure message can be traced on another run.
        var mutator = new JsonMutator(new SeededRandom(28));
        var refused = 0;
        var failures = new List<string>();

        var n = 0;
        foreach (var (kind, bytes) in mutator.Cases(seed, Cases))
        {
            n++;
            // Empties the folder first, since a copy kept from the previous case would upset the
            // count of corrupt files.
            foreach (var stale in Directory.GetFiles(_folder.Path)) File.Delete(stale);
            File.WriteAllBytes(ProfilePath, bytes);
            var expected = SoundProfile(bytes);

            // Opened anew for each case and disposed at the end of the loop body, even on
            // continue, so warnings are not carried into the next case.
            using var log = new LogCapture();
            JsonFilePreferenceStore store;
            try { store = new JsonFilePreferenceStore(ProfilePath); }
            catch (Exception ex)
            {
                // Failures are collected instead of asserted at once, so one run reports on the
                // whole set of cases.
                failures.Add($"case {n} ({kind}) threw {ex.GetType().Name}: {ex.Message}");
                continue;
            }

            var warnings = log.Warnings.ToList();
            var kept = Directory.GetFiles(_folder.Path, "prefs.json.corrupt-*");
            if (expected != null)
            {
                if (warnings.Count > 0 || kept.Length > 0) failures.Add($"case {n} ({kind}) is a sound profile but was not taken as one: {warnings.FirstOrDefault()}");
                foreach (var (key, value) in expected)
                {
                    if (!SameValue(value, Read(store, key, value))) failures.Add($"case {n} ({kind}) lost \"{key}\"");
                }
                continue;
            }

            refused++;
            if (!warnings.Any(w => w.StartsWith("JsonFilePreferenceStore: ", StringComparison.Ordinal))) failures.Add($"case {n} ({kind}) was refused without a log line");
            // Compares raw bytes, because damaged input may not be valid UTF-8 and reading it as
            // text could hide a difference.
            if (kept.Length != 1 || !File.ReadAllBytes(kept[0]).AsSpan().SequenceEqual(bytes)) failures.Add($"case {n} ({kind}) was refused but not kept aside as it was");
        }

        // The range checked after this is 1500 to 2950 refusals for 3000 cases.
        Assert.Empty(failures);
        // The set must exercise both sides: most damage is refused, some leaves a sound profile.
        Assert.InRange(refused, Cases / 2, Cases - 50);
    }

    /// <summary>A profile as the game writes it: secure values, options, a date text, counts.</summary>
    private string SavedProfile()
    {
        var store = new JsonFilePreferenceStore(ProfilePath);
        // The SaveData setters below write to this store, so it must be in place before them; it
        // is taken out again once the file is saved.
        SaveData.Store = store;
        SaveData.Gems = 12;
        SaveData.CharacterThreeUnlocked = true;
        store.SetInt("Coins", 1234);
        SaveData.Helmet = 2;
        SaveData.Sensitivity = 0.25f;
        SaveData.Music = 0f;
        SaveData.BestScore = 98765f;
        SaveData.PrevEventDate = "Monday, 26 December 2016Christmas2016";
        SaveData.TotalRuns = 3;
        // NaN has no JSON number form, so this puts a float written as text into the seed.
        store.SetFloat("odd", float.NaN);
        store.Save();
        SaveData.Store = null;
        return File.ReadAllText(ProfilePath);
    }

    /// <summary>
    /// The values of a profile with nothing wrong in it, read through the document model rather than
    /// the store's own reader; null when anything in it would have to be dropped.
    /// </summary>
    private static Dictionary<string, object>? SoundProfile(byte[] bytes)
    {
        try
        {
            using var doc = JsonDocument.Parse(bytes);
            if (doc.RootElement.ValueKind != JsonValueKind.Object) return null;
            var values = new Dictionary<string, object>(StringComparer.Ordinal);
            foreach (var section in doc.RootElement.EnumerateObject())
            {
                if (section.Value.ValueKind != JsonValueKind.Object) return null;
                foreach (var entry in section.Value.EnumerateObject())
                {
                    // A null from any arm makes the whole profile unsound. An unknown section
                    // fails at its first entry, so an empty one still passes.
                    object? value = section.Name switch
                    {
                        "ints" => entry.Value.ValueKind == JsonValueKind.Number && entry.Value.TryGetInt32(out var i) ? i : null,
                        "floats" => Float(entry.Value),
                        "strings" => entry.Value.ValueKind == JsonValueKind.String ? entry.Value.GetString() : null,
                        _ => null,
                    };
                    // One dictionary serves the whole file, so a key repeated within a section or
                    // across two makes TryAdd fail, matching the store's treatment of duplicates
                    // as damage.
                    if (value == null || !values.TryAdd(entry.Name, value)) return null;
                }
            }
            return values;
        }
        catch (Exception ex) when (ex is JsonException or InvalidOperationException or ArgumentException)
        {
            // Besides broken JSON this covers text that cannot be decoded: GetString throws
            // InvalidOperationException for a lone surrogate escape.
            return null;
        }
    }

    /// <summary>
    /// The finite check is needed because TryGetSingle can succeed with infinity for a number such
    /// as 1e39. Infinity and NaN count when written as one of the three names.
    /// </summary>
    private static object? Float(JsonElement e) => e.ValueKind switch
    {
        JsonValueKind.Number => e.TryGetSingle(out var f) && float.IsFinite(f) ? f : null,
        JsonValueKind.String => e.GetString() switch { "NaN" => float.NaN, "Infinity" => float.PositiveInfinity, "-Infinity" => float.NegativeInfinity, _ => null },
        _ => null,
    };

    /// <summary>
    /// Uses the expected value just for its type. HasKey comes first so that a missing key gives
    /// null, and the unusual defaults expose a key stored under another type.
    /// </summary>
    private static object? Read(IPreferenceStore store, string key, object like) => like switch
    {
        int => store.HasKey(key) ? store.GetInt(key, int.MinValue) : null,
        float => store.HasKey(key) ? store.GetFloat(key, float.MinValue) : null,
        _ => store.HasKey(key) ? store.GetString(key, "\0missing") : null,
    };

    /// <summary>
    /// Floats are compared by bits so that -0f does not pass for 0f. A null actual value falls to
    /// Equals and counts as a loss.
    /// </summary>
    private static bool SameValue(object expected, object? actual) => (expected, actual) switch
    {
        (float x, float y) => BitConverter.SingleToInt32Bits(x) == BitConverter.SingleToInt32Bits(y),
        _ => expected.Equals(actual),
    };
}

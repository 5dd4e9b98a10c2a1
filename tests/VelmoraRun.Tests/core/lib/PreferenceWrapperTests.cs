/*
 * Covers preference wrappers that hold a value in memory and write it to the engine's preference
 * store. Bools are stored as 1 or 0 and lists as JSON text; a missing key gives the default or an
 * empty list. With autosave on, a list is written when its own Add raises the change event or a
 * different list is assigned; otherwise SaveData writes it. Each test gets a fresh in-memory store
 * through Engine.Current, which is static and is put back in Dispose.
 */
using VelmoraRun.OWUtils;
using VelmoraRun.OWUtils.OWPlayerPrefs;
using VelmoraRun.Platform;

namespace VelmoraRun.Tests.Core.Lib;

public class PreferenceWrapperTests : IDisposable
{
    /// <summary>
    /// Field initialisers run before the constructor body, so this holds the engine from before the
    /// swap.
    /// </summary>
    private readonly Engine? _previous = Engine.Current;
    private readonly MemoryPreferenceStore _store = new();
    private readonly LogCapture _log = new();

    public PreferenceWrapperTests() => Engine.Current = new Engine(new EngineServices { Preferences = _store });

    public void Dispose()
    {
        _log.Dispose();
        Engine.Current = _previous;
    }

    [Fact]
    public void A_bool_preference_reads_its_default_from_a_fresh_store_and_writes_nothing()
    {
        var mute = new OWPrefBool("OWNotificationMute", true);

        Assert.True(mute.Value);
        Assert.False(_store.HasKey("OWNotificationMute"));

        mute.Value = false;
        Assert.Equal(0, _store.GetInt("OWNotificationMute"));
        Assert.Contains(_log.Entries, e => e.Text == "OWPrefBool: OWNotificationMute\nDefault:True");
    }

    [Fact]
    public void A_bool_preference_set_before_its_first_read_keeps_the_set_value()
    {
        var mute = new OWPrefBool("OWNotificationMute", false);

        mute.Value = true;

        Assert.Equal(1, _store.GetInt("OWNotificationMute"));
        Assert.True(mute.Value);
    }

    /// <summary>
    /// Only a stored 1 reads as true: 2 gives false although the default is true.
    /// </summary>
    [Theory]
    [InlineData(1, true)]
    [InlineData(0, false)]
    [InlineData(2, false)]
    public void A_bool_preference_reads_the_store_once(int stored, bool expected)
    {
        _store.SetInt("OWNotificationMute", stored);
        var mute = new OWPrefBool("OWNotificationMute", true);

        Assert.Equal(expected, mute.Value);
        // Flips the stored number behind the wrapper's back; the unchanged second read shows that
        // the value is held in memory.
        _store.SetInt("OWNotificationMute", stored == 1 ? 0 : 1);
        Assert.Equal(expected, mute.Value);
    }

    /// <summary>
    /// A null case leaves the key missing, and the text "null" parses to no list at all; both give
    /// an empty list without a warning. Text that cannot be read as a list of ints gives one
    /// warning, and [1,"x"] loses its valid 1 too.
    /// </summary>
    [Theory]
    [InlineData(null, new int[0], false)]
    [InlineData("", new int[0], false)]
    [InlineData("[3,7]", new[] { 3, 7 }, false)]
    [InlineData("null", new int[0], false)]
    [InlineData("not json", new int[0], true)]
    [InlineData("{\"a\":1}", new int[0], true)]
    [InlineData("[1,\"x\"]", new int[0], true)]
    public void A_list_preference_survives_a_missing_or_damaged_text(string? stored, int[] expected, bool warns)
    {
        if (stored != null) _store.SetString("OWNotificationIDs", stored);
        var ids = new OWPrefListClean<int>("OWNotificationIDs", autosave: false);

        Assert.Equal(expected, ids.Value!);
        var warnings = _log.Texts(LogKind.Warning).Where(w => w.StartsWith("SetUpPref:\"OWNotificationIDs\" of type System.Int32 caught exception:\n")).ToList();
        Assert.Equal(warns ? 1 : 0, warnings.Count);
        // Reading does not overwrite the text, damaged or not.
        Assert.Equal(stored ?? "", _store.GetString("OWNotificationIDs"));
    }

    [Fact]
    public void With_autosave_every_add_writes_the_whole_list()
    {
        var ids = new OWPrefListClean<int>("OWNotificationIDs", autosave: true);

        ids.Value!.Add(5);
        ids.Value!.Add(9);

        Assert.Equal("[5,9]", _store.GetString("OWNotificationIDs"));
    }

    [Fact]
    public void Without_autosave_the_store_waits_for_SaveData()
    {
        var ids = new OWPrefListClean<int>("OWNotificationIDs", autosave: false);

        ids.Value!.Add(5);
        ids.Value!.Add(9);
        Assert.False(_store.HasKey("OWNotificationIDs"));

        ids.SaveData();
        Assert.Equal("[5,9]", _store.GetString("OWNotificationIDs"));
        Assert.Equal(0, _store.SaveCount);
    }

    [Fact]
    public void Only_the_lists_own_add_saves()
    {
        _store.SetString("OWNotificationIDs", "[1,2]");
        var ids = new OWPrefListClean<int>("OWNotificationIDs", autosave: true);

        // Remove raises no event, and Add through the interface bypasses EventList's own Add, so
        // neither saves.
        ids.Value!.Remove(1);
        ((IList<int>)ids.Value!).Add(4);

        Assert.Equal("[1,2]", _store.GetString("OWNotificationIDs"));
    }

    [Fact]
    public void Setting_a_list_value_saves_only_a_new_list()
    {
        var ids = new OWPrefListClean<int>("OWNotificationIDs", autosave: true);
        var held = ids.Value!;

        // The same reference comes back, which does not count as a change even with autosave on.
        ids.Value = held;
        Assert.False(_store.HasKey("OWNotificationIDs"));

        ids.Value = new EventList<int> { 8 };
        Assert.Equal("[8]", _store.GetString("OWNotificationIDs"));
    }

    [Fact]
    public void An_event_list_raises_its_event_for_each_own_add()
    {
        var list = new EventList<string>();
        var changes = 0;
        list.OnChangeEvent += () => changes++;

        list.Add("a");
        list.Add("b");
        list.RemoveAt(0);
        list[0] = "c";

        // The two adds count; RemoveAt and the indexer raise nothing.
        Assert.Equal(2, changes);
    }
}

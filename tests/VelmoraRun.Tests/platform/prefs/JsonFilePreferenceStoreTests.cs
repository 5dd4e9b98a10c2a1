using VelmoraRun.Platform;

namespace VelmoraRun.Tests.Platform.Prefs;

public sealed class JsonFilePreferenceStoreTests : IDisposable
{
    private readonly TempFolder _folder = new();
    private readonly LogCapture _log = new();

    public void Dispose()
    {
        _log.Dispose();
        _folder.Dispose();
    }

    private string ProfilePath => _folder.File("prefs.json");

    private JsonFilePreferenceStore Open() => new(ProfilePath);

    private string[] CorruptCopies() => Directory.GetFiles(_folder.Path, "prefs.json.corrupt-*");

    [Theory]
    [InlineData(0.1f)]
    [InlineData(-0f)]
    [InlineData(float.Epsilon)]
    [InlineData(float.MaxValue)]
    [InlineData(float.NegativeInfinity)]
    [InlineData(float.NaN)]
    [InlineData(16777217f)]
    public void A_float_comes_back_bit_for_bit_from_a_new_instance(float value)
    {
        var store = Open();
        store.SetFloat("f", value);
        store.Save();

        var read = Open().GetFloat("f", 99f);

        Assert.Equal(BitConverter.SingleToInt32Bits(value), BitConverter.SingleToInt32Bits(read));
    }

    [Fact]
    public void Ints_strings_and_odd_keys_round_trip_through_a_new_instance()
    {
        string[] keys = ["", "../../etc/passwd", "quote\"and\\slash", "line\nbreak", "ключ ✓ 🎮", "{\"ints\":{}}"];
        var store = Open();
        for (var i = 0; i < keys.Length; i++)
        {
            store.SetInt("i" + keys[i], int.MinValue + i);
            store.SetString("s" + keys[i], "value " + keys[i]);
        }
        store.Save();

        var reopened = Open();

        for (var i = 0; i < keys.Length; i++)
        {
            Assert.Equal(int.MinValue + i, reopened.GetInt("i" + keys[i], 5));
            Assert.Equal("value " + keys[i], reopened.GetString("s" + keys[i], "missing"));
        }
        Assert.Single(Directory.GetFiles(_folder.Path));
    }

    [Fact]
    public void A_value_read_as_another_type_answers_the_default_after_reloading()
    {
        var store = Open();
        store.SetInt("coins", 3);
        store.SetFloat("volume", 0.5f);
        store.SetString("name", "7");
        store.Save();

        var reopened = Open();

        Assert.Equal(-1f, reopened.GetFloat("coins", -1f));
        Assert.Equal("none", reopened.GetString("coins", "none"));
        Assert.Equal(-1, reopened.GetInt("volume", -1));
        Assert.Equal(-1, reopened.GetInt("name", -1));
        Assert.Equal(3, reopened.GetInt("coins"));
    }

    [Fact]
    public void Setting_a_key_with_another_type_replaces_it()
    {
        var store = Open();
        store.SetInt("k", 1);
        store.SetString("k", "one");
        store.Save();

        var reopened = Open();

        Assert.Equal("one", reopened.GetString("k"));
        Assert.Equal(0, reopened.GetInt("k"));
    }

    [Fact]
    public void HasKey_DeleteKey_and_DeleteAll_are_kept_by_the_next_save()
    {
        var store = Open();
        store.SetInt("a", 1);
        store.SetFloat("b", 2f);
        store.SetString("c", "3");
        store.Save();

        var second = Open();
        Assert.True(second.HasKey("a"));
        Assert.False(second.HasKey("z"));
        second.DeleteKey("a");
        second.DeleteKey("z");
        Assert.False(second.HasKey("a"));
        second.Save();

        var third = Open();
        Assert.False(third.HasKey("a"));
        Assert.True(third.HasKey("b") && third.HasKey("c"));
        third.DeleteAll();
        third.Save();

        var fourth = Open();
        Assert.False(fourth.HasKey("b") || fourth.HasKey("c"));
    }

    [Fact]
    public void Save_writes_nothing_when_nothing_changed()
    {
        var store = Open();
        store.SetInt("coins", 5);
        store.Save();
        const string foreign = """{"ints":{"coins":77}}""";
        File.WriteAllText(ProfilePath, foreign);

        store.Save();
        store.SetInt("coins", 5);
        store.DeleteKey("absent");
        store.Save();
        Assert.Equal(foreign, File.ReadAllText(ProfilePath));

        store.SetInt("coins", 6);
        store.Save();
        Assert.Equal(6, Open().GetInt("coins"));
    }

    [Fact]
    public void Negative_zero_after_zero_counts_as_a_change()
    {
        var store = Open();
        store.SetFloat("f", 0f);
        store.Save();
        store.SetFloat("f", -0f);
        store.Save();

        Assert.True(float.IsNegative(Open().GetFloat("f", 1f)));
    }

    [Fact]
    public void Save_creates_a_missing_folder()
    {
        var path = Path.Combine(_folder.Path, "a", "b", "prefs.json");
        var store = new JsonFilePreferenceStore(path);
        store.SetInt("x", 1);
        store.Save();

        Assert.Equal(1, new JsonFilePreferenceStore(path).GetInt("x"));
    }

    [Theory]
    [InlineData("not json at all")]
    [InlineData("")]
    [InlineData("null")]
    [InlineData("[1, 2, 3]")]
    [InlineData("""{"ints":{"coins":1.5}}""")]
    [InlineData("""{"ints":"coins"}""")]
    [InlineData("""{"floats":{"speed":"fast"}}""")]
    [InlineData("""{"settings":{"coins":1}}""")]
    [InlineData("""{"ints":{"coins":1}""")]
    public void A_file_that_does_not_parse_is_moved_aside_and_defaults_load(string content)
    {
        File.WriteAllText(ProfilePath, content);

        var store = Open();

        Assert.False(store.HasKey("coins"));
        Assert.False(File.Exists(ProfilePath));
        var aside = Assert.Single(CorruptCopies());
        Assert.Equal(content, File.ReadAllText(aside));
        Assert.Contains(_log.Warnings, w => w.StartsWith("JsonFilePreferenceStore:") && w.Contains(Path.GetFileName(aside)));

        store.SetInt("coins", 2);
        store.Save();
        Assert.Equal(2, Open().GetInt("coins"));
        Assert.Single(CorruptCopies());
    }

    [Fact]
    public void Two_corrupt_files_in_a_row_are_both_kept()
    {
        File.WriteAllText(ProfilePath, "first");
        Open();
        File.WriteAllText(ProfilePath, "second");
        Open();

        var contents = CorruptCopies().Select(File.ReadAllText).Order().ToArray();
        Assert.Equal(["first", "second"], contents);
    }

    [Fact]
    public void A_temporary_file_left_by_a_killed_save_is_ignored_and_removed()
    {
        var store = Open();
        store.SetInt("coins", 10);
        store.Save();
        File.WriteAllText(ProfilePath + ".tmp", """{"ints":{"coins":""");

        var reopened = Open();

        Assert.Equal(10, reopened.GetInt("coins"));
        Assert.False(File.Exists(ProfilePath + ".tmp"));
        Assert.Empty(CorruptCopies());
    }

    [Fact]
    public void A_failing_write_keeps_the_old_profile_and_the_next_save_retries()
    {
        var store = Open();
        store.SetInt("coins", 10);
        store.Save();
        var before = File.ReadAllText(ProfilePath);
        // A folder where the temporary file goes makes the write fail before the rename.
        Directory.CreateDirectory(ProfilePath + ".tmp");

        store.SetInt("coins", 11);
        store.Save();

        Assert.Equal(before, File.ReadAllText(ProfilePath));
        Assert.Equal(11, store.GetInt("coins"));
        Assert.Contains(_log.Warnings, w => w.StartsWith("JsonFilePreferenceStore: could not save"));

        Directory.Delete(ProfilePath + ".tmp");
        store.Save();
        Assert.Equal(11, Open().GetInt("coins"));
    }

    [Fact]
    public void The_file_keeps_each_type_in_its_own_section()
    {
        var store = Open();
        store.SetInt("n", 1);
        store.SetFloat("f", 1f);
        store.SetString("s", "1");
        store.Save();

        using var doc = System.Text.Json.JsonDocument.Parse(File.ReadAllText(ProfilePath));
        var root = doc.RootElement;
        Assert.Equal(1, root.GetProperty("ints").GetProperty("n").GetInt32());
        Assert.Equal(1f, root.GetProperty("floats").GetProperty("f").GetSingle());
        Assert.Equal("1", root.GetProperty("strings").GetProperty("s").GetString());
    }
}

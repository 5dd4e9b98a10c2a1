/*
 * Tests the preference store that keeps ints, floats and strings in one JSON file. Most tests
 * write through one instance or plant a file by hand, then open a new instance on the same path,
 * so what they see has been through the disk. The rules they hold the store to are that values
 * come back exactly, that good entries survive damage around them, and that a file it cannot take
 * whole is moved to a "prefs.json.corrupt-*" copy with a warning. Later tests cover the size cap,
 * failed reads and failed writes, where existing data must not be overwritten.
 */
using VelmoraRun.Platform;

namespace VelmoraRun.Tests.Platform.Prefs;

public sealed class JsonFilePreferenceStoreTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so the folder and the captured
    /// log are not shared between cases.
    /// </summary>
    private readonly TempFolder _folder = new();
    private readonly LogCapture _log = new();

    public void Dispose()
    {
        _log.Dispose();
        _folder.Dispose();
    }

    private string ProfilePath => _folder.File("prefs.json");

    /// <summary>
    /// Loading happens in the constructor, so each call stands for a restart of the program and
    /// also triggers any moving aside.
    /// </summary>
    private JsonFilePreferenceStore Open() => new(ProfilePath);

    private string[] CorruptCopies() => Directory.GetFiles(_folder.Path, "prefs.json.corrupt-*");

    /// <summary>
    /// The values sit at the edges of the float format. 16777217 is 2^24 + 1, which a float cannot
    /// hold, so the literal is already 16777216 when the store gets it.
    /// </summary>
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

        // The default of 99 is none of the tested values, so a lost entry cannot pass for a good
        // one.
        var read = Open().GetFloat("f", 99f);

        // Comparing bits tells -0f from 0f, which compare as equal numbers.
        Assert.Equal(BitConverter.SingleToInt32Bits(value), BitConverter.SingleToInt32Bits(read));
    }

    [Fact]
    public void Ints_strings_and_odd_keys_round_trip_through_a_new_instance()
    {
        // Keys that could be mistaken for a path, for JSON syntax or for the file's own structure;
        // they must be treated as plain text.
        string[] keys = ["", "../../etc/passwd", "quote\"and\\slash", "line\nbreak", "ключ ✓ 🎮", "{\"ints\":{}}"];
        var store = Open();
        for (var i = 0; i < keys.Length; i++)
        {
            // The "i" and "s" prefixes keep the two sets apart, because one key holds a value of
            // one type and the second Set would replace the first.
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
        // One file in the folder means that no key was used as a path and that no temporary or
        // corrupt copy was left behind.
        Assert.Single(Directory.GetFiles(_folder.Path));
    }

    /// <summary>
    /// No conversion is made between types: the int 3 is not read as 3f, and the text "7" is not
    /// parsed as a number. The stored value stays readable under its own type.
    /// </summary>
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
        // Zero is what GetInt gives for an absent key when no default is passed, so the old int
        // must be gone rather than hidden behind the string.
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
        // Deleting an absent key must do no harm and must not stop the deletion of "a" from being
        // saved.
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
        // Planted behind the store's back. It differs from the 5 held in memory, so any write by
        // Save would show as a changed file.
        const string foreign = """{"ints":{"coins":77}}""";
        File.WriteAllText(ProfilePath, foreign);

        store.Save();
        // Setting the value already held and deleting a key that is not there must both leave the
        // store without pending changes.
        store.SetInt("coins", 5);
        store.DeleteKey("absent");
        store.Save();
        Assert.Equal(foreign, File.ReadAllText(ProfilePath));

        // A real change makes the store write again from memory, replacing the planted text
        // without merging it.
        store.SetInt("coins", 6);
        store.Save();
        Assert.Equal(6, Open().GetInt("coins"));
    }

    /// <summary>
    /// 0f == -0f is true in C#, so a store that looked for changes with == would skip the second
    /// write and lose the sign.
    /// </summary>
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

    /// <summary>
    /// In these rows nothing can be rescued: the text is not JSON, the root is not an object, or
    /// the sole entry or section is unusable. An int of 1.5 is refused, not cut down to 1.
    /// </summary>
    [Theory]
    [InlineData("not json at all")]
    [InlineData("")]
    [InlineData("null")]
    [InlineData("[1, 2, 3]")]
    [InlineData("""{"ints":{"coins":1.5}}""")]
    [InlineData("""{"ints":"coins"}""")]
    [InlineData("""{"floats":{"speed":"fast"}}""")]
    [InlineData("""{"settings":{"coins":1}}""")]
    [InlineData("""{"ints":{"coins":""")]
    public void A_file_that_does_not_parse_is_moved_aside_and_defaults_load(string content)
    {
        File.WriteAllText(ProfilePath, content);

        var store = Open();

        Assert.False(store.HasKey("coins"));
        // The file is moved, not copied, which leaves the profile's name free for the next save.
        Assert.False(File.Exists(ProfilePath));
        var aside = Assert.Single(CorruptCopies());
        Assert.Equal(content, File.ReadAllText(aside));
        Assert.Contains(_log.Warnings, w => w.StartsWith("JsonFilePreferenceStore:") && w.Contains(Path.GetFileName(aside)));

        // The store must stay usable after a bad load, and reopening the file it writes must not
        // produce a second corrupt copy.
        store.SetInt("coins", 2);
        store.Save();
        Assert.Equal(2, Open().GetInt("coins"));
        Assert.Single(CorruptCopies());
    }

    /// <summary>
    /// Each row pairs a sound "Coins" with one fault, and the second argument is text that a
    /// warning must contain: the key, the section, or "breaks off" where the JSON ends early or
    /// runs on. 99999999999 is beyond int.MaxValue (2147483647), and 1e39 is beyond the largest
    /// float (about 3.4e38).
    /// </summary>
    [Theory]
    [InlineData("""{"ints":{"Coins":1234,"Gems":1.5}}""", "Gems")]
    [InlineData("""{"ints":{"Coins":1234,"Gems":99999999999}}""", "Gems")]
    [InlineData("""{"ints":{"Coins":1234,"Gems":"5"}}""", "Gems")]
    [InlineData("""{"ints":{"Coins":1234},"floats":{"Music":"loud"}}""", "Music")]
    [InlineData("""{"ints":{"Coins":1234},"floats":{"Music":1e39}}""", "Music")]
    [InlineData("""{"ints":{"Coins":1234},"strings":{"Name":null}}""", "Name")]
    [InlineData("""{"ints":{"Coins":1234},"strings":{"Name":{"first":"Ada"}}}""", "Name")]
    [InlineData("""{"ints":{"Coins":1234},"floats":null}""", "floats")]
    [InlineData("""{"ints":{"Coins":1234},"floats":[0.5]}""", "floats")]
    [InlineData("""{"ints":{"Coins":1234},"settings":{"Music":1}}""", "settings")]
    [InlineData("""{"ints":{"Coins":1234,"Gems":""", "breaks off")]
    [InlineData("""{"ints":{"Coins":1234}} trailing""", "breaks off")]
    public void A_bad_entry_or_section_loses_only_itself_and_the_file_is_kept_aside(string content, string named)
    {
        File.WriteAllText(ProfilePath, content);

        var store = Open();

        Assert.Equal(1234, store.GetInt("Coins"));
        Assert.Contains(_log.Warnings, w => w.StartsWith("JsonFilePreferenceStore:") && w.Contains(named));
        var aside = Assert.Single(CorruptCopies());
        Assert.Equal(content, File.ReadAllText(aside));
        Assert.Contains(_log.Warnings, w => w.StartsWith("JsonFilePreferenceStore:") && w.Contains(Path.GetFileName(aside)));

        // The good values return to the profile's own name even when nothing else changes.
        store.Save();
        var reopened = Open();
        Assert.Equal(1234, reopened.GetInt("Coins"));
        // Filters the four names used in the rows by HasKey, so a bad entry must be absent after
        // the save, not stored with a default value.
        Assert.Equal(["Coins"], new[] { "Coins", "Gems", "Music", "Name" }.Where(reopened.HasKey));
        Assert.Single(CorruptCopies());
    }

    [Fact]
    public void A_profile_saved_with_a_byte_order_mark_loads_quietly()
    {
        // The encoder puts the bytes EF BB BF before the opening brace. They are not damage, so
        // neither a warning nor a copy may result.
        File.WriteAllText(ProfilePath, """{"ints":{"Coins":1234}}""", new System.Text.UTF8Encoding(encoderShouldEmitUTF8Identifier: true));

        Assert.Equal(1234, Open().GetInt("Coins"));
        Assert.Empty(_log.Warnings);
        Assert.Empty(CorruptCopies());
    }

    [Fact]
    public void A_key_in_two_sections_keeps_the_first_and_says_so()
    {
        // The first section in file order wins, so "ints" beats both "strings" and "floats". The
        // duplicates count as damage, so the file is still kept aside although both keys load.
        const string content = """{"ints":{"Coins":1234,"Helmet":2},"strings":{"Coins":"lots"},"floats":{"Helmet":0.5}}""";
        File.WriteAllText(ProfilePath, content);

        var store = Open();

        Assert.Equal(1234, store.GetInt("Coins"));
        Assert.Equal(2, store.GetInt("Helmet"));
        Assert.Contains(_log.Warnings, w => w.Contains("\"Coins\"") && w.Contains("strings") && w.Contains("ints"));
        Assert.Contains(_log.Warnings, w => w.Contains("\"Helmet\"") && w.Contains("floats"));
        Assert.Equal(content, File.ReadAllText(Assert.Single(CorruptCopies())));
    }

    [Fact]
    public void A_key_twice_in_one_section_keeps_the_first_and_says_so()
    {
        // Reading 0 here would mean that the later entry had overwritten the first.
        File.WriteAllText(ProfilePath, """{"ints":{"Coins":1234,"Coins":0}}""");

        var store = Open();

        Assert.Equal(1234, store.GetInt("Coins"));
        Assert.Contains(_log.Warnings, w => w.Contains("\"Coins\" appears again"));
        Assert.Single(CorruptCopies());
    }

    [Fact]
    public void A_long_list_of_bad_entries_is_logged_in_a_bounded_number_of_lines()
    {
        // Builds 500 entries of the form "k0":"x", each a string where an int is needed, placed
        // after the one good value.
        var entries = string.Join(",", Enumerable.Range(0, 500).Select(i => $"\"k{i}\":\"x\""));
        File.WriteAllText(ProfilePath, "{\"ints\":{\"Coins\":1234," + entries + "}}");

        var store = Open();

        Assert.Equal(1234, store.GetInt("Coins"));
        Assert.InRange(_log.Warnings.Count(), 3, 30);
        // Of 500 bad entries the summary line speaks of 480 more, which leaves 20 to be reported
        // before it.
        Assert.Contains(_log.Warnings, w => w.Contains("480 more"));
    }

    [Fact]
    public void A_profile_that_cannot_be_read_is_kept_aside_and_never_replaced_by_defaults()
    {
        var store = Open();
        store.SetInt("Coins", 1234);
        store.Save();
        var original = File.ReadAllText(ProfilePath);

        // As a lock held by another program answers on the desktop.
        var locked = new JsonFilePreferenceStore(ProfilePath, _ => throw new IOException("the file is locked by another process"));
        Assert.False(locked.HasKey("Coins"));
        Assert.Contains(_log.Warnings, w => w.StartsWith("JsonFilePreferenceStore:") && w.Contains("could not be read") && w.Contains("locked"));
        // With the old profile moved away, this save may write a new file holding 0; the 1234 must
        // live on in the copy.
        locked.SetInt("Coins", 0);
        locked.Save();

        Assert.Equal(original, File.ReadAllText(Assert.Single(CorruptCopies())));
        // The default of -1 tells a saved 0 from a missing key.
        Assert.Equal(0, Open().GetInt("Coins", -1));
    }

    [Fact]
    public void A_profile_that_can_be_neither_read_nor_moved_is_never_saved_over()
    {
        // A folder in the profile's place fails both the read and the move, here and as root.
        Directory.CreateDirectory(ProfilePath);
        File.WriteAllText(Path.Combine(ProfilePath, "inside"), "kept");

        var store = Open();
        // Set when the profile could be neither read nor moved: values then live in memory alone,
        // and Save must leave the path untouched.
        Assert.True(store.KeepsOffFile);
        Assert.Contains(_log.Warnings, w => w.StartsWith("JsonFilePreferenceStore:") && w.Contains("nothing will be saved over it"));

        store.SetInt("Coins", 5);
        store.Save();
        store.SetInt("Coins", 6);
        store.Save();

        Assert.Equal("kept", File.ReadAllText(Path.Combine(ProfilePath, "inside")));
        Assert.Equal(6, store.GetInt("Coins"));
        // Two saves with changes must give one warning between them, so repeated saving does not
        // flood the log.
        Assert.Single(_log.Warnings, w => w.StartsWith("JsonFilePreferenceStore: not saving over"));
        Assert.DoesNotContain(_log.Warnings, w => w.Contains("could not save"));
    }

    [Fact]
    public void A_profile_over_the_size_cap_is_kept_aside_unread()
    {
        // The padding alone is as long as the cap, so the JSON around it takes the file over. The
        // text is valid JSON, which leaves size as the one ground for refusal.
        var padding = new string('x', JsonFilePreferenceStore.MaxFileBytes);
        File.WriteAllText(ProfilePath, "{\"ints\":{\"Coins\":1234},\"strings\":{\"pad\":\"" + padding + "\"}}");
        var length = new FileInfo(ProfilePath).Length;

        var store = Open();

        Assert.False(store.HasKey("Coins"));
        Assert.Contains(_log.Warnings, w => w.StartsWith("JsonFilePreferenceStore:") && w.Contains("larger than"));
        Assert.Equal(length, new FileInfo(Assert.Single(CorruptCopies())).Length);
        store.SetInt("Coins", 1);
        store.Save();
        // Checked again after a save, since the new small profile must not replace the large copy.
        Assert.Equal(length, new FileInfo(Assert.Single(CorruptCopies())).Length);
    }

    [Fact]
    public void Markup_and_plus_signs_are_written_as_they_are()
    {
        var store = Open();
        store.SetString("HOUSEADXML", "<ad link=\"a+b\">&'</ad>");
        store.Save();

        var text = File.ReadAllText(ProfilePath);

        Assert.Contains("\"<ad link=\\\"a+b\\\">&'</ad>\"", text);
        Assert.DoesNotContain("\\u00", text);
        Assert.Equal("<ad link=\"a+b\">&'</ad>", Open().GetString("HOUSEADXML"));
    }

    [Fact]
    public void A_700_KB_advert_list_of_markup_keeps_the_file_near_its_own_size()
    {
        // Every character is one the default writer made six bytes long; only the quotes need a backslash.
        const int Pieces = 700 * 1024 / 7;
        // The piece is 7 characters long and 700 * 1024 / 7 = 102400 without remainder, so the
        // list is exactly 716800 characters.
        var list = string.Concat(Enumerable.Repeat("<a+\"b\">", Pieces));
        var store = Open();
        store.SetInt("Coins", 1234);
        store.SetString("HOUSEADXML", list);
        store.Save();

        // Two quotes per piece add one backslash each: 716800 + 204800 = 921600 bytes, plus up to
        // 1024 for the rest of the JSON.
        Assert.InRange(new FileInfo(ProfilePath).Length, 700 * 1024 + 2 * Pieces, 700 * 1024 + 2 * Pieces + 1024);
        var reopened = Open();
        Assert.Equal(1234, reopened.GetInt("Coins"));
        Assert.Equal(list, reopened.GetString("HOUSEADXML"));
        Assert.Empty(CorruptCopies());
    }

    [Fact]
    public void A_value_that_alone_passes_the_cap_is_refused_and_the_rest_survives_a_reload()
    {
        var store = Open();
        store.SetString("HOUSEADXML", "<old list/>");
        store.Save();
        store.SetInt("Coins", 2500);
        // As long as the cap before its quotes and the surrounding JSON are added, so it cannot
        // fit even when nothing else is stored.
        store.SetString("HOUSEADXML", new string('<', JsonFilePreferenceStore.MaxFileBytes));
        store.Save();

        Assert.InRange(new FileInfo(ProfilePath).Length, 1, JsonFilePreferenceStore.MaxFileBytes);
        var reopened = Open();
        Assert.Equal(2500, reopened.GetInt("Coins"));
        Assert.Equal("<old list/>", reopened.GetString("HOUSEADXML"));
        // The refused value is dropped from memory too: the running store goes back to the last
        // saved text, in step with what a reload gives.
        Assert.Equal("<old list/>", store.GetString("HOUSEADXML"));
        Assert.Empty(CorruptCopies());
        Assert.Contains(_log.Warnings, w => w.StartsWith("JsonFilePreferenceStore: ") && w.Contains("\"HOUSEADXML\"") && w.Contains("not kept"));
    }

    [Fact]
    public void Two_values_that_together_pass_the_cap_lose_only_the_longer_one()
    {
        var store = Open();
        store.SetString("a", new string('x', JsonFilePreferenceStore.MaxFileBytes / 2));
        // Either value fits alone, but the two together pass the cap. This one is longer by 10
        // characters, so it is the one dropped, and having no earlier saved value its key is
        // absent afterwards.
        store.SetString("b", new string('y', JsonFilePreferenceStore.MaxFileBytes / 2 + 10));
        store.SetInt("Coins", 7);
        store.Save();

        var reopened = Open();
        Assert.Equal(JsonFilePreferenceStore.MaxFileBytes / 2, reopened.GetString("a").Length);
        Assert.False(reopened.HasKey("b"));
        Assert.Equal(7, reopened.GetInt("Coins"));
    }

    [Fact]
    public void An_endless_profile_is_read_no_further_than_the_cap()
    {
        // A real file has to be there for the move aside that is checked below; its content is not
        // read, because the stream is supplied instead.
        File.WriteAllText(ProfilePath, "{}");
        var endless = new EndlessStream();

        var store = new JsonFilePreferenceStore(ProfilePath, _ => endless);

        // Allows up to 100000 bytes past the cap for buffered reading. A store that read to the
        // end before checking the size would not return at all.
        Assert.InRange(endless.Served, JsonFilePreferenceStore.MaxFileBytes, JsonFilePreferenceStore.MaxFileBytes + 100_000L);
        Assert.Contains(_log.Warnings, w => w.Contains("larger than"));
        Assert.False(File.Exists(ProfilePath));
        // The move worked, so the path is free and saving stays allowed.
        Assert.False(store.KeepsOffFile);
    }

    /// <summary>Spaces for ever, counting what it served.</summary>
    private sealed class EndlessStream : Stream
    {
        public long Served { get; private set; }
        public override bool CanRead => true;
        public override bool CanSeek => false;
        public override bool CanWrite => false;
        public override long Length => throw new NotSupportedException();
        public override long Position { get => Served; set => throw new NotSupportedException(); }
        public override void Flush() { }
        public override long Seek(long offset, SeekOrigin origin) => throw new NotSupportedException();
        public override void SetLength(long value) => throw new NotSupportedException();
        public override void Write(byte[] buffer, int offset, int count) => throw new NotSupportedException();

        /// <summary>
        /// Fills the whole request and does not return 0, which is how a stream reports its end, so
        /// the reader has to stop by itself.
        /// </summary>
        public override int Read(byte[] buffer, int offset, int count)
        {
            buffer.AsSpan(offset, count).Fill((byte)' ');
            Served += count;
            return count;
        }
    }

    [Fact]
    public void Two_corrupt_files_in_a_row_are_both_kept()
    {
        File.WriteAllText(ProfilePath, "first");
        Open();
        // The first load moved its file away, so this writes a new one. Both moves may come within
        // moments of each other, and the copies still need different names.
        File.WriteAllText(ProfilePath, "second");
        Open();

        // Sorted because Directory.GetFiles promises no order.
        var contents = CorruptCopies().Select(File.ReadAllText).Order().ToArray();
        Assert.Equal(["first", "second"], contents);
    }

    [Fact]
    public void A_temporary_file_left_by_a_killed_save_is_ignored_and_removed()
    {
        var store = Open();
        store.SetInt("coins", 10);
        store.Save();
        // Cut off in the middle of an entry, as an interrupted write would leave it. Were it
        // loaded or judged as a profile, the value would be lost or a corrupt copy would appear.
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
        // The engine retries about once a second; one line tells of the trouble.
        store.Save();
        store.Save();

        Assert.Equal(before, File.ReadAllText(ProfilePath));
        // The failed save keeps the new value in memory while the file still holds 10.
        Assert.Equal(11, store.GetInt("coins"));
        Assert.Single(_log.Warnings, w => w.StartsWith("JsonFilePreferenceStore: could not save"));

        Directory.Delete(ProfilePath + ".tmp");
        // Nothing is set between the failure and this call, so the change must have stayed pending
        // for the save to write it.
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

        // Parsed without the store, so this fixes the section names and value kinds in the file.
        // Changing them together in the store's reader and writer would pass the round trip tests
        // yet stop existing profiles from loading.
        using var doc = System.Text.Json.JsonDocument.Parse(File.ReadAllText(ProfilePath));
        var root = doc.RootElement;
        Assert.Equal(1, root.GetProperty("ints").GetProperty("n").GetInt32());
        Assert.Equal(1f, root.GetProperty("floats").GetProperty("f").GetSingle());
        Assert.Equal("1", root.GetProperty("strings").GetProperty("s").GetString());
    }
}

/*
 * Checks that the two JSON helpers turn a wrapped list into an array, one reading it from "Items"
 * and the other from "slots", and fill the public fields by name.
 */
using VelmoraRun.Platform;

namespace VelmoraRun.Tests.Core.Lib;

public class JsonHelperTests
{
    public sealed class Slot
    {
        public string name = string.Empty;
        public int id;
    }

    [Fact]
    public void JsonHelper_reads_the_records_under_Items_by_field_name()
    {
        var items = JsonHelper.FromJson<Slot>("{\"Items\":[{\"name\":\"a\",\"id\":1},{\"name\":\"b\",\"id\":2}]}");

        Assert.Equal([("a", 1), ("b", 2)], items.Select(s => (s.name, s.id)));
    }

    [Fact]
    public void MGJsonHelper_reads_the_records_under_slots()
    {
        // The second record has no name, so that field keeps its initial value.
        var slots = MGJsonHelper.FromJson<Slot>("{\"slots\":[{\"name\":\"x\",\"id\":7},{\"id\":8}]}");

        Assert.Equal([("x", 7), ("", 8)], slots.Select(s => (s.name, s.id)));
    }

    /// <summary>
    /// Valid JSON lacking the key gives no warning; unparsable text or a root array gives one.
    /// </summary>
    [Theory]
    [InlineData("{\"Other\":[]}", 0)]
    [InlineData("not json", 1)]
    [InlineData("[1,2]", 1)]
    public void A_text_without_the_list_gives_an_empty_array(string json, int warnings)
    {
        using var log = new LogCapture();

        Assert.Empty(JsonHelper.FromJson<Slot>(json));
        Assert.Equal(warnings, log.Count(LogKind.Warning));
    }
}

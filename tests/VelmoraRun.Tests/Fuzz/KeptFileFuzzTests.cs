/*
 * Writes one damaged file per case into a temporary folder, calls the reader that owns it, and
 * turns an escaped exception or a broken rule into a fault text. The schedule is damaged by
 * JsonMutator, the sprite cache and the renderer's name mainly by MutateBytes. Each test clears
 * the log capture before reading, so the log lines it judges belong to that case alone. Faults are
 * gathered, five at most, and asserted together after the loop; the fixed seeds let a case number
 * lead back to the same bytes.
 */
using System.Buffers.Binary;
using System.IO.Hashing;
using System.Numerics;
using System.Text;
using VelmoraRun.Desktop;
using VelmoraRun.Platform;

namespace VelmoraRun.Tests.Fuzz;

/// <summary>
/// The small files the game keeps between starts (the notification schedule, the sprite cache, the
/// last renderer's name) against seeded damage: nothing escapes their readers, and whatever is
/// refused leaves a line in the log.
/// </summary>
public sealed class KeptFileFuzzTests : IDisposable
{
    /// <summary>
    /// JsonMutator takes its six kinds in turn, so the schedule test gets 100 cases of each; the
    /// other two tests draw the damage at random.
    /// </summary>
    private const int Cases = 600;

    /// <summary>
    /// Valid before damage: ids 2 and 3 differ and LastId is the higher one, so an id that repeats
    /// later comes from the damage. The second entry has an empty text and leaves out the colour
    /// and icons, which gives the mutator a sparse record as well as a full one.
    /// </summary>
    private const string Schedule =
        "{\"LastId\":3,\"Channels\":[{\"Id\":\"Daily\",\"Name\":\"Daily\",\"Importance\":\"High\",\"Description\":\"Daily\"}," +
        "{\"Id\":\"Weekly\",\"Name\":\"Weekly\",\"Importance\":\"High\",\"Description\":\"Weekly\"}]," +
        "\"Scheduled\":[{\"Id\":2,\"Channel\":\"Daily\",\"Notification\":{\"Title\":\"Come back\",\"Text\":\"Your princess waits\"," +
        "\"FireTime\":\"2030-03-02T00:05:00\",\"Color\":\"4A8AFF\",\"Style\":\"BigTextStyle\",\"SmallIcon\":\"notif_icon_sml\",\"LargeIcon\":\"notif_icon_lrg\"}}," +
        "{\"Id\":3,\"Channel\":\"Weekly\",\"Notification\":{\"Title\":\"A week!\",\"Text\":\"\",\"FireTime\":\"2030-03-09T10:00:00\",\"Style\":\"None\"}}]}";

    private readonly TempFolder _data = new();
    private readonly LogCapture _log = new();

    public void Dispose()
    {
        _log.Dispose();
        _data.Dispose();
    }

    /// <summary>
    /// Matches by prefix, whatever follows it, and gives an empty array when nothing was put aside.
    /// </summary>
    private string[] KeptAside(string name) => Directory.GetFiles(_data.Path, name + ".corrupt-*");

    [Fact]
    public void Mutated_notification_schedules_never_throw_and_a_file_put_aside_is_logged()
    {
        // One host serves all the cases, so each case destroys its own holder and steps the host
        // before the next one writes the same file.
        var host = new HeadlessHost(new EngineServices { Device = new FixedDeviceInfo { PersistentDataPath = _data.Path } });
        var path = _data.File(DesktopNotificationService.ScheduleFileName);
        var mutator = new JsonMutator(new SeededRandom(31));
        var faults = new List<string>();
        var i = 0;
        foreach (var (kind, bytes) in mutator.Cases(Schedule, Cases))
        {
            i++;
            File.WriteAllBytes(path, bytes);
            _log.Clear();
            var holder = new SceneObject(host.Engine, "notifications");
            var service = holder.AddComponent<DesktopNotificationService>();
            string? fault;
            try
            {
                // Ids are taken before the send, so the new id can be compared with them. If a
                // damaged LastId made the service hand out 2 again, this would report "ids repeat:
                // 2,3 then 2".
                var ids = service.Scheduled.Select(n => n.Id).ToList();
                _ = service.GetNotificationChannels().Count;
                host.Step(2);
                var next = service.SendNotification(new GameNotification { Title = "t", FireTime = new DateTime(2031, 1, 1) }, "Daily");
                fault = ids.Distinct().Count() != ids.Count || ids.Contains(next) ? $"ids repeat: {string.Join(",", ids)} then {next}" : null;
            }
            catch (Exception ex)
            {
                fault = "escaped: " + ex;
            }
            // An exception that the host catches and logs never reaches the catch above, so the
            // log is searched too. With no such entry the Text is null and fault stays null.
            fault ??= _log.Entries.FirstOrDefault(e => e.Kind == LogKind.Exception).Text;
            var aside = KeptAside(DesktopNotificationService.ScheduleFileName);
            if (fault == null && aside.Length > 0 && !_log.Warnings.Any(w => w.StartsWith("DesktopNotificationService: ") && w.Contains("kept it as")))
                fault = "put aside with nothing logged";
            // Only bytes that don't parse must be put aside. Valid JSON with, say, a swapped type
            // may be either accepted or put aside.
            if (fault == null && aside.Length == 0 && !IsJson(bytes)) fault = "not JSON, and not kept aside";
            if (fault != null) faults.Add($"case {i} ({kind}): {fault}\n{Encoding.UTF8.GetString(bytes)}");
            // A file left here would be found by the next case and hide that it put nothing aside
            // itself.
            foreach (var file in aside) File.Delete(file);
            holder.Destroy();
            host.Step();
            if (faults.Count >= 5) break;
        }
        Assert.True(faults.Count == 0, string.Join("\n\n", faults));
    }

    /// <summary>
    /// Checks syntax only: an escaped lone surrogate still counts as JSON, while an empty file,
    /// which Truncate can produce, does not.
    /// </summary>
    private static bool IsJson(byte[] bytes)
    {
        try
        {
            using var _ = System.Text.Json.JsonDocument.Parse(bytes);
            return true;
        }
        catch (System.Text.Json.JsonException)
        {
            return false;
        }
    }

    /// <summary>
    /// One sprite with unequal borders, one with none and one with 4 on each side; the constructor
    /// with one number sets all four parts.
    /// </summary>
    private static readonly SpriteAtlas.SpriteImage[] Sprites =
    [
        new("bar", new PixelCanvas(24, 12), new Vector4(6f, 2f, 6f, 2f)),
        new("coin", new PixelCanvas(8, 8), Vector4.Zero),
        new("panel", new PixelCanvas(16, 16), new Vector4(4f)),
    ];

    // A checksum guards only against damage on the disk: these files are damaged and then given a
    // checksum that fits, as a hand-edited or deliberately made file would be.
    [Fact]
    public void Mutated_sprite_caches_with_a_fitting_checksum_never_throw_and_a_refusal_is_logged()
    {
        const string Key = "1-00000000000000aa";
        var path = _data.File("sprites.cache");
        SpriteCacheFile.Save(path, Key, Sprites);
        var valid = File.ReadAllBytes(path);
        var random = new SeededRandom(32);
        var faults = new List<string>();
        for (var i = 1; i <= Cases && faults.Count < 5; i++)
        {
            // The last eight bytes are the checksum. They are left off before the damage and
            // computed again over the new body, so Load gets past the checksum and has to cope
            // with the contents. A body cut to nothing still gives an eight-byte file.
            var body = MutateBytes(valid[..^sizeof(ulong)], random);
            var file = new byte[body.Length + sizeof(ulong)];
            body.CopyTo(file, 0);
            BinaryPrimitives.WriteUInt64LittleEndian(file.AsSpan(body.Length), XxHash64.HashToUInt64(body));
            File.WriteAllBytes(path, file);
            _log.Clear();
            string? fault = null;
            try
            {
                var sprites = SpriteCacheFile.Load(path, Key);
                if (sprites == null && !_log.Warnings.Any(w => w.StartsWith("SpriteCacheFile: ", StringComparison.Ordinal)))
                    fault = "refused with nothing logged";
                // When the load was refused or each border fits, the pattern finds no Name and
                // adds no fault.
                if (sprites?.FirstOrDefault(s => !SpriteCacheFile.BorderLiesIn(s.Border, s.Image.Width, s.Image.Height)) is { Name: { } bad })
                    fault = $"sprite '{bad}' taken with a border outside it";
            }
            catch (Exception ex)
            {
                fault = "escaped: " + ex;
            }
            if (fault != null) faults.Add($"case {i}: {fault}");
        }
        Assert.True(faults.Count == 0, string.Join("\n\n", faults));
    }

    // Bytes changed, cut off or repeated; the four-byte numbers (sizes, counts, borders) are hit
    // as often as the pixels.
    private static byte[] MutateBytes(byte[] bytes, IRandomSource random)
    {
        // Works on a clone because the caller damages the same valid bytes again in the next case.
        var copy = (byte[])bytes.Clone();
        switch (random.Range(0, 4))
        {
            case 0:
                return copy[..random.Range(0, copy.Length)];
            case 1:
                // The upper bound of Range is exclusive, so four bytes always remain from here on;
                // the input must be longer than four bytes.
                var at = random.Range(0, copy.Length - 4);
                // Writes a negative number, one from 0 to 4999, or the bits of a float. NaN is
                // worth trying because every ordered comparison with it is false, so a check such
                // as "border > width" lets it through.
                BinaryPrimitives.WriteInt32LittleEndian(copy.AsSpan(at), random.Range(0, 3) switch
                {
                    0 => -random.Range(1, 1000),
                    1 => random.Range(0, 5000),
                    _ => BitConverter.SingleToInt32Bits(random.Range(0, 2) == 0 ? float.NaN : 1e30f),
                });
                return copy;
            case 2:
                for (var n = random.Range(1, 8); n > 0; n--) copy[random.Range(0, copy.Length)] = (byte)random.Range(0, 256);
                return copy;
            default:
                var start = random.Range(0, copy.Length);
                // Keeps the repeated stretch between 1 and 64 bytes and inside the array. With 40
                // bytes, start 10 and length 4, the result is bytes 0 to 13 followed by 10 to 39:
                // 44 bytes, with four of them twice.
                var length = random.Range(1, Math.Min(64, copy.Length - start) + 1);
                return copy[..(start + length)].Concat(copy[start..]).ToArray();
        }
    }

    [Fact]
    public void Damaged_renderer_files_never_throw_and_give_a_plain_short_name_or_a_logged_nothing()
    {
        var random = new SeededRandom(33);
        var path = _data.File(AntiAliasingChoice.RendererFileName);
        var valid = "Mesa Intel(R) UHD Graphics 620 (KBL GT2)"u8.ToArray();
        var faults = new List<string>();
        for (var i = 1; i <= Cases && faults.Count < 5; i++)
        {
            // Three sources: the real name damaged, up to 599 random bytes, or the real name
            // followed by one ASCII byte repeated 200 to 4999 times, which can be a control
            // character or a space.
            var bytes = random.Range(0, 3) switch
            {
                0 => MutateBytes(valid, random),
                1 => Enumerable.Range(0, random.Range(0, 600)).Select(_ => (byte)random.Range(0, 256)).ToArray(),
                _ => valid.Concat(Enumerable.Repeat((byte)random.Range(0, 128), random.Range(200, 5000))).ToArray(),
            };
            File.WriteAllBytes(path, bytes);
            _log.Clear();
            string? fault = null;
            try
            {
                var name = AntiAliasingChoice.LastRenderer(_data.Path);
                // Only the first MaxRendererBytes count: a file that is empty or blank in that
                // part may give null without a warning.
                var blank = Encoding.UTF8.GetString(bytes.AsSpan(0, Math.Min(bytes.Length, AntiAliasingChoice.MaxRendererBytes))).Trim().Length == 0;
                if (name == null && !blank && !_log.Warnings.Any(w => w.StartsWith("AntiAliasingChoice: ", StringComparison.Ordinal)))
                    fault = "refused with nothing logged";
                // The limit is in UTF-8 bytes, not characters: a replacement character for a
                // damaged byte takes three.
                if (name != null && (name.Any(char.IsControl) || Encoding.UTF8.GetByteCount(name) > AntiAliasingChoice.MaxRendererBytes))
                    fault = $"took \"{name}\"";
            }
            catch (Exception ex)
            {
                fault = "escaped: " + ex;
            }
            if (fault != null) faults.Add($"case {i}: {fault}");
        }
        Assert.True(faults.Count == 0, string.Join("\n\n", faults));
    }
}

/*
 * Sends damaged editor forms to a running level server and checks the status and result code of
 * each answer. Each case picks a valid form at random, Mutate damages it in the way whose turn it
 * is, and SendRaw posts the bytes unchanged. The cases share one server, so what an earlier case
 * stored or deleted affects later answers. They also share one random source with JsonMutator, so
 * an added or removed draw changes the cases after it.
 */
using System.Net;
using System.Text;
using System.Text.Json;
using VelmoraRun.LevelServer;
using VelmoraRun.Orbwick.Network;
using VelmoraRun.Platform;
using VelmoraRun.Tests.LevelServer;

namespace VelmoraRun.Tests.Fuzz;

/// <summary>
/// The level server against a fixed set of seeded mutations of the forms the editor sends: every
/// one is answered cleanly, with a result code and never a server error, and the server goes on.
/// </summary>
public sealed class LevelServerFuzzTests : IAsyncLifetime
{
    private const int Cases = 600;

    /// <summary>
    /// Case i uses member i modulo nine, so 600 cases give each one 66 or 67 turns, and reordering
    /// the members changes the set. A new member without its own branch in Mutate would be treated
    /// as ContentType.
    /// </summary>
    public enum Mutation { Truncate, FlipBytes, RepeatField, DropField, KeyCase, OddValue, BadEscape, DamageRecord, ContentType }

    /// <summary>
    /// Placed unencoded, as a field's whole value or in the middle of a body. Some break an escape,
    /// as "%zz" does; others change the form's structure, as "&amp;" does by ending the field
    /// early.
    /// </summary>
    private static readonly string[] OddValues =
        ["", "%", "%zz", "%C3", "%00", "%FF%FE", "2", "-1", "1 ", "True", "level%2FloadAll", "%7B", "%5B%5D", "&", "==", "+", "%E2%80%AE", "%ED%A0%80"];

    private static readonly string[] ContentTypes =
        ["application/x-www-form-urlencoded; charset=iso-8859-1", "APPLICATION/X-WWW-FORM-URLENCODED", "application/json", "text/plain", "multipart/form-data"];

    /// <summary>
    /// Filled by InitializeAsync, which xUnit awaits before the test runs.
    /// </summary>
    private LevelServerFixture _server = null!;

    public async Task InitializeAsync() => _server = await LevelServerFixture.StartAsync();

    public async Task DisposeAsync() => await _server.DisposeAsync();

    /// <summary>
    /// Tile records go with t = 1 and segment records with t = 0. The last form has a single field,
    /// so DropField turns it into an empty body.
    /// </summary>
    private static List<(string Key, string Value)[]> ValidForms() =>
    [
        [("_f", "level/add"), ("n", "Plain"), ("d", LevelServerFixture.Tile("Plain")), ("t", "1")],
        [("_f", "level/add"), ("n", "S1"), ("d", LevelServerFixture.Segment("S1", "Plain", "Plain")), ("t", "0")],
        [("_f", "level/rename"), ("o", "Plain"), ("n", "Plain 2"), ("t", "1")],
        [("_f", "level/delete"), ("n", "S1"), ("t", "0")],
        [("_f", "level/loadAll")],
    ];

    [Fact]
    public async Task Mutated_forms_are_all_answered_with_a_result_code_and_none_is_a_server_error()
    {
        var random = new SeededRandom(1602);
        var records = new JsonMutator(random);
        var forms = ValidForms();
        var seen = new Dictionary<string, int>();
        using var log = new LogCapture();

        for (var i = 0; i < Cases; i++)
        {
            var form = forms[random.Range(0, forms.Count)];
            var mutation = (Mutation)(i % Enum.GetValues<Mutation>().Length);
            var (body, contentType) = Mutate(form, mutation, random, records);

            var answer = await _server.SendRaw(body, contentType);

            var what = $"case {i} ({mutation}): {Encoding.UTF8.GetString(body)[..Math.Min(body.Length, 200)]} -> {answer.Status} {answer.Body}";
            // A 413, the status for content that is too large, is accepted too, but its body must
            // still carry one of the four codes.
            Assert.True(answer.Status is 200 or 413, what);
            var code = Code(answer.Body);
            Assert.True(code is "success" or "bad_input" or "name_in_use" or "not_found", what);
            // The tally is checked after the loop: more than 150 bad_input and more than 30
            // success, so a server that refused everything would fail.
            seen[code] = seen.GetValueOrDefault(code) + 1;
        }

        // The set reaches past the form checks into the functions, and the server still serves.
        Assert.True(seen.GetValueOrDefault("bad_input") > Cases / 4 && seen.GetValueOrDefault("success") > Cases / 20, string.Join(", ", seen));
        Assert.Equal("success", (await _server.LoadAll()).Code);
        Assert.DoesNotContain(log.Entries, e => e.Kind is LogKind.Error or LogKind.Exception);
    }

    /// <summary>
    /// Reads the code at fR.m. A body that isn't JSON or lacks either member throws and fails the
    /// test; a null code matches none of the accepted ones.
    /// </summary>
    private static string Code(string body)
    {
        using var document = JsonDocument.Parse(body);
        return document.RootElement.GetProperty("fR").GetProperty("m").GetString()!;
    }

    /// <summary>
    /// Encodes keys and values but not the separators: the first form starts as
    /// _f=level%2Fadd&amp;n=Plain.
    /// </summary>
    private static string Encode((string Key, string Value)[] form) =>
        string.Join("&", form.Select(f => WebUtility.UrlEncode(f.Key) + "=" + WebUtility.UrlEncode(f.Value)));

    private static (byte[] Body, string ContentType) Mutate((string Key, string Value)[] form, Mutation mutation, IRandomSource random, JsonMutator records)
    {
        const string formType = "application/x-www-form-urlencoded";
        // A copy, because the valid forms are used again by later cases.
        var fields = form.ToList();
        var at = random.Range(0, fields.Count);
        switch (mutation)
        {
            case Mutation.Truncate:
                var whole = Encoding.UTF8.GetBytes(Encode(form));
                return (whole[..random.Range(0, whole.Length)], formType);
            case Mutation.FlipBytes:
                var bytes = Encoding.UTF8.GetBytes(Encode(form));
                for (var n = random.Range(1, 4); n > 0; n--) bytes[random.Range(0, bytes.Length)] = (byte)random.Range(0, 256);
                return (bytes, formType);
            case Mutation.RepeatField:
                // The copy keeps its value and can land anywhere, including after the last field,
                // hence the + 1.
                fields.Insert(random.Range(0, fields.Count + 1), fields[at]);
                break;
            case Mutation.DropField:
                fields.RemoveAt(at);
                break;
            case Mutation.KeyCase:
                fields[at] = (fields[at].Key.ToUpperInvariant(), fields[at].Value);
                break;
            case Mutation.OddValue:
                // Raw, unencoded: the odd escapes reach the server's form reader as they are.
                var raw = string.Join("&", fields.Select((f, i) => WebUtility.UrlEncode(f.Key) + "=" + (i == at ? OddValues[random.Range(0, OddValues.Length)] : WebUtility.UrlEncode(f.Value))));
                return (Encoding.UTF8.GetBytes(raw), formType);
            case Mutation.BadEscape:
                var text = Encode(form);
                // Can fall at either end or inside an escape: "2" put in after the percent sign of
                // %2F gives %22F, which now reads as another character and an F.
                var cut = random.Range(0, text.Length + 1);
                return (Encoding.UTF8.GetBytes(text[..cut] + OddValues[random.Range(0, OddValues.Length)] + text[cut..]), formType);
            case Mutation.DamageRecord:
                var record = fields.FindIndex(f => f.Key == "d");
                // Forms without a record, such as rename or loadAll, leave the switch here and are
                // sent undamaged.
                if (record < 0) break;
                var kinds = Enum.GetValues<JsonMutator.Kind>();
                var damaged = records.Mutate(Encoding.UTF8.GetBytes(fields[record].Value), kinds[random.Range(0, kinds.Length)]);
                // Decoding turns broken bytes into replacement characters, so the form itself
                // stays well encoded and the damage reaches the server's record reader.
                fields[record] = ("d", Encoding.UTF8.GetString(damaged));
                break;
            default:
                return (Encoding.UTF8.GetBytes(Encode(form)), ContentTypes[random.Range(0, ContentTypes.Length)]);
        }
        return (Encoding.UTF8.GetBytes(Encode(fields.ToArray())), formType);
    }
}

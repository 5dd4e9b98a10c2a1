/*
 * Checks a decoded form and turns it into a store operation and an answer. The checks run from
 * general to specific: repeated fields, the function, its exact set of fields, then the values, so
 * later code can index the fields without looking for them first. A refused form is logged and
 * never reaches the store. Exceptions from the store are not caught here but pass to the caller.
 */
using VelmoraRun.Orbwick.Network;

namespace VelmoraRun.LevelServer;

/// <summary>
/// The four functions of the server script, chosen by the form's "_f": each takes exactly its own
/// fields, named exactly, each once. Any other form is answered "bad_input".
/// </summary>
internal sealed class LevelApi(LevelStore store, ServerLog log)
{
    public const string Add = "level/add";
    public const string Delete = "level/delete";
    public const string Rename = "level/rename";
    public const string LoadAll = "level/loadAll";

    /// <summary>
    /// Both the allowed and the required fields besides "_f"; a function added here also needs its
    /// own case in Answer, or it runs as a rename.
    /// </summary>
    private static readonly Dictionary<string, string[]> Fields = new(StringComparer.Ordinal)
    {
        [Add] = ["n", "d", "t"],
        [Delete] = ["n", "t"],
        [Rename] = ["o", "n", "t"],
        [LoadAll] = [],
    };

    public ApiAnswer Answer(IReadOnlyList<KeyValuePair<string, string>> form)
    {
        var fields = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (var (key, value) in form)
        {
            if (!fields.TryAdd(key, value)) return BadInput($"the field \"{Shown(key)}\" is sent twice");
        }
        if (!fields.TryGetValue("_f", out var function)) return BadInput("the form has no \"_f\"");
        if (!Fields.TryGetValue(function, out var wanted)) return BadInput($"\"{Shown(function)}\" is no function");
        foreach (var key in fields.Keys)
        {
            if (key != "_f" && !wanted.Contains(key, StringComparer.Ordinal)) return BadInput($"{function} takes no field \"{Shown(key)}\"");
        }
        foreach (var key in wanted)
        {
            if (!fields.ContainsKey(key)) return BadInput($"{function} needs the field \"{key}\"");
        }
        // Returns before "t" and "n" are looked at, as this function has neither. ReadAll is lazy:
        // the database is opened only when the answer is written, so a read failure surfaces there
        // and not in this call.
        if (function == LoadAll) return ApiAnswer.AllRecords(store.ReadAll());

        if (fields["t"] is not ("0" or "1")) return BadInput($"{function}: \"t\" is \"{Shown(fields["t"])}\", not \"1\" or \"0\"");
        var kind = fields["t"] == "1" ? RecordKind.Tile : RecordKind.Segment;
        var name = fields["n"];
        if (name.Length == 0) return BadInput($"{function}: \"n\" is empty");
        switch (function)
        {
            case Add:
                if (RecordText.Problem(fields["d"], kind) is { } problem) return BadInput($"{function}: the record \"{Shown(name)}\" {problem}");
                store.Add(kind, name, fields["d"]);
                return new ApiAnswer(PHPResponseType.success);
            case Delete:
                return Result(function, name, store.Delete(kind, name));
            // Only rename is left here. "o" is the present name and "n" the new one; the log line
            // names the old.
            default:
                var from = fields["o"];
                if (from.Length == 0) return BadInput($"{function}: \"o\" is empty");
                return Result(function, from, store.Rename(kind, from, name, text => RecordText.WithName(text, name)));
        }
    }

    private ApiAnswer Result(string function, string name, PHPResponseType code)
    {
        // A well-formed request the store turns down, such as "not_found", is logged as a plain
        // message, not a warning.
        if (code != PHPResponseType.success) log.Message($"{function} \"{Shown(name)}\": {code}");
        return new ApiAnswer(code);
    }

    private ApiAnswer BadInput(string why)
    {
        log.Warning("bad_input: " + why);
        return new ApiAnswer(PHPResponseType.bad_input);
    }

    // Outside text in a log line: short and on one line.
    private static string Shown(string text) => LogFormat.Prefix(text, 40);
}

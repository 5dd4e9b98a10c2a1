/*
 * Turns the program's arguments into one immutable command, or into null with a reason the caller
 * can show. The parser walks the list once, and an option's value or the verb's base name is
 * consumed together with the word before it, so the loop only ever lands on a word that must be an
 * option or the verb. Without a verb the action is serving, and options not given keep the
 * defaults of ServerOptions.
 */
namespace VelmoraRun.LevelServer;

/// <summary>What the program was asked to do: serve, or import or export a level file pair.</summary>
internal sealed record CommandLine(CommandLine.Verb Action, string? BasePath, ServerOptions Options)
{
    public enum Verb { Serve, Import, Export }

    public const string Usage = """
        usage: VelmoraRun.LevelServer [--urls URLS] [--data-folder FOLDER]
               VelmoraRun.LevelServer import BASE [--data-folder FOLDER]
               VelmoraRun.LevelServer export BASE [--data-folder FOLDER]
        BASE names a level file pair: BASE_tiles.json and BASE_segments.json.
        """;

    /// <summary>The command, or null with the reason in <paramref name="problem"/>.</summary>
    public static CommandLine? Parse(IReadOnlyList<string> args, out string? problem)
    {
        problem = null;
        var action = Verb.Serve;
        string? basePath = null;
        string? urls = null;
        string? dataFolder = null;
        for (var i = 0; i < args.Count; i++)
        {
            var arg = args[i];
            if (arg is "--urls" or "--data-folder")
            {
                if (i + 1 == args.Count || args[i + 1].Length == 0) return Fail($"{arg} needs a value", out problem);
                // Null means "not given yet": an empty value was refused above, so a second use is
                // caught here whatever the first one held.
                if ((arg == "--urls" ? urls : dataFolder) != null) return Fail($"{arg} is given twice", out problem);
                if (arg == "--urls") urls = args[++i];
                else dataFolder = args[++i];
            }
            else if (i == 0 && arg is "import" or "export")
            {
                action = arg == "import" ? Verb.Import : Verb.Export;
                if (args.Count < 2 || args[1].StartsWith("--", StringComparison.Ordinal) || args[1].Length == 0)
                    return Fail($"{arg} needs the base name of a level file pair", out problem);
                basePath = args[++i];
            }
            else
            {
                return Fail($"'{arg}' is not understood", out problem);
            }
        }
        if (urls != null && action != Verb.Serve) return Fail("--urls goes with serving only", out problem);
        var options = new ServerOptions();
        if (urls != null) options = options with { Urls = urls };
        // A relative folder is resolved against the working directory now, so a later change of
        // directory cannot move it.
        if (dataFolder != null) options = options with { DataFolder = Path.GetFullPath(dataFolder) };
        return new CommandLine(action, basePath, options);
    }

    private static CommandLine? Fail(string why, out string? problem)
    {
        problem = why;
        return null;
    }
}

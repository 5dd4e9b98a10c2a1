using System.Runtime.CompilerServices;
using VelmoraRun.Tests.Core.State;

namespace VelmoraRun.Tests.Child;

/// <summary>
/// In a process of its own: every static holder as the process starts it, compared with what
/// <see cref="GameStatics.ResetAll"/> makes of it. Prints a line for each field that differs.
/// </summary>
public static class StaticsAtStart
{
    public const string Command = "statics-at-start";
    public const string DiffersPrefix = "differs: ";
    public const string CheckedPrefix = "checked: ";

    public static int Run()
    {
        var fields = GameStaticsTests.HolderTypes()
            .SelectMany(type =>
            {
                RuntimeHelpers.RunClassConstructor(type.TypeHandle);
                return GameStaticsTests.MutableFields(type);
            })
            .ToArray();
        var atStart = fields.Select(f => GameStaticsTests.Snapshot(f.GetValue(null))).ToArray();

        GameStatics.ResetAll();

        for (var i = 0; i < fields.Length; i++)
        {
            var reset = GameStaticsTests.Snapshot(fields[i].GetValue(null));
            if (!Equals(atStart[i], reset)) Console.Out.WriteLine($"{DiffersPrefix}{fields[i].DeclaringType!.Name}.{fields[i].Name} starts as {atStart[i]}, is reset to {reset}");
        }
        Console.Out.WriteLine($"{CheckedPrefix}{fields.Length} fields");
        return 0;
    }
}

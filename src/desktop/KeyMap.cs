/*
 * Pairs the platform's keys, except None, with Raylib's by turning each name into a KeyboardKey
 * name and parsing it; the list is built once, when the type is initialised.
 */
using Raylib_cs;
using VelmoraRun.Platform;

namespace VelmoraRun.Desktop;

/// <summary>Raylib's key for each of ours; most share a name.</summary>
internal static class KeyMap
{
    public static IReadOnlyList<(KeyboardKey Raylib, Key Ours)> All { get; } = Build();

    /// <summary>
    /// Names that differ need a case in the switch; Alpha3 becomes Zero + 3, whose name is "Three".
    /// </summary>
    private static List<(KeyboardKey, Key)> Build()
    {
        var map = new List<(KeyboardKey, Key)>();
        foreach (var key in Enum.GetValues<Key>())
        {
            if (key == Key.None) continue;
            var name = key switch
            {
                >= Key.Alpha0 and <= Key.Alpha9 => ((KeyboardKey)((int)KeyboardKey.Zero + (key - Key.Alpha0))).ToString(),
                Key.LeftArrow => nameof(KeyboardKey.Left),
                Key.RightArrow => nameof(KeyboardKey.Right),
                Key.UpArrow => nameof(KeyboardKey.Up),
                Key.DownArrow => nameof(KeyboardKey.Down),
                Key.Equals => nameof(KeyboardKey.Equal),
                Key.LeftCommand => nameof(KeyboardKey.LeftSuper),
                Key.RightCommand => nameof(KeyboardKey.RightSuper),
                Key.KeypadEnter => nameof(KeyboardKey.KpEnter),
                _ => key.ToString(),
            };
            // Parse throws on a name KeyboardKey lacks, so an unmatched new key fails the type's
            // initialisation instead of being skipped.
            map.Add((Enum.Parse<KeyboardKey>(name), key));
        }
        return map;
    }
}

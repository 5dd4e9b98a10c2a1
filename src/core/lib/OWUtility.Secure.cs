using System.Text;

namespace VelmoraRun;

/// <summary>The key scramblers of the saved profile's secure values.</summary>
public static partial class OWUtility
{
    // Stored key names and check texts depend on these four numbers: never change them once
    // profiles exist. Letters, digits and the blank stay clear of the clamp, so keys cannot collide.
    private const int EvenAddend = 3;
    private const int OddAddend = 4;
    private const int FirstPrintable = 33;
    private const int LastPrintable = 126;

    /// <summary>Shifts each character by its position's parity; odd positions go in front, even ones behind.</summary>
    public static string ScrambleStringFlip(string text)
    {
        var front = new StringBuilder(text.Length);
        var back = new StringBuilder(text.Length);
        for (var i = 0; i < text.Length; i++)
        {
            if (i % 2 == 0) back.Append(Shift(text[i], EvenAddend));
            else front.Insert(0, Shift(text[i], OddAddend));
        }
        return front.Append(back).ToString();
    }

    /// <summary>The plain scrambler: every character shifted by one addend, order kept.</summary>
    public static string ScrambleString(string text)
    {
        var result = new StringBuilder(text.Length);
        foreach (var c in text) result.Append(Shift(c, EvenAddend));
        return result.ToString();
    }

    private static char Shift(char c, int addend) => (char)Math.Clamp(c + addend, FirstPrintable, LastPrintable);
}

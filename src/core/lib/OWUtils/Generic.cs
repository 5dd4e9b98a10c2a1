namespace VelmoraRun.OWUtils;

public static class Generic
{
    /// <summary>Every value of the enumeration, by numeric value.</summary>
    public static List<T> GetEnumValues<T>() where T : struct, Enum
    {
        var values = Enum.GetValues<T>().ToList();
        values.Sort();
        return values;
    }
}

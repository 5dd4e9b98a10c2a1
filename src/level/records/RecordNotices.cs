using System.Numerics;

namespace VelmoraRun;

/// <summary>How the editor's level records change a value before they tell their views.</summary>
internal static class RecordNotices
{
    /// <summary>Stores a value that differs (floats and enumerations exactly); false when it was the same.</summary>
    public static bool Change<T>(ref T field, T value)
    {
        if (EqualityComparer<T>.Default.Equals(field, value)) return false;
        field = value;
        return true;
    }

    /// <summary>Vectors by the engine's vector equality: closer than 0.00001 counts as the same.</summary>
    public static bool Change(ref Vector3 field, Vector3 value)
    {
        if (Vector3.DistanceSquared(field, value) < 1e-10f) return false;
        field = value;
        return true;
    }
}

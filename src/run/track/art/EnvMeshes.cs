using VelmoraRun.Platform;

namespace VelmoraRun;

/// <summary>
/// Every environment mesh is built once per process and shared by all the tiles, clouds and cars
/// that show it; so are the two materials, which only carry the vertex colours.
/// </summary>
public static class EnvMeshes
{
    private static readonly Dictionary<string, Mesh> Built = new(StringComparer.Ordinal);
    private static readonly object Gate = new();

    /// <summary>Lit, white, letting the vertex colours through.</summary>
    public static readonly Material Painted = new() { Name = "EnvPainted" };

    /// <summary>Unlit, for the clouds, which should glow softly whatever the light.</summary>
    public static readonly Material Cloud = new() { Name = "EnvCloud", Unlit = true };

    /// <summary>The mesh under this key, built the first time it is asked for.</summary>
    public static Mesh Get(string key, Func<Mesh> build)
    {
        lock (Gate)
        {
            if (!Built.TryGetValue(key, out var mesh))
            {
                mesh = build();
                mesh.Name = key;
                Built[key] = mesh;
            }
            return mesh;
        }
    }

    internal static Mesh Get(string key, Action<SceneryBatch> draw) => Get(key, () =>
    {
        var batch = new SceneryBatch();
        draw(batch);
        return batch.ToMesh(key);
    });
}

/*
 * Builds the two start landmarks as single vertex-coloured meshes, drawn around x = 0 with their
 * feet on y = 0 and their decorated faces towards -z. Both methods go through EnvMeshes.Get, so
 * the drawing code runs on the first request and later calls return the same shared mesh.
 */
using System.Numerics;
using VelmoraRun.Platform;

namespace VelmoraRun;

/// <summary>What the runner sets off from: a castle gate in town, a flower arch in the park. Both leave the lanes clear to well above a jump.</summary>
internal static class Landmarks
{
    private const float PillarX = 4.6f;

    public static Mesh CastleGate() => EnvMeshes.Get("Env/Start/CastleGate", batch =>
    {
        var palette = EnvPalette.City1;
        var stone = Color4.FromBytes(236, 228, 244);
        var shade = Color4.FromBytes(206, 196, 224);
        foreach (var side in new[] { -1f, 1f })
        {
            var foot = new Vector3(side * PillarX, 0f, 0f);
            batch.Post(foot, 1.3f, 7.6f, stone);
            batch.Post(foot + new Vector3(0f, 7.6f, 0f), 1.5f, 0.5f, shade);
            // Eight blocks stand at 45 degree steps round the cap, their bottoms at 8.35 - 0.25 =
            // 8.1, the cap's top. The yaw is negative because a positive one turns local x towards
            // -z, while the angle here runs towards +z.
            for (var i = 0; i < 8; i++)
            {
                var (sin, cos) = MathF.SinCos(i * MathF.PI / 4f);
                batch.Box(foot + new Vector3(cos * 1.3f, 8.35f, sin * 1.3f), new Vector3(0.45f, 0.5f, 0.45f), stone, -i * 45f);
            }
            batch.Post(foot + new Vector3(0f, 8.1f, 0f), 0.05f, 2.2f, palette.Metal);
            batch.Box(foot + new Vector3(side * 0.45f, 9.9f, 0f), new Vector3(0.9f, 0.55f, 0.04f), palette.Accents[0]);
            batch.Box(foot + new Vector3(-side * 0.6f, 4.4f, -1.02f), new Vector3(0.9f, 2.6f, 0.06f), palette.Accents[1]);
            batch.Box(foot + new Vector3(-side * 0.6f, 5.8f, -1.06f), new Vector3(0.5f, 0.5f, 0.06f), palette.Accents[2], 45f);
        }
        // The beam spans x = -3.6 to 3.6, running about 0.3 into pillars whose inner sides are
        // near 3.3, so no gap shows. The strip below it sets the headroom, 5.1.
        batch.Span(new Vector3(-PillarX + 1f, 5.3f, -0.9f), new Vector3(PillarX - 1f, 7.2f, 0.9f), stone);
        batch.Span(new Vector3(-PillarX + 1f, 5.1f, -0.7f), new Vector3(PillarX - 1f, 5.3f, 0.7f), shade);
        for (var x = -PillarX + 1.4f; x < PillarX - 1f; x += 0.9f)
            batch.Box(new Vector3(x, 7.45f, 0f), new Vector3(0.45f, 0.5f, 1.8f), stone);
        batch.Ball(new Vector3(0f, 6.25f, -0.95f), new Vector3(1.1f, 1.1f, 0.3f), palette.Accents[2]);
        batch.Ball(new Vector3(0f, 6.25f, -1.05f), new Vector3(0.6f, 0.6f, 0.2f), palette.Accents[0]);
    });

    public static Mesh FlowerArch() => EnvMeshes.Get("Env/Start/FlowerArch", batch =>
    {
        var palette = EnvPalette.Park1;
        const float radius = 4.2f;
        const float springLine = 1f;
        foreach (var side in new[] { -1f, 1f }) batch.Post(new Vector3(side * radius, 0f, 0f), 0.18f, springLine + 1.3f, palette.Trim);
        const int steps = 12;
        for (var i = 0; i <= steps; i++)
        {
            // Runs from 18 to 162 degrees in 13 balls, with i = 6 at the crown, y = 5.2. The first
            // ball sits at about y = 2.3, where the side posts end.
            var angle = MathF.PI * (0.1f + 0.8f * i / steps);
            var (sin, cos) = MathF.SinCos(angle);
            var at = new Vector3(radius * cos, springLine + radius * sin, 0f);
            batch.Ball(at, 0.42f, palette.Foliage);
            batch.Ball(at + new Vector3(0f, 0.15f, -0.35f), 0.24f, palette.Blooms[i % palette.Blooms.Count]);
        }
        batch.Box(new Vector3(0f, springLine + radius - 0.2f, -0.5f), new Vector3(2.6f, 0.6f, 0.08f), palette.Trim);
        // Its front lies at z = -0.57, just ahead of the white board's -0.54, so the two faces do
        // not coincide.
        batch.Box(new Vector3(0f, springLine + radius - 0.2f, -0.55f), new Vector3(2.2f, 0.3f, 0.04f), palette.Accents[0]);
    });
}

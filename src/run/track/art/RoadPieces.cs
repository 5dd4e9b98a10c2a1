/*
 * Builds the road surface in two pieces: Half, a stretch half a cell long, and Crossing, the side
 * street with its stripes and signals. Both draw into a SceneryBatch and are cached by EnvMeshes
 * under a key holding the look as passed, so Default and City1 get separate meshes with the same
 * colours. Road tops lie at y = 0, and the paint sits on them as thin boxes.
 */
using System.Numerics;
using VelmoraRun.Platform;

namespace VelmoraRun;

/// <summary>The road (or park path) the runner runs on, and the street that crosses a crossroad.</summary>
internal static class RoadPieces
{
    private const float Depth = 0.2f;
    /// <summary>
    /// Paint boxes are centred at half this height, so they rest on the road and their tops stand
    /// 0.01 above it; level with it, the two surfaces would flicker.
    /// </summary>
    private const float PaintHeight = 0.01f;
    private const float PaintWidth = 0.1f;
    private const int DashesPerHalf = 5;

    /// <summary>Half a cell of road, centred on its own origin: three lanes, dashed lane lines, solid edge lines in town.</summary>
    public static Mesh Half(EnvLook look) => EnvMeshes.Get($"Env/{look}/RoadHalf", batch =>
    {
        var palette = EnvPalette.For(look);
        const float length = stCell.HalfCellLength;
        batch.Span(new Vector3(-TrackLayout.RoadHalfWidth, -Depth, -length * 0.5f), new Vector3(TrackLayout.RoadHalfWidth, 0f, length * 0.5f), palette.Road);

        var period = length / DashesPerHalf;
        var dash = look.IsPark() ? period * 0.3f : period * 0.5f;
        for (var k = 0; k < DashesPerHalf; k++)
        {
            // Dashes sit in the middle of their period, leaving half a gap at both ends, so the
            // spacing carries on across the seam between two halves. A length of 10 would give
            // centres at -4, -2, 0, 2 and 4.
            var z = -length * 0.5f + period * (k + 0.5f);
            foreach (var x in LaneBoundaries) batch.Box(new Vector3(x, PaintHeight * 0.5f, z), new Vector3(PaintWidth, PaintHeight, dash), palette.Line);
        }
        if (look.IsPark()) return;
        foreach (var side in Sides)
            batch.Box(new Vector3(side * (TrackLayout.LanesHalfWidth + 0.2f), PaintHeight * 0.5f, 0f), new Vector3(PaintWidth, PaintHeight, length), palette.Line);
    });

    /// <summary>The street crossing a crossroad tile's middle on both sides, with zebra stripes and a signal at two corners.</summary>
    public static Mesh Crossing(EnvLook look) => EnvMeshes.Get($"Env/{look}/Crossing", batch =>
    {
        var palette = EnvPalette.For(look);
        const float half = TrackLayout.CrossHalfWidth;
        foreach (var side in Sides)
        {
            var inner = side * TrackLayout.RoadHalfWidth;
            var outer = side * TrackLayout.SceneryOuter;
            // On the left, outer is the smaller x. Span takes size as max - min, so without Min
            // and Max the box would get a negative width.
            batch.Span(new Vector3(MathF.Min(inner, outer), -Depth, -half), new Vector3(MathF.Max(inner, outer), 0f, half), palette.Road);
            for (var x = TrackLayout.KerbOuter + 1f; x < TrackLayout.SceneryOuter; x += 3f)
                batch.Box(new Vector3(side * x, PaintHeight * 0.5f, 0f), new Vector3(1.6f, PaintHeight, PaintWidth), palette.Line);
            // Here side picks the z end rather than the x side: one zebra before the street and
            // one after it, with seven stripes from x = -2.25 to 2.25.
            for (var k = -3; k <= 3; k++)
                batch.Box(new Vector3(k * 0.75f, PaintHeight * 0.5f, side * (half + 0.8f)), new Vector3(0.42f, PaintHeight, 1.2f), palette.Line);
            // The opposite signs on x and z put the two signals at diagonally opposite corners.
            Signal(batch, palette, look, new Vector3(side * (TrackLayout.KerbOuter + 0.4f), 0f, -side * (half + 0.6f)));
        }
    });

    private static readonly float[] Sides = [-1f, 1f];

    /// <summary>
    /// The two edges of the middle lane, which is centred on x = 0.
    /// </summary>
    private static readonly float[] LaneBoundaries = [-TrackLayout.LaneWidth * 0.5f, TrackLayout.LaneWidth * 0.5f];

    /// <summary>A traffic light in town, a wooden signpost in the parks.</summary>
    private static void Signal(SceneryBatch batch, EnvPalette palette, EnvLook look, Vector3 foot)
    {
        if (look.IsPark())
        {
            batch.Post(foot, 0.07f, 1.8f, palette.Trunk);
            batch.Box(foot + new Vector3(0f, 1.55f, 0f), new Vector3(0.08f, 0.3f, 1.1f), palette.Trim);
            return;
        }
        batch.Post(foot, 0.07f, 3f, palette.Metal);
        batch.Box(foot + new Vector3(0f, 3.25f, 0f), new Vector3(0.35f, 0.9f, 0.35f), palette.Metal);
        Color4[] lights = [new(1f, 0.36f, 0.36f), new(1f, 0.82f, 0.3f), new(0.4f, 0.9f, 0.5f)];
        for (var i = 0; i < lights.Length; i++) batch.Ball(foot + new Vector3(0f, 3.53f - i * 0.28f, 0f), 0.1f, lights[i]);
    }
}

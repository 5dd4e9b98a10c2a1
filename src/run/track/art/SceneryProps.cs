/*
 * Supplies the cloud and car meshes together with the resource paths they are registered under.
 * EnvironmentArt pairs CloudPaths[i] with Cloud(i), so the path list and the Puffs table must keep
 * the same length and order. The meshes are built on first request and then shared through
 * EnvMeshes.
 */
using System.Numerics;
using VelmoraRun.Platform;

namespace VelmoraRun;

/// <summary>The props that live above and across the cells: big soft clouds and a little town car.</summary>
public static class SceneryProps
{
    public static readonly IReadOnlyList<string> CloudPaths = ["Env/Clouds/Cloud1", "Env/Clouds/Cloud2", "Env/Clouds/Cloud3"];

    /// <summary>A car facing +z, its wheels on y = 0.</summary>
    public const string CarPath = "Env/Scenery/Car";

    private static readonly Color4 CloudTop = new(1f, 1f, 1f);
    private static readonly Color4 CloudBelly = Color4.FromBytes(232, 228, 248);

    /// <summary>Puffs of each cloud as (centre, radius); each cloud is a few metres wide and flattened.</summary>
    private static readonly (Vector3 At, float Radius)[][] Puffs =
    [
        [(new(0f, 0f, 0f), 3f), (new(2.9f, -0.5f, 0.3f), 2.3f), (new(-3f, -0.6f, -0.2f), 2.2f), (new(1.1f, 1.3f, 0.2f), 2f), (new(-1.2f, 1f, -0.5f), 1.8f)],
        [(new(0f, 0f, 0f), 2.4f), (new(2.4f, -0.3f, -0.4f), 2f), (new(-2.2f, -0.4f, 0.3f), 1.7f), (new(0.6f, 1.1f, 0f), 1.6f)],
        [(new(0f, 0f, 0f), 3.4f), (new(3.6f, -0.6f, 0.5f), 2.6f), (new(-3.5f, -0.5f, -0.3f), 2.7f), (new(6f, -1f, 0f), 1.7f), (new(-0.8f, 1.5f, 0.3f), 2.3f), (new(1.8f, 1.1f, -0.6f), 1.9f)],
    ];

    /// <summary>
    /// The variant counts from 0 while the names count from 1, so variant 0 gives
    /// Env/Clouds/Cloud1. A variant without a row in Puffs throws during the build, before anything
    /// is cached.
    /// </summary>
    public static Mesh Cloud(int variant) => EnvMeshes.Get($"Env/Clouds/Cloud{variant + 1}", batch =>
    {
        foreach (var (at, radius) in Puffs[variant])
        {
            // The cloud material is unlit, so this darker tint on the low puffs supplies the
            // shading.
            var color = at.Y < 0f ? CloudBelly : CloudTop;
            batch.Ball(at, new Vector3(radius * 2f, radius * 1.3f, radius * 1.7f), color);
        }
    });

    public static Mesh Car() => EnvMeshes.Get(CarPath, batch =>
    {
        var body = Color4.FromBytes(255, 128, 120);
        var palette = EnvPalette.City1;
        batch.Span(new Vector3(-0.8f, 0.3f, -1.7f), new Vector3(0.8f, 0.95f, 1.7f), body);
        batch.Span(new Vector3(-0.7f, 0.95f, -0.9f), new Vector3(0.7f, 1.55f, 0.75f), palette.Window);
        batch.Span(new Vector3(-0.74f, 1.55f, -0.95f), new Vector3(0.74f, 1.66f, 0.8f), body);
        // Bumpers start 0.04 inside the body and end 0.1 beyond it, making the car 3.6 long.
        batch.Span(new Vector3(-0.84f, 0.25f, 1.66f), new Vector3(0.84f, 0.45f, 1.8f), palette.Trim);
        batch.Span(new Vector3(-0.84f, 0.25f, -1.8f), new Vector3(0.84f, 0.45f, -1.66f), palette.Trim);
        foreach (var x in new[] { -0.5f, 0.5f })
        {
            batch.Ball(new Vector3(x, 0.72f, 1.7f), 0.12f, palette.Lamp);
            batch.Ball(new Vector3(x, 0.72f, -1.7f), 0.1f, palette.Accents[0]);
        }
        // The centre height equals the radius, which puts the wheels' lowest point on y = 0.
        foreach (var x in new[] { -0.78f, 0.78f })
            foreach (var z in new[] { -1.1f, 1.1f }) batch.Wheel(new Vector3(x, 0.32f, z), 0.32f, 0.26f, palette.Metal);
    });
}

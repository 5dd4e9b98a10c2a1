/*
 * Checks the OWUtility helpers that build planes in the scene: their mesh, their texture or
 * material, and what happens when a picture or the engine is missing. The constructor writes a
 * small picture to a temporary resource folder and starts a host on it. The helpers are static and
 * take no engine, so that host must exist before they are called.
 */
using System.Numerics;
using VelmoraRun.Platform;
using VelmoraRun.Tests.Platform;
using VelmoraRun.Tests.Platform.Net;

namespace VelmoraRun.Tests.Core.Lib;

public class OWUtilityObjectTests : IDisposable
{
    /// <summary>
    /// Four bytes a pixel, so eight for a picture of 2 by 1. The two pixels differ, so a swap of
    /// their order would show.
    /// </summary>
    private static readonly byte[] TwoPixels = [255, 0, 0, 255, 0, 0, 255, 128];

    private readonly TempFolder _resources = new();
    private readonly HeadlessHost _host;

    public OWUtilityObjectTests()
    {
        Directory.CreateDirectory(_resources.File("Fx"));
        File.WriteAllBytes(_resources.File("Fx/Glow.png"), TinyPng.Encode(2, 1, TwoPixels));
        _host = new HeadlessHost(new EngineServices { ResourceFolder = _resources.Path });
    }

    public void Dispose() => _resources.Dispose();

    [Fact]
    public void CreatePlane_builds_an_upright_square_with_its_corners_uvs_and_two_triangles()
    {
        var plane = OWUtility.CreatePlane(2f);

        var mesh = plane.GetComponent<MeshRenderer>()!.Mesh!;
        Assert.Equal("New_Plane_Fom_Script", plane.Name);
        Assert.Equal("Scripted_Plane_New_Mesh", mesh.Name);
        // The argument is half the side: 2 puts the corners at -2 and 2, which makes the square 4
        // wide. The corners run round the square, and the uvs below follow the same order.
        Assert.Equal([new(-2f, -2f, 0.01f), new(2f, -2f, 0.01f), new(2f, 2f, 0.01f), new(-2f, 2f, 0.01f)], mesh.Vertices);
        Assert.Equal([new(0f, 0f), new(0f, 1f), new(1f, 1f), new(1f, 0f)], mesh.Uvs);
        // Both triangles share the diagonal from corner 0 to corner 2, so four vertices are
        // enough.
        Assert.Equal([0, 1, 2, 0, 2, 3], mesh.Triangles);
        Assert.All(mesh.Normals, n => Assert.Equal(Vector3.UnitZ, n));
        Assert.Null(mesh.Problem());
    }

    [Fact]
    public void CreatePlaneWithTexture_puts_the_resource_picture_on_the_ready_made_plane()
    {
        var plane = OWUtility.CreatePlaneWithTexture("Fx/Glow")!;

        var renderer = plane.GetComponent<MeshRenderer>()!;
        var texture = renderer.Material.Texture!;
        Assert.Equal((2, 1), (texture.Width, texture.Height));
        Assert.Equal(TwoPixels, texture.Pixels);
        // Unlike the upright mesh of CreatePlane, this plane lies flat, 10 by 10 in x and z with
        // no height.
        Assert.Equal(new MeshBounds(new Vector3(-5f, 0f, -5f), new Vector3(5f, 0f, 5f)), renderer.Mesh!.LocalBounds);
    }

    [Theory]
    [InlineData("Fx/Nothing")]
    [InlineData("")]
    public void CreatePlaneWithTexture_without_a_picture_gives_a_plane_without_texture(string name)
    {
        using var log = new LogCapture();

        var plane = OWUtility.CreatePlaneWithTexture(name)!;

        Assert.Null(plane.GetComponent<MeshRenderer>()!.Material.Texture);
        Assert.Equal(0, log.Count(LogKind.Error));
    }

    [Fact]
    public void CreatePlaneWithTexture_logs_a_failure_and_gives_none()
    {
        using var log = new LogCapture();
        // With no current engine the picture cannot be looked up. The helper catches the
        // exception, logs it with the picture's name and returns null. Each test's constructor
        // builds its own host, so nothing is restored here.
        Engine.Current = null;

        Assert.Null(OWUtility.CreatePlaneWithTexture("Fx/Glow"));

        Assert.Equal(["OWUtility: CreatePlaneWithTexture(Fx/Glow) - * Exception occurred:\nOWUtility: no engine is running*"], log.Texts(LogKind.Error));
    }

    [Fact]
    public void CreateBillboardWithMaterial_draws_the_plane_with_the_material_and_an_upright_billboard()
    {
        var material = new Material { Name = "Spark" };

        var plane = OWUtility.CreateBillboardWithMaterial(material, 1.5f);

        // The renderer must hold the very material passed in, so later changes to it show on the
        // plane.
        Assert.Same(material, plane.GetComponent<MeshRenderer>()!.Material);
        Assert.Equal(new Vector3(1.5f, 1.5f, 0.01f), plane.GetComponent<MeshRenderer>()!.Mesh!.Vertices[2]);
        Assert.False(plane.GetComponent<BillboardPlane>()!.rotated);
    }
}

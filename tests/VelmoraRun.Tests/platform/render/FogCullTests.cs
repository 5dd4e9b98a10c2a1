/*
 * Checks the fog rule twice: directly, through RenderList.LostInFog with hand-made bounds, and
 * then through a whole draw whose counts must show the box left out. The constructor adds fog
 * running from 45 to 175 to the scene, and the tests share those settings. A box may be dropped
 * only if its nearest point is at the fog's end or beyond and its material is one the fog can
 * cover fully.
 */
using System.Numerics;
using VelmoraRun.Platform;

namespace VelmoraRun.Tests.Platform.Render;

/// <summary>Renderers the fog hides whole are not drawn; whatever the fog leaves a trace of is.</summary>
public class FogCullTests
{
    private readonly HeadlessHost _host = new();
    private readonly RenderSettings _fog;

    public FogCullTests()
    {
        _fog = new SceneObject(_host.Engine, "settings").AddComponent<RenderSettings>();
        _fog.FogStart = 45f;
        _fog.FogEnd = 175f;
    }

    // A box 4 long from the eye at the origin, its centre this far ahead: it reaches 2 nearer.
    public static TheoryData<string, float, bool> Boxes => new()
    {
        { "inside the fog", 100f, false },
        { "straddling the end, its centre beyond", 176f, false },
        { "its near face on the end", 177f, true },
        { "wholly beyond", 300f, true },
    };

    /// <summary>
    /// The nearest point decides, not the centre: at 176 the box starts at 174, short of the end,
    /// and stays; at 177 it starts at exactly 175 and is lost.
    /// </summary>
    [Theory]
    [MemberData(nameof(Boxes))]
    public void An_opaque_box_is_lost_only_when_its_nearest_point_is_at_the_fogs_end_or_beyond(string box, float centre, bool lost)
    {
        // The second argument is the full size, so 4 reaches 2 each way from the centre.
        var bounds = new Bounds(new Vector3(0f, 0f, centre), new Vector3(4f));

        Assert.True(lost == RenderList.LostInFog(Vector3.Zero, bounds, new Material(), _fog), box);
    }

    public static TheoryData<string> Kept => new() { "fog off", "no settings", "transparent", "see-through", "textured", "unlit" };

    [Theory]
    [MemberData(nameof(Kept))]
    public void A_box_wholly_beyond_the_fogs_end_stays_when_the_fog_cannot_hide_it(string kept)
    {
        var material = new Material();
        RenderSettings? settings = _fog;
        // Each case changes one thing about a box that would otherwise be lost. A name in Kept
        // without a case here would change nothing, and the test would fail.
        switch (kept)
        {
            // An end no farther than the start counts as no fog.
            case "fog off": _fog.FogEnd = _fog.FogStart; break;
            case "no settings": settings = null; break;
            case "transparent": material.Transparent = true; break;
            case "see-through": material.Alpha = 0.5f; break;
            // Even a fully solid texel keeps the box: having a texture is enough, whatever its
            // alpha.
            case "textured": material.Texture = new TextureImage(1, 1, [255, 255, 255, 255]); break;
            case "unlit": material.Unlit = true; break;
        }
        var bounds = new Bounds(new Vector3(0f, 0f, 300f), new Vector3(4f));

        Assert.False(RenderList.LostInFog(Vector3.Zero, bounds, material, settings));
    }

    /// <summary>
    /// Each box has 12 triangles. The far one starts at 399.5, well past 175, so culling drops it
    /// and leaves 12; without culling both count, giving 24.
    /// </summary>
    [Theory]
    [InlineData(true, 1, 12L)]
    [InlineData(false, 2, 24L)]
    public void The_drawing_leaves_out_what_the_fog_hides_and_counts_it_so(bool fogCulling, int visible, long triangles)
    {
        var camera = new SceneObject(_host.Engine, "camera").AddComponent<Camera>();
        foreach (var (name, z) in new[] { ("near", 20f), ("far", 400f) })
        {
            var obj = new SceneObject(_host.Engine, name);
            obj.Transform.Position = new Vector3(0f, 0f, z);
            var renderer = obj.AddComponent<MeshRenderer>();
            renderer.Mesh = MeshBuilder.Box(Vector3.One);
            renderer.Material = new Material();
        }
        var drawing = new DrawPreparation { FogCulling = fogCulling };

        drawing.Draw(_host.Engine);

        Assert.Equal(visible, drawing.Counts.Visible);
        Assert.Equal(triangles, drawing.Counts.Triangles);
        // The nearer box comes first in both cases, so this also shows that the right one was
        // dropped.
        Assert.Equal("near", drawing.Renderers[0].Name);
    }
}

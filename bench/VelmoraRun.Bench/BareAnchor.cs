using System.Numerics;
using Raylib_cs;
using VelmoraRun.Desktop;

namespace VelmoraRun.Bench;

/// <summary>
/// The least a program can do to draw what a run's frame draws, in the game's own window (its size,
/// flags and GL state), uncapped: a sky gradient, then as many lit meshes as the game's draw calls holding its
/// triangles between them (ground slabs under the camera, blocks beside the track), one
/// directional-light shader with fog, and a camera moving down the track at the runner's speed and
/// view. What the game costs above this is its own.
/// </summary>
public sealed unsafe class BareAnchor : IDisposable
{
    private const int Slabs = 10;
    private const float SlabLength = 20f;
    private const float SlabWidth = 12f;
    private const float BlockSize = 3f;

    private readonly AnchorScene _scene;
    private readonly BareShader _shader;
    private readonly Raylib_cs.Mesh[] _meshes;
    private readonly Vector3[] _places;
    private float _seconds;

    public int DrawCalls => _meshes.Length;
    public long Triangles { get; }
    public long Vertices { get; }

    /// <summary>Makes the anchor's meshes and shader in the open window, for the game's draw calls and triangles.</summary>
    public BareAnchor(AnchorScene scene, int drawCalls, long triangles)
    {
        _scene = scene;
        var meshCount = Math.Max(drawCalls, Slabs + 1);
        triangles = Math.Max(triangles, 12);
        _shader = new BareShader(scene);

        // Each mesh a box whose faces are split into a grid, so the meshes share the triangles out.
        var split = Math.Max(1, (int)MathF.Round(MathF.Sqrt(triangles / (float)meshCount / 12f)));
        _meshes = new Raylib_cs.Mesh[meshCount];
        _places = new Vector3[meshCount];
        var loop = Slabs * SlabLength;
        for (var i = 0; i < meshCount; i++)
        {
            var slab = i < Slabs;
            var size = slab ? new Vector3(SlabWidth, 0.4f, SlabLength) : new Vector3(BlockSize);
            var shade = (byte)(150 + i * 37 % 100);
            _meshes[i] = GridBox(size, split, slab ? new Color(shade, shade, shade, (byte)255) : new Color((byte)(shade / 2), shade, (byte)90, (byte)255));
            Vertices += _meshes[i].VertexCount;
            var k = i - Slabs;
            _places[i] = slab
                ? new Vector3(0f, -0.2f, -i * SlabLength)
                : new Vector3((k % 2 == 0 ? -1 : 1) * (SlabWidth / 2 + 2f + k / 2 % 3 * BlockSize), BlockSize / 2, -(k / 2 * loop * 2f / Math.Max(1, meshCount - Slabs)) % loop);
        }
        Triangles = (long)meshCount * split * split * 12;
    }

    /// <summary>One frame, begun and shown, the camera moved on by the seconds since the last.</summary>
    public void DrawFrame(float seconds)
    {
        _seconds += seconds;
        var loop = Slabs * SlabLength;
        var runner = new Vector3(0f, 0f, -_seconds * MathF.Max(_scene.Speed, 1f));
        var position = runner + _scene.Eye;
        var camera = new Camera3D(position, position + _scene.Forward, Vector3.UnitY, _scene.FieldOfView, CameraProjection.Perspective);
        _shader.SetEye(position);

        Raylib.BeginDrawing();
        Raylib.ClearBackground(Color.Black);
        Raylib.DrawRectangleGradientV(0, 0, Raylib.GetScreenWidth(), Raylib.GetScreenHeight(), _scene.SkyTop, _scene.SkyBottom);
        Raylib.BeginMode3D(camera);
        for (var i = 0; i < _meshes.Length; i++)
        {
            // Streamed down the track: what falls behind the camera comes round again ahead.
            var place = _places[i];
            var behind = SlabLength - (place.Z - runner.Z);
            place.Z = runner.Z + SlabLength - (behind - loop * MathF.Floor(behind / loop));
            Raylib.DrawMesh(_meshes[i], _shader.Plain, Matrix4x4.Transpose(Matrix4x4.CreateTranslation(place)));
        }
        Raylib.EndMode3D();
        Raylib.EndDrawing();
    }

    public void Dispose()
    {
        foreach (var mesh in _meshes) Raylib.UnloadMesh(mesh);
        _shader.Dispose();
    }

    // Indexed: each face's grid shares its vertices, the faces keep their own for their flat normals.
    private static Raylib_cs.Mesh GridBox(Vector3 size, int split, Color color)
    {
        var perFace = (split + 1) * (split + 1);
        var mesh = new Raylib_cs.Mesh(6 * perFace, 6 * split * split * 2);
        mesh.AllocVertices();
        mesh.AllocNormals();
        mesh.AllocColors();
        mesh.AllocIndices();
        var positions = mesh.VerticesAs<float>();
        var normals = mesh.NormalsAs<float>();
        var colors = mesh.ColorsAs<byte>();
        var indices = mesh.IndicesAs<ushort>();
        int v = 0, t = 0;
        Vector3[] faces = [Vector3.UnitX, -Vector3.UnitX, Vector3.UnitY, -Vector3.UnitY, Vector3.UnitZ, -Vector3.UnitZ];
        foreach (var normal in faces)
        {
            var u = MathF.Abs(normal.Y) > 0.5f ? Vector3.UnitX : Vector3.UnitY;
            var w = Vector3.Cross(normal, u);
            var first = v;
            for (var row = 0; row <= split; row++)
            {
                for (var col = 0; col <= split; col++)
                {
                    var p = (normal * 0.5f + u * (col / (float)split - 0.5f) + w * (row / (float)split - 0.5f)) * size;
                    positions[v * 3] = p.X; positions[v * 3 + 1] = p.Y; positions[v * 3 + 2] = p.Z;
                    normals[v * 3] = normal.X; normals[v * 3 + 1] = normal.Y; normals[v * 3 + 2] = normal.Z;
                    colors[v * 4] = color.R; colors[v * 4 + 1] = color.G; colors[v * 4 + 2] = color.B; colors[v * 4 + 3] = color.A;
                    v++;
                }
            }
            for (var row = 0; row < split; row++)
            {
                for (var col = 0; col < split; col++)
                {
                    var a = (ushort)(first + row * (split + 1) + col);
                    var b = (ushort)(a + 1);
                    var c = (ushort)(a + split + 1);
                    var d = (ushort)(c + 1);
                    // Counter-clockwise seen from outside: u, then w, is that turn about the normal.
                    indices[t++] = a; indices[t++] = b; indices[t++] = d;
                    indices[t++] = a; indices[t++] = d; indices[t++] = c;
                }
            }
        }
        Raylib.UploadMesh(ref mesh, false);
        return mesh;
    }
}

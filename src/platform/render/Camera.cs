using System.Numerics;

namespace VelmoraRun.Platform;

/// <summary>A background that fades from <see cref="Top"/> at the top of the view to <see cref="Bottom"/>.</summary>
public readonly record struct SkyGradient(Color4 Top, Color4 Bottom);

/// <summary>
/// A perspective view from its object's pose (scale is ignored). Cameras draw in <see cref="Depth"/>
/// order; the first paints the background (its sky, else its clear colour) and later ones draw over
/// it with fresh depth. Screen points are pixels with the origin at the bottom left, y up, on a
/// screen the size the device reports; z is the distance ahead of the camera.
/// </summary>
public sealed class Camera : Component
{
    /// <summary>Vertical field of view in degrees.</summary>
    public float FieldOfView { get; set; } = 60f;

    /// <summary>A parallel projection, <see cref="OrthographicSize"/> units above and below the middle.</summary>
    public bool Orthographic { get; set; }

    public float OrthographicSize { get; set; } = 20f;
    public float Near { get; set; } = 0.3f;
    public float Far { get; set; } = 1000f;

    /// <summary>Layer L is drawn when bit L is set.</summary>
    public int CullingMask { get; set; } = -1;

    public Color4 ClearColor { get; set; } = new(0.19f, 0.3f, 0.47f);
    public SkyGradient? Sky { get; set; }

    /// <summary>What the camera paints behind everything when it paints the background: its sky, else its clear colour top to bottom.</summary>
    public SkyGradient Background => Sky ?? new SkyGradient(ClearColor, ClearColor);
    public float Depth { get; set; }
    public bool IsMain { get; set; }

    /// <summary>
    /// Moves the picture across the screen without turning the camera, in view widths over two
    /// (-1..1 across): the point the camera looks at shows at (1 + x) / 2 of the width. Panels
    /// over one side keep the view's middle in the part left free.
    /// </summary>
    public Vector2 LensShift { get; set; }

    /// <summary>The first active camera marked main, or null.</summary>
    public static Camera? FindMain(Engine engine)
    {
        foreach (var camera in engine.FindObjectsOfType<Camera>())
        {
            if (camera.IsMain && camera.IsActiveAndEnabled) return camera;
        }
        return null;
    }

    public bool DrawsLayer(int layer) => LayerMask.Contains(CullingMask, layer);

    public Vector2 ScreenSize => new(Math.Max(1, Engine.Device.ScreenWidth), Math.Max(1, Engine.Device.ScreenHeight));

    public float Aspect => ScreenSize.X / ScreenSize.Y;

    /// <summary>World to camera space (row vectors), where +z is ahead of the camera.</summary>
    public Matrix4x4 ViewMatrix =>
        Matrix4x4.CreateTranslation(-Transform.Position) * Matrix4x4.CreateFromQuaternion(Quaternion.Inverse(Transform.Rotation));

    /// <summary>
    /// Camera space to clip space (row vectors): x and y over w = z fall in -1..1 across the view,
    /// z over w runs from -1 at <see cref="Near"/> to 1 at <see cref="Far"/>.
    /// </summary>
    public Matrix4x4 ProjectionMatrix
    {
        get
        {
            var shift = LensShift;
            if (Orthographic)
            {
                float near = Near, farPlane = Far, half = MathF.Max(OrthographicSize, 0.001f);
                return new Matrix4x4(
                    1f / (half * Aspect), 0f, 0f, 0f,
                    0f, 1f / half, 0f, 0f,
                    0f, 0f, 2f / (farPlane - near), 0f,
                    shift.X, shift.Y, -(farPlane + near) / (farPlane - near), 1f);
            }
            var f = 1f / MathF.Tan(FieldOfView * 0.5f * Rotations.Deg2Rad);
            float n = Near, far = Far;
            // w is the depth here, so the shift rides on the depth row.
            return new Matrix4x4(
                f / Aspect, 0f, 0f, 0f,
                0f, f, 0f, 0f,
                shift.X, shift.Y, (far + n) / (far - n), 1f,
                0f, 0f, -2f * far * n / (far - n), 0f);
        }
    }

    public Vector3 WorldToScreenPoint(Vector3 world)
    {
        var view = Vector3.Transform(world, ViewMatrix);
        var clip = Vector4.Transform(new Vector4(view, 1f), ProjectionMatrix);
        var size = ScreenSize;
        return new Vector3((clip.X / clip.W + 1f) * 0.5f * size.X, (clip.Y / clip.W + 1f) * 0.5f * size.Y, view.Z);
    }

    /// <summary>The world point at screen (x, y) and z units ahead of the camera.</summary>
    public Vector3 ScreenToWorldPoint(Vector3 screen)
    {
        var size = ScreenSize;
        var tan = MathF.Tan(FieldOfView * 0.5f * Rotations.Deg2Rad);
        var ndcX = screen.X / size.X * 2f - 1f - LensShift.X;
        var ndcY = screen.Y / size.Y * 2f - 1f - LensShift.Y;
        var view = new Vector3(ndcX * tan * Aspect * screen.Z, ndcY * tan * screen.Z, screen.Z);
        return Transform.Position + Vector3.Transform(view, Transform.Rotation);
    }

    /// <summary>The ray from the near plane through a screen point.</summary>
    public ScreenRay ScreenPointToRay(Vector2 screen)
    {
        var origin = ScreenToWorldPoint(new Vector3(screen, Near));
        return new ScreenRay(origin, Vector3.Normalize(origin - Transform.Position));
    }
}

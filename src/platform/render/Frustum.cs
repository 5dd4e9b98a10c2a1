using System.Numerics;

namespace VelmoraRun.Platform;

/// <summary>
/// The six planes of what a camera sees, in world space, each facing inwards. A box is seen when
/// no plane has it wholly behind; a box near a corner may pass without being seen, which only
/// costs a draw.
/// </summary>
public readonly struct Frustum
{
    private readonly Vector4 _left, _right, _bottom, _top, _near, _far;

    /// <summary>From a world-to-clip matrix (row vectors) whose z over w runs -1..1 from near to far.</summary>
    public Frustum(Matrix4x4 m)
    {
        var x = new Vector4(m.M11, m.M21, m.M31, m.M41);
        var y = new Vector4(m.M12, m.M22, m.M32, m.M42);
        var z = new Vector4(m.M13, m.M23, m.M33, m.M43);
        var w = new Vector4(m.M14, m.M24, m.M34, m.M44);
        _left = w + x;
        _right = w - x;
        _bottom = w + y;
        _top = w - y;
        _near = w + z;
        _far = w - z;
    }

    public static Frustum Of(Camera camera) => new(camera.ViewMatrix * camera.ProjectionMatrix);

    public bool Intersects(Bounds box) =>
        !Behind(_left, box) && !Behind(_right, box) && !Behind(_bottom, box)
        && !Behind(_top, box) && !Behind(_near, box) && !Behind(_far, box);

    private static bool Behind(Vector4 plane, Bounds box)
    {
        var normal = new Vector3(plane.X, plane.Y, plane.Z);
        var reach = Vector3.Dot(box.Extents, Vector3.Abs(normal));
        return Vector3.Dot(normal, box.Center) + plane.W + reach < 0f;
    }
}

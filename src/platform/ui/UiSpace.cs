using System.Numerics;

namespace VelmoraRun.Platform;

/// <summary>Placement of interface objects: their 2D transform to the canvas and their shared alpha.</summary>
internal static class UiSpace
{
    public static Matrix3x2 Local(Transform t)
    {
        var p = t.LocalPosition;
        var s = t.LocalScale;
        return Matrix3x2.CreateScale(s.X, s.Y) * Matrix3x2.CreateRotation(AngleZ(t.LocalRotation)) * Matrix3x2.CreateTranslation(p.X, p.Y);
    }

    /// <summary>Where the rotation takes +x in the x/y plane, in radians; tilts about x or y only foreshorten.</summary>
    public static float AngleZ(Quaternion q)
    {
        var x = Vector3.Transform(Vector3.UnitX, q);
        return MathF.Atan2(x.Y, x.X);
    }

    /// <summary>From the object's own units to its canvas's, stopping below the canvas object.</summary>
    public static Matrix3x2 ToCanvas(Transform t)
    {
        var m = Matrix3x2.Identity;
        for (var p = t; p != null && p.SceneObject.GetComponent<UiCanvas>() == null; p = p.Parent) m *= Local(p);
        return m;
    }

    /// <summary>The alphas of every enabled widget on one object; the object's children fade with it.</summary>
    public static float ObjectAlpha(SceneObject obj)
    {
        var alpha = 1f;
        var components = obj.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is UiWidget { Enabled: true, IsDestroyed: false } w) alpha *= w.Alpha;
        }
        return alpha;
    }

    public static bool Contains(Matrix3x2 toCanvas, UiRect local, Vector2 canvasPoint) =>
        Matrix3x2.Invert(toCanvas, out var inverse) && local.Contains(Vector2.Transform(canvasPoint, inverse));

    /// <summary>A local rectangle's centre, scaled size and rotation on the canvas.</summary>
    public static (Vector2 Center, Vector2 Size, float Degrees) Place(Matrix3x2 toCanvas, UiRect local)
    {
        var axisX = new Vector2(toCanvas.M11, toCanvas.M12);
        var axisY = new Vector2(toCanvas.M21, toCanvas.M22);
        var size = new Vector2(local.Width * axisX.Length(), local.Height * axisY.Length());
        return (Vector2.Transform(local.Center, toCanvas), size, MathF.Atan2(axisX.Y, axisX.X) * Rotations.Rad2Deg);
    }
}

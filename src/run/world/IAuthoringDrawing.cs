using System.Numerics;
using VelmoraRun.Platform;

namespace VelmoraRun;

/// <summary>Where the authoring view's wire drawings go (lines and spheres in world space).</summary>
public interface IAuthoringDrawing
{
    void Line(Vector3 from, Vector3 to, Color4 color);

    void WireSphere(Vector3 center, float radius, Color4 color);
}

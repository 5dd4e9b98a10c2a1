/*
 * Answers false for every position, so no place counts as a no-jump zone.
 */
using System.Numerics;
using VelmoraRun.Platform;

namespace VelmoraRun;

public partial class NoJumpZone : Component
{
    public static bool IsInNoJumpZone(Vector3 position) => false;
}

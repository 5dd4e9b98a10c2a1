/*
 * Advances one item along its Bezier arc, with time running from 0 to just past 1 and then
 * stopping. The manager fills in mesh, speed and control points, calls Update each frame and
 * recycles the mesh; a speed of 2 makes the flight last half a second.
 */
using System.Numerics;
using VelmoraRun.Platform;

namespace VelmoraRun;

public sealed partial class KRTrashDumperManager
{
    /// <summary>One thrown trash item: its arc, its progress along it, and the dust puff it makes on landing.</summary>
    public sealed class TrashObstacle
    {
        private const int DustCount = 20;

        public ParticleEmitter? DustParticles;
        public OWManagedObject ObstacleMesh = null!;
        public float YRotationSpin = 180f;
        public float Speed = 1f;
        public Vector3[] BezierControlPoints = [];
        public float time;

        public void Update()
        {
            if (time > 1f) return;
            ObstacleMesh.transform.Position = GetBezierPointForT(time);
            time += Speed * (Engine.Current?.Clock.Delta ?? 0f);
            // Passed only on the frame where time first exceeds 1, because later calls return at
            // the top, so an item puffs once.
            if (time <= 1f || DustParticles == null) return;
            DustParticles.Transform.Position = ObstacleMesh.transform.Position;
            DustParticles.SceneObject.SetActive(false);
            DustParticles.SceneObject.SetActive(true);
            DustParticles.Emit(DustCount);
        }

        public Vector3 GetBezierPointForT(float t) => OWUtility.Bezier(BezierControlPoints, t);
    }
}

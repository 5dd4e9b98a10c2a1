/*
 * Runs one truck at a time through static calls that forward to the current instance and do
 * nothing without one. CreateDumper takes a pooled truck and builds its seven world-space nodes.
 * OnUpdate then waits for the player to reach the start cell, steps the truck from node to node
 * and advances the thrown items. SpawnObstacle runs as a routine that adds items to
 * m_ObstacleObjects. Passing the last node, or an outside Release, recycles everything and resets
 * the state the next truck starts from.
 */
using System.Collections;
using System.Numerics;
using VelmoraRun.Platform;

namespace VelmoraRun;

/// <summary>
/// A garbage truck that waits at the start of a cell, drives four cells down the track once the
/// player enters that cell, rocking, then turns off to the side, throwing trash out behind it.
/// </summary>
public sealed partial class KRTrashDumperManager : Component
{
    public const int NodeCount = 7;
    private const float TurnInset = 5.7128572f;

    public static KRTrashDumperManager? m_Instance;

    public Template? DumperTemplate;
    public Template[] TrashItemTemplates = [];
    public ParticleEmitter? DustParticles;
    public OWManagedObject? m_DumperObject;
    public bool m_HasHitPlayerCell;
    public stCell? m_StartCell;
    public int m_CurrentNode = 1;
    public Vector3[]? PositionNodes;
    public Vector3[]? RotationNodes;
    public float Speed = 6.6f;
    public Vector3 m_AnimationPosition;
    public Vector3 m_AnimationRotation;
    /// <summary>
    /// Throttles throwing: SpawnObstacle clears it on starting and sets it again after its wait.
    /// </summary>
    public bool m_CanSpawnObstacle = true;
    public List<TrashObstacle>? m_ObstacleObjects;

    protected internal override void OnCreate() => m_Instance = this;

    protected internal override void OnDestroyed()
    {
        // Clears the static only if it still points here, so destroying an old manager does not
        // drop a newer one.
        if (m_Instance == this) m_Instance = null;
    }

    public static void OnUpdate() => m_Instance?.OnInternalUpdate();

    public static void CreateDumper(stCell cell) => m_Instance?.CreateInternalDumper(cell);

    public static void Release() => m_Instance?._Release();

    public void CreateInternalDumper(stCell cell)
    {
        if (DumperTemplate == null)
        {
            EngineLog.Warning("KRTrashDumperManager: no truck template");
            return;
        }
        m_HasHitPlayerCell = false;
        var c = cell.CellPosition;
        m_DumperObject = PoolingManager.Create(DumperTemplate, c, Quaternion.Identity);
        m_AnimationPosition = m_DumperObject.transform.Position;
        m_AnimationRotation = m_DumperObject.transform.EulerAngles;
        // Has to be set before the nodes are built, because ReOrient and RotReOrient take the
        // heading from it and fall back to North when it is null.
        m_StartCell = cell;

        PositionNodes = new Vector3[NodeCount];
        PositionNodes[0] = c;
        for (var i = 1; i <= 4; i++) PositionNodes[i] = PositionNodes[i - 1] + ReOrient(new Vector3(0f, 0f, stCell.CellLength));
        // Node 4 is pulled back to leave room for the turn, and node 5 adds the inset again. With
        // cell length L, the unturned offsets (x, z) from the start are (0, 4L - 5.71) for node 4,
        // (3.999, 4L) for node 5 and (3.999 + L, 4L) for node 6.
        PositionNodes[4] -= ReOrient(new Vector3(0f, 0f, TurnInset));
        PositionNodes[5] = PositionNodes[4] + ReOrient(new Vector3(3.999f, 0f, TurnInset));
        PositionNodes[6] = PositionNodes[5] + ReOrient(new Vector3(stCell.CellLength, 0f, 0f));

        RotationNodes = new Vector3[NodeCount];
        // A random roll per node makes the truck rock as it blends from one to the next; nodes 5
        // and 6 replace the roll with the yaw of the turn.
        for (var i = 0; i <= 4; i++) RotationNodes[i] = RotReOrient(new Vector3(0f, 0f, Engine.Random.Range(-5, 5)));
        RotationNodes[5] = RotReOrient(new Vector3(0f, 60f, 0f));
        RotationNodes[6] = RotReOrient(new Vector3(0f, 120f, 0f));
        m_ObstacleObjects = new List<TrashObstacle>();
    }

    public void OnInternalUpdate()
    {
        if (m_DumperObject == null) return;
        // Latches on the first frame the player is in the start cell, so the truck keeps driving
        // after the player moves on to other cells.
        if (!m_HasHitPlayerCell)
        {
            if (TempData.PlayerCurrentCell == null || TempData.PlayerCurrentCell != m_StartCell) return;
            m_HasHitPlayerCell = true;
        }
        OnUpdateDumper();
        // OnUpdateDumper may just have released the truck, which sets the list to null.
        if (m_ObstacleObjects == null) return;
        foreach (var item in m_ObstacleObjects) item.Update();
    }

    public void OnUpdateDumper()
    {
        if (PositionNodes == null || m_DumperObject == null) return;
        // The counter reaches NodeCount when the last node is hit, so the release happens on the
        // following update.
        if (m_CurrentNode >= NodeCount)
        {
            _Release();
            return;
        }
        var dt = Engine.Clock.Delta;
        var hasRotation = RotationNodes != null && m_CurrentNode < RotationNodes.Length;
        // The step scales with the run speed: at run speed 1 and a 0.02 s frame it is 0.132 units,
        // and at run speed 0 the truck stands still.
        var arrived = NodePath.StepToward(ref m_AnimationPosition, PositionNodes[m_CurrentNode], TempData.PlayerRunSpeed * Speed * dt, 0.00001f);
        if (hasRotation)
        {
            var target = RotationNodes![m_CurrentNode];
            // Blends toward the node's angles, by 0.3 of the remainder at run speed 1 and a 0.02 s
            // frame. The cap at 1 prevents overshoot on long frames.
            m_AnimationRotation = arrived ? target : Vector3.Lerp(m_AnimationRotation, target, MathF.Min(TempData.PlayerRunSpeed * 15f * dt, 1f));
        }
        if (arrived) m_CurrentNode++;
        m_DumperObject.transform.Position = m_AnimationPosition;
        m_DumperObject.transform.EulerAngles = m_AnimationRotation;
        if (m_CanSpawnObstacle) StartRoutine(SpawnObstacle());
    }

    public IEnumerator SpawnObstacle()
    {
        m_CanSpawnObstacle = false;
        // Leaves the throttle flag false, so the warning is not repeated every frame; _Release
        // sets the flag again.
        if (TrashItemTemplates.Length == 0 || m_ObstacleObjects == null)
        {
            EngineLog.Warning("KRTrashDumperManager: no trash templates to throw");
            yield break;
        }
        var random = Engine.Random;
        var p = m_AnimationPosition;
        var item = new TrashObstacle { ObstacleMesh = PoolingManager.CreateRandom(TrashItemTemplates) };
        var p1 = p + new Vector3(0f, random.Range(0.2f, 0.8f), 0f);
        var lane = random.Range(-1, 2);
        var back = random.Range(0.25f, 1f);
        // The arc starts at the truck, is pulled up by p1 and lands behind. The sideways and
        // backward offset is turned to the cell's heading before being subtracted, so it follows
        // the track's direction.
        var p2 = p - ReOrient(new Vector3(lane * 0.24f, 0f, back));
        item.Speed = random.Range(2f, 3f);
        item.BezierControlPoints = [p, p1, p2];
        var mesh = item.ObstacleMesh.transform;
        mesh.EulerAngles = new Vector3(-90f, random.Range(0, 360), 0f);
        // The negative x scale mirrors the mesh; one random factor scales all three axes, keeping
        // its proportions.
        mesh.LocalScale = new Vector3(-5f, 5f, 5f) * random.Range(0.75f, 1.5f);
        item.DustParticles = DustParticles;
        m_ObstacleObjects.Add(item);
        // The item is already in the list and flying; this wait only delays the next throw.
        yield return Wait.Seconds(random.Range(0.25f, 1f));
        m_CanSpawnObstacle = true;
    }

    /// <summary>
    /// Can be called with no truck out. Items are recycled before the list is dropped, since it
    /// holds the references to their meshes.
    /// </summary>
    public void _Release()
    {
        if (m_DumperObject != null) PoolingManager.Recycle(m_DumperObject);
        if (m_ObstacleObjects != null)
        {
            foreach (var item in m_ObstacleObjects) PoolingManager.Recycle(item.ObstacleMesh);
            m_ObstacleObjects.Clear();
        }
        m_ObstacleObjects = null;
        m_AnimationPosition = m_AnimationRotation = Vector3.Zero;
        m_DumperObject = null;
        m_StartCell = null;
        PositionNodes = RotationNodes = null;
        m_HasHitPlayerCell = false;
        m_CanSpawnObstacle = true;
        // CreateInternalDumper does not reset this counter, so the next truck relies on it being 1
        // again here.
        m_CurrentNode = 1;
    }

    public Vector3 PositionForNode(int node) => ReOrient(PositionNodes![node]);

    public Vector3 RotationForNode(int node) => RotReOrient(RotationNodes![node]);

    public Vector3 ReOrient(Vector3 offset) => CellHeading.TurnPosition(offset, m_StartCell?.CellDirection ?? enCellDir.North);

    public Vector3 RotReOrient(Vector3 rotation) => CellHeading.TurnRotation(rotation, m_StartCell?.CellDirection ?? enCellDir.North);

    /// <summary>The path as cyan nodes and lines; each thrown item's control polygon in magenta and its arc in red.</summary>
    public void OnDrawAuthoringView(IAuthoringDrawing draw)
    {
        if (m_DumperObject == null || PositionNodes == null) return;
        var cyan = new Color4(0f, 1f, 1f);
        for (var i = 0; i < PositionNodes.Length; i++)
        {
            draw.WireSphere(PositionNodes[i], 0.01f, cyan);
            if (i > 0) draw.Line(PositionNodes[i - 1], PositionNodes[i], cyan);
        }
        foreach (var item in m_ObstacleObjects ?? [])
        {
            var points = item.BezierControlPoints;
            for (var i = 1; i < points.Length; i++) draw.Line(points[i - 1], points[i], new Color4(1f, 0f, 1f));
            // Approximates the arc with short chords, each spanning 0.05 of the curve parameter.
            for (var t = 0f; t < 1f; t += 0.05f) draw.Line(item.GetBezierPointForT(t), item.GetBezierPointForT(t + 0.05f), new Color4(1f, 0f, 0f));
        }
    }
}

/*
 * Drives one hazard from construction to Release. The constructor poses a pooled mesh on node 0 of
 * its definition, applies the sound and animation overrides and hides it. OnUpdate then shows it
 * by distance and, within the activation distances, advances m_AnimationPosition and
 * m_AnimationRotation, which are copied to the transform. Nodes are stored relative to the cell
 * and turned to its heading when read. Once walks positions and angles with separate node
 * counters, while Loop and PingPong take both from the movement node.
 */
using System.Numerics;
using VelmoraRun.Platform;

namespace VelmoraRun;

/// <summary>
/// One placed hazard of a cell: a pooled mesh placed by its definition, shown when the player is
/// near, walked along its nodes and turned through its rotation nodes, and asked by the collision
/// probe whether a point lies in its collider. A plain object the cell updates.
/// </summary>
public sealed class KRObstacle
{
    /// <summary>
    /// Compared with the distance along world Z alone. OnUpdate only ever switches the mesh on, so
    /// it stays visible after the player has passed.
    /// </summary>
    private const float ShowDistance = 200f;

    public KRObstacleDefinition? ObstacleDefinition;
    public AudioSource? m_AudioSource;
    public OWManagedObject? ObjectMesh;
    public bool m_PingPong;
    /// <summary>
    /// Index of the node being walked toward. It starts at 1 because the constructor already stands
    /// the mesh on node 0.
    /// </summary>
    public int m_CurrentMovementNode = 1;
    public int m_CurrentRotationNode = 1;
    public Transform? m_CachedTransform;
    public stCell? m_ParentCell;
    public Vector3 m_AnimationPosition;
    public Vector3 m_AnimationRotation;
    /// <summary>
    /// Gates both movement and rotation, but not showing the mesh.
    /// </summary>
    public bool canMove;
    public BoxCollider? m_ObjectCollider;

    /// <summary>
    /// The definition needs at least one position node, since node 0 is read unconditionally. The
    /// definition and cell fields are assigned first because PositionForNode and RotationForNode
    /// read them.
    /// </summary>
    public KRObstacle(OWManagedObject mesh, KRObstacleDefinition definition, stCell cell)
    {
        ObjectMesh = mesh;
        ObstacleDefinition = definition;
        m_ParentCell = cell;
        m_CachedTransform = mesh.transform;
        // The engine's tweens are not components, so a template can carry no position tween to strip.

        m_AnimationPosition = PositionForNode(0);
        m_CachedTransform.Position = cell.CellPosition + m_AnimationPosition;
        // Without rotation nodes the mesh simply faces along the cell, and OnUpdate keeps writing
        // that same angle.
        m_AnimationRotation = RotationCount > 0 ? RotationForNode(0) : new Vector3(0f, CellHeading.Angle(cell.CellDirection), 0f);
        m_CachedTransform.EulerAngles = m_AnimationRotation;

        var root = mesh.SceneObject;
        var overrides = root.GetComponent<ObstacleOverride>();
        if (overrides != null) ResolveOverrides(overrides, definition);
        root.GetComponent<SmashObstacle>()?.ResetHit();

        m_AudioSource = root.GetComponent<AudioSource>();
        if (m_AudioSource != null)
        {
            if (definition.idleSoundToPlay != KRObstacleDefinition.IdleSound.DEFAULT)
            {
                m_AudioSource.Enabled = true;
                m_AudioSource.Loop = true;
                // Hiding the mesh below stops the source; it takes the sound up again when shown.
                m_AudioSource.PlayOnEnable = true;
                m_AudioSource.Play();
            }
            else m_AudioSource.Enabled = false;
        }

        // Inactive children are searched too, so a collider on a child that is switched off is
        // still found.
        m_ObjectCollider = root.GetComponentInChildren<BoxCollider>(includeInactive: true);
        root.SetActive(false);
        canMove = true;
        // Muting works through the volume, so it is independent of whether the idle sound is
        // enabled or playing.
        if (AudioManager.SFXMuted) Mute();
        else UnMute();
    }

    private int PositionCount => ObstacleDefinition?.PositionNodes?.Length ?? 0;
    private int RotationCount => ObstacleDefinition?.RotationNodes?.Length ?? 0;
    private float Delta => Engine.Current?.Clock.Delta ?? 0f;

    /// <summary>
    /// Both branches write each value. A pooled mesh may still carry the choices of its previous
    /// placement, so DEFAULT has to restore the mesh's own value instead of leaving the field
    /// alone.
    /// </summary>
    private static void ResolveOverrides(ObstacleOverride overrides, KRObstacleDefinition definition)
    {
        if (definition.animationToPlay == KRObstacleDefinition.AnimationType.DEFAULT) overrides.ResetAnimationToDefault();
        else overrides.animationToPlay = definition.animationToPlay;
        if (definition.idleSoundToPlay != KRObstacleDefinition.IdleSound.DEFAULT) overrides.idleSoundToPlay = definition.idleSoundToPlay;
        else overrides.ResetIdleSoundToDefault();
        if (definition.hitSoundToPlay != KRObstacleDefinition.HitSound.DEFAULT) overrides.hitSoundToPlay = definition.hitSoundToPlay;
        else overrides.ResetHitSoundToDefault();
    }

    public void OnUpdate()
    {
        // Release clears ObjectMesh, so updating a released obstacle also ends here with the error
        // logged.
        if (ObjectMesh == null)
        {
            EngineLog.Error("Obstacle was created without any mesh data!");
            return;
        }
        if (m_CachedTransform == null || ObstacleDefinition == null || m_ParentCell == null) return;
        var definition = ObstacleDefinition;

        if (DistanceToPlayer() < ShowDistance) ObjectMesh.SceneObject.SetActive(true);

        // Two nodes are the minimum because the walk starts toward node 1, which a single-node
        // path does not have.
        if (definition.MovementActivationDistance > DistanceToPlayer() && canMove && PositionCount > 1)
        {
            var moved = true;
            switch (definition.NodeWrapMode)
            {
                case ObstacleWrapMode.PingPong: UpdatePingPong(); break;
                case ObstacleWrapMode.Loop: UpdateLoop(); break;
                case ObstacleWrapMode.Once: UpdateOnce(); break;
                default: WrapModeError(); moved = false; break;
            }
            if (moved) m_CachedTransform.Position = m_ParentCell.CellPosition + m_AnimationPosition;
        }

        if (definition.RotationActivationDistance > DistanceToPlayer() && canMove)
        {
            var turned = true;
            if (RotationCount >= 2)
            {
                // Only Once turns here. For Loop and PingPong, WalkWithRotation has already
                // updated m_AnimationRotation during the movement step, so their case just lets
                // the angles be written below.
                switch (definition.NodeWrapMode)
                {
                    case ObstacleWrapMode.Once: UpdateRotationOnce(); break;
                    case ObstacleWrapMode.Loop or ObstacleWrapMode.PingPong: break;
                    default: WrapModeError(); turned = false; break;
                }
            }
            if (turned) m_CachedTransform.EulerAngles = m_AnimationRotation;
        }
    }

    private float DistanceToPlayer() => MathF.Abs(TempData.PlayerPosition.Z - m_CachedTransform!.Position.Z);

    private void WrapModeError() =>
        EngineLog.Error($"Wrap mode not set correctly for obstacle ({ObjectMesh?.name})");

    /// <summary>
    /// Returns the collider's transform when the point is inside its bounds and its object is on
    /// layer 0, otherwise null. Moving the collider to another layer therefore takes it out of the
    /// probe.
    /// </summary>
    public Transform? CheckIfCollides(Vector3 point)
    {
        var collider = m_ObjectCollider;
        if (collider == null) return null;
        return collider.Bounds.Contains(point) && collider.SceneObject.Layer == 0 ? collider.Transform : null;
    }

    public void Mute()
    {
        if (m_AudioSource != null) m_AudioSource.Volume = 0f;
    }

    public void UnMute()
    {
        if (m_AudioSource != null) m_AudioSource.Volume = 1f;
    }

    public void Pause() => m_AudioSource?.Pause();

    /// <summary>
    /// Plays only an enabled source, so an obstacle without an idle sound, or one silenced by
    /// StopIdleSounds, stays quiet after a pause.
    /// </summary>
    public void UnPause()
    {
        if (m_AudioSource is { Enabled: true }) m_AudioSource.Play();
    }

    public void StopIdleSounds()
    {
        if (m_AudioSource != null) m_AudioSource.Enabled = false;
    }

    public void StopMovement() => canMove = false;

    /// <summary>
    /// Hands the mesh back to the pool and drops the references, so this object no longer moves a
    /// mesh that may be reused elsewhere.
    /// </summary>
    public void Release()
    {
        PoolingManager.Recycle(ObjectMesh);
        ObjectMesh = null;
        ObstacleDefinition = null;
        m_CachedTransform = null;
        m_ParentCell = null;
    }

    public Vector3 PositionForNode(int node) => ReOrient(ObstacleDefinition!.PositionNodes![node]);

    public Vector3 RotationForNode(int node) => RotReOrient(ObstacleDefinition!.RotationNodes![node]);

    public Vector3 ReOrient(Vector3 location) => CellHeading.TurnPosition(location, m_ParentCell?.CellDirection ?? enCellDir.North);

    public Vector3 RotReOrient(Vector3 rotation) => CellHeading.TurnRotation(rotation, m_ParentCell?.CellDirection ?? enCellDir.North);

    /// <summary>
    /// Stops for good once the counter reaches the node count, leaving the mesh on the last node.
    /// The step grows with the run speed: speed 2, a 0.02 s frame and run speed 3 give 0.12 units.
    /// </summary>
    public void UpdateOnce()
    {
        if (m_CurrentMovementNode >= PositionCount) return;
        var step = ObstacleDefinition!.MovementSpeed * Delta * TempData.PlayerRunSpeed;
        if (NodePath.StepToward(ref m_AnimationPosition, PositionForNode(m_CurrentMovementNode), step)) m_CurrentMovementNode++;
    }

    public void UpdateLoop()
    {
        // The modulo sends the walk from the last node straight back to node 0; with three nodes
        // the targets run 1, 2, 0, 1.
        if (WalkWithRotation()) m_CurrentMovementNode = (m_CurrentMovementNode + 1) % PositionCount;
    }

    public void UpdatePingPong()
    {
        if (!WalkWithRotation()) return;
        m_CurrentMovementNode += m_PingPong ? -1 : 1;
        // Stepping past either end moves the target back by two and flips direction. With three
        // nodes, arriving at 2 gives 3, corrected to 1; later, arriving at 0 gives -1, corrected
        // to 1. This needs at least two nodes, which OnUpdate checks.
        if (m_CurrentMovementNode >= PositionCount)
        {
            m_CurrentMovementNode -= 2;
            m_PingPong = !m_PingPong;
        }
        else if (m_CurrentMovementNode < 0)
        {
            m_CurrentMovementNode += 2;
            m_PingPong = !m_PingPong;
        }
    }

    /// <summary>The walk of Loop and PingPong: the run speed is not applied, the angles follow the node's.</summary>
    private bool WalkWithRotation()
    {
        var node = m_CurrentMovementNode;
        // There may be fewer rotation nodes than position nodes; on the surplus ones the angles
        // stay as they were.
        var hasRotation = node < RotationCount;
        var dt = Delta;
        var arrived = NodePath.StepToward(ref m_AnimationPosition, PositionForNode(node), ObstacleDefinition!.MovementSpeed * dt);
        if (hasRotation)
        {
            var target = RotationForNode(node);
            // Eases by a fraction of the remaining angle, capped at 1 so a long frame cannot
            // overshoot, then snaps on arrival. Rotation speed 5 and a 0.02 s frame cover a tenth
            // of what is left.
            m_AnimationRotation = arrived ? target : Vector3.Lerp(m_AnimationRotation, target, MathF.Min(dt * ObstacleDefinition.RotationSpeed, 1f));
        }
        return arrived;
    }

    /// <summary>
    /// Treats the Euler angles as a point walked at constant speed, so RotationSpeed is in degrees
    /// here, not a blend rate as in WalkWithRotation.
    /// </summary>
    public void UpdateRotationOnce()
    {
        if (m_CurrentRotationNode >= RotationCount) return;
        var step = ObstacleDefinition!.RotationSpeed * Delta * TempData.PlayerRunSpeed;
        if (NodePath.StepToward(ref m_AnimationRotation, RotationForNode(m_CurrentRotationNode), step)) m_CurrentRotationNode++;
    }
}

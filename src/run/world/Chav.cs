using System.Numerics;
using VelmoraRun.Platform;

namespace VelmoraRun;

/// <summary>
/// A street enemy: walks toward the oncoming player and, when smashed, flies off ahead and to the
/// side under gravity while shrinking away, with a blob shadow below it.
/// </summary>
public sealed class Chav : Component
{
    public const float Speed = 1f;
    public const float SmashSpeed = 7f;
    public const float InitialSmashYSpeed = 2f;
    public const float SmashYGravity = 2f;
    public static readonly Vector3 ShadowParking = new(-10000f, -10000f, -10000f);

    // Five places along a cell.
    private const float SlotSpacing = stCell.CellLength / 5f;

    public bool ChavActive;
    public float m_SmashTime;
    public float m_SmashScale = 1f;
    public Vector3 m_CurrentScale;
    public int index;
    public float SmashYSpeed;
    public Vector3 _Position;
    public Transform? _Transform;
    public enCellDir Direction;
    public bool Smashed;
    public bool AttackAnimationApplied;
    public float RandomSmashDirection;
    public Template? ShadowTemplate;
    public OWManagedObject? m_ShadowObject;
    public Transform? m_ShadowTransform;
    public MeshRenderer? m_Renderer;

    protected internal override void OnCreate()
    {
        _Transform = Transform;
        m_Renderer = GetComponentInChildren<MeshRenderer>(includeInactive: true);
    }

    public Vector3 Position
    {
        get => _Position;
        set
        {
            _Position = value;
            (_Transform ??= Transform).Position = value;
        }
    }

    public void OnStart(Vector3 cellPosition, enCellDir heading, int slot)
    {
        var random = Engine.Random;
        var across = random.Range(-1, 2) * 0.27f;
        var along = slot * SlotSpacing - stCell.HalfCellLength;
        var transform = _Transform ??= Transform;
        var position = cellPosition;
        if (CellHeading.IsCompass(heading))
        {
            transform.EulerAngles = new Vector3(0f, CellHeading.Angle(heading), 0f);
            // Kept as it stands: the slots run along the unsigned axis, so West places as East does.
            position += CellHeading.Across(heading) * across + CellHeading.Along(heading) * along;
        }
        transform.LocalScale = Vector3.One;
        RandomSmashDirection = random.Range(-0.5f, 0.5f);
        Smashed = AttackAnimationApplied = false;
        Direction = heading;
        Position = position;
        SmashYSpeed = InitialSmashYSpeed;
        var animation = GetComponentInChildren<PoseAnimation>(includeInactive: true);
        if (animation != null && animation.States.Any(s => s.Name == "run")) animation.Play("run");
        if (ShadowTemplate != null)
        {
            m_ShadowObject = PoolingManager.Create(ShadowTemplate, ShadowParking, Quaternion.Identity);
            m_ShadowTransform = m_ShadowObject.transform;
        }
        ChavActive = true;
        m_SmashTime = 0f;
        m_SmashScale = 1f;
        m_CurrentScale = Vector3.Zero;
    }

    public void OnUpdate(ref float dt) { }

    public void UpdateWalkingPosition(ref float dt)
    {
        // Against the heading, toward the oncoming runner.
        Position += -CellHeading.Step(Direction) * dt * Speed;
    }

    public void UpdateSmashedPosition(ref float dt)
    {
        SmashYSpeed -= SmashYGravity * dt;
        var forward = (TempData.PlayerRunSpeed + SmashSpeed) * dt;
        var side = RandomSmashDirection * dt;
        var up = SmashYSpeed * dt;
        if (!CellHeading.IsCompass(Direction)) return;
        // The side is along the unsigned cross axis, whichever way the cell heads.
        Position += CellHeading.Step(Direction) * forward + CellHeading.Across(Direction) * side + new Vector3(0f, up, 0f);
    }

    public void UpdateSmashedSize(ref float dt)
    {
        m_SmashTime += dt;
        var k = float.Lerp(1f, 0f, Math.Clamp(m_SmashTime, 0f, 1f));
        m_SmashScale = k;
        m_CurrentScale = new Vector3(k);
        (_Transform ??= Transform).LocalScale = m_CurrentScale;
    }

    public void SetInactiveAfterSmash()
    {
        if (m_SmashScale > 0.1f) return;
        ChavActive = false;
        SetShadowOffscreen();
    }

    public void SetShadowAtChavPosition()
    {
        if (m_ShadowTransform != null) m_ShadowTransform.Position = new Vector3(_Position.X, 0.001f, _Position.Z);
    }

    /// <summary>The shadow goes back to the pool and is forgotten, so this enemy never moves it once another holds it.</summary>
    public void SetShadowOffscreen()
    {
        PoolingManager.Recycle(m_ShadowObject);
        m_ShadowObject = null;
        m_ShadowTransform = null;
    }

    public void SetObjectActive()
    {
        if (m_Renderer != null) m_Renderer.Enabled = true;
    }

    public void SetObjectInactive()
    {
        if (m_Renderer != null) m_Renderer.Enabled = false;
    }
}

using System.Numerics;
using VelmoraRun.Platform;

namespace VelmoraRun;

/// <summary>A scenery prop that plays an animation, spins, or slides through its cell as the player crosses it.</summary>
public sealed class GameSceneryObject : Component
{
    public stCell? CurrentCell;
    public bool IsMoving;
    public bool IsOnCrossroad;
    public float OffsetMultiplier = 1f;
    public Vector3 PositionOffset;
    public float Rotation;
    public string AnimationToPlayOnActivate = string.Empty;
    public string AnimationToPlayOnStart = string.Empty;
    public Vector3 m_Position;
    public Transform? m_Transform;

    protected internal override void OnBegin()
    {
        if (AnimationToPlayOnStart.Length > 0) GetComponent<PoseAnimation>()?.Play(AnimationToPlayOnStart);
        m_Transform = Transform;
        if (IsMoving) PlaceForTime(0f);
    }

    protected internal override void OnFrame()
    {
        if (IsMoving && CurrentCell != null && CurrentCell == TempData.PlayerCurrentCell)
        {
            if (AnimationToPlayOnActivate.Length > 0) GetComponent<PoseAnimation>()?.Play(AnimationToPlayOnActivate);
            PlaceForTime(TempData.PlayerTimer);
        }
        if (Rotation != 0f) Transform.Rotate(Vector3.UnitX, Rotation * Engine.Clock.Delta);
    }

    public void PlaceForTime(float t)
    {
        if (CurrentCell == null) return;
        m_Position = CurrentCell.CellPosition + Offset(CurrentCell.CellDirection, IsOnCrossroad, ((1f - t) * 39.99f - 19.995f) * OffsetMultiplier);
        Transform.Position = m_Position + PositionOffset;
    }

    /// <summary>The offset d along the cell by heading; a crossroad prop moves across instead.</summary>
    public static Vector3 Offset(enCellDir heading, bool onCrossroad, float d) => (heading, onCrossroad) switch
    {
        (enCellDir.North, false) or (enCellDir.East, true) => new Vector3(0f, 0f, d),
        (enCellDir.North, true) or (enCellDir.East, false) => new Vector3(d, 0f, 0f),
        (enCellDir.West, false) or (enCellDir.South, true) => new Vector3(-d, 0f, 0f),
        (enCellDir.West, true) or (enCellDir.South, false) => new Vector3(0f, 0f, -d),
        _ => Vector3.Zero,
    };
}

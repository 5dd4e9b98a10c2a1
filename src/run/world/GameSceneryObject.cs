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
        m_Position = CurrentCell.CellPosition + Offset(CurrentCell.CellDirection, IsOnCrossroad, ((1f - t) * stCell.CellLength - stCell.HalfCellLength) * OffsetMultiplier);
        Transform.Position = m_Position + PositionOffset;
    }

    /// <summary>The offset d along the cell by heading; a crossroad prop moves across instead.</summary>
    public static Vector3 Offset(enCellDir heading, bool onCrossroad, float d)
    {
        var step = CellHeading.Step(heading);
        // Across a crossroad: the step with x and z swapped (North's prop moves along +x, East's along +z).
        return (onCrossroad ? new Vector3(step.Z, 0f, step.X) : step) * d;
    }
}

using VelmoraRun.Platform;

namespace VelmoraRun;

/// <summary>
/// Walks the run state along the track as a runner would, for headless streaming runs before the
/// player exists: the run speed rises from 0.3 to 0.8 over ten minutes, the timer counts cells
/// (its excess over one cell is carried into the next) and the player's cell moves on.
/// </summary>
public sealed class StandInRunner : Component
{
    public const float MinSpeed = 0.3f;
    public const float MaxSpeed = 0.8f;
    public const float RampSeconds = 600f;

    public float Seconds;

    protected internal override void OnFrame()
    {
        if (TempData.GameState != GameState.Playing || TempData.IsPaused) return;
        var run = csMabbleRun.Instance;
        var cell = TempData.PlayerCurrentCell;
        if (run == null || cell == null) return;
        var dt = Engine.Clock.Delta;
        Seconds += dt;
        TempData.PlayerRunSpeed = MinSpeed + (MaxSpeed - MinSpeed) * MathF.Min(1f, Seconds / RampSeconds);
        TempData.PlayerTimer += TempData.PlayerRunSpeed * dt;
        var next = cell.GetNextCell();
        if (TempData.PlayerTimer >= 1f && next != null)
        {
            TempData.PlayerTimer -= 1f;
            TempData.PlayerCurrentCell = cell = next;
        }
        TempData.PlayerPosition = cell.CellPosition + new System.Numerics.Vector3(0f, 0f, (TempData.PlayerTimer - 0.5f) * stCell.CellLength);
    }
}

using System.Collections;
using System.Numerics;
using VelmoraRun.Platform;

namespace VelmoraRun;

// The tutorial prompts: a line of text for the step of the tile under the player and, for the
// swipe steps, an arrow that fades in and glides toward its rest.
public sealed partial class MenuPlay
{
    public const float ArrowSpeed = 3f;
    public const float ArrowStartDistance = 4f;
    public const float ArrowFadeRate = 5f;
    public const float ArrowComponentStop = 0.3f;

    // The tile's name as the tutorial sees it: the player's record (empty once the step is done),
    // or the current cell's tile while no player is about.
    private string? TutorialTileName =>
        Player is { } player ? player.CurrentTutorialTileName : TempData.PlayerCurrentCell?.TileDefinition?.Name;

    private void UpdateTutorialPrompt()
    {
        if (TempData.ShowEndTutorial && endTutorialTime > 0f)
        {
            tutorial?.SetActive(true);
            if (tutorialText != null) tutorialText.Text = TutorialPrompt.EndText;
            endTutorialTime -= Engine.Clock.Delta;
            return;
        }
        tutorial?.SetActive(false);
        var name = TutorialTileName;
        if (name == null) return;
        if (!TutorialPrompt.IsTutorialTile(name))
        {
            tutorial?.SetActive(false);
            SetActive(tutArrow, false);
            return;
        }
        tutorial?.SetActive(true);
        tapClip?.SetActive(false);
        var row = TutorialPrompt.Match(name);
        if (row == null)
        {
            SetActive(tutArrow, false);
            return;
        }
        if (row.HidesPrompt || (row.Gate is { } gate && TempData.PlayerTimer <= gate))
        {
            tutorial?.SetActive(false);
            return;
        }
        if (tutorialText != null) tutorialText.Text = row.Text!;
        if (row.ShowsTapClip) tapClip?.SetActive(true);
        if (row.ArrowAngle is { } angle) ShowTutArrow(new Vector3(0f, 0f, angle), row.ArrowOffset);
    }

    public void ShowTutArrow(Vector3 angles, Vector3 offset)
    {
        if (tutArrow == null || tutArrow.SceneObject.ActiveSelf) return;
        EngineLog.Message("ShowTutArrow");
        tutArrow.SceneObject.SetActive(true);
        tutArrow.Transform.LocalRotation = Rotations.FromEuler(angles);
        tutArrow.Transform.LocalPosition = ArrowStartDistance * offset;
        StartRoutine(MoveArrow(tutArrow, offset));
        StartRoutine(AlphaArrow(tutArrow));
    }

    private static IEnumerator AlphaArrow(UiSprite arrow)
    {
        var alpha = 0f;
        arrow.Alpha = alpha;
        while (true)
        {
            yield return null;
            alpha += ArrowFadeRate * arrow.Engine.Clock.Delta;
            if (alpha >= 1f) break;
            arrow.Alpha = alpha;
        }
        arrow.Alpha = 1f;
    }

    /// <summary>
    /// The glide toward rest. Each component stops 0.3 offset units short, so a unit offset never
    /// reaches the exact rest; the glide then ends there instead of running every frame for as long
    /// as the HUD lives, and ends at once when the arrow is hidden.
    /// </summary>
    private static IEnumerator MoveArrow(UiSprite arrow, Vector3 offset)
    {
        while (arrow.SceneObject.ActiveSelf)
        {
            if (offset.LengthSquared() <= 0.01f)
            {
                arrow.Transform.LocalPosition = Vector3.Zero;
                yield break;
            }
            var step = ArrowSpeed * arrow.Engine.Clock.Delta;
            var moved = new Vector3(Toward(offset.X, step), Toward(offset.Y, step), Toward(offset.Z, step));
            if (moved == offset) yield break;
            offset = moved;
            arrow.Transform.LocalPosition = ArrowStartDistance * offset;
            yield return Wait.EndOfFrame;
        }
    }

    private static float Toward(float value, float step) =>
        MathF.Abs(value) <= ArrowComponentStop ? value : value > 0f ? MathF.Max(value - step, 0f) : MathF.Min(value + step, 0f);
}

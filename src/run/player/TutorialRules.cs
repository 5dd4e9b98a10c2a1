namespace VelmoraRun;

/// <summary>The gestures a tutorial tile allows, its slow-down, and which gesture completes its step.</summary>
public static class TutorialRules
{
    public static TutorialGestures Allowed(string? tileName, float playerTimer, bool completedTutorial, float coinSprintTime)
    {
        if (completedTutorial || coinSprintTime > 0f) return TutorialGestures.All;
        if (string.IsNullOrEmpty(tileName) || !tileName.StartsWith("Tut", StringComparison.Ordinal)) return TutorialGestures.None;
        if (EndsWithAny(tileName, "Swipe Left", "Swipe Left 2")) return TutorialGestures.Left;
        if (EndsWithAny(tileName, "Swipe Right")) return TutorialGestures.Right;
        if (EndsWithAny(tileName, "Sliding", "Sliding 2") && playerTimer > 0.25f) return TutorialGestures.Slide;
        if (EndsWithAny(tileName, "Jumping", "Jumping 2") && playerTimer > 0.3f) return TutorialGestures.Jump;
        if (tileName.StartsWith("Tutorial FreeMove", StringComparison.Ordinal) || tileName.StartsWith("Tut FreeMove", StringComparison.Ordinal))
            return TutorialGestures.All;
        return TutorialGestures.None;
    }

    /// <summary>Whether the gesture completes the step of a tile with this name.</summary>
    public static bool CompletesStep(string? tileName, TutorialGestures gesture)
    {
        if (tileName == null || !tileName.StartsWith("Tutorial", StringComparison.Ordinal)) return false;
        return gesture switch
        {
            TutorialGestures.Left => EndsWithAny(tileName, "Swipe Left", "Swipe Left 2"),
            TutorialGestures.Right => EndsWithAny(tileName, "Swipe Right"),
            TutorialGestures.Slide => EndsWithAny(tileName, "Sliding", "Sliding 2"),
            TutorialGestures.Jump => EndsWithAny(tileName, "Jumping", "Jumping 2"),
            _ => false,
        };
    }

    /// <summary>The slow-down factor near a tutorial obstacle at progress t through the cell.</summary>
    public static float SlowFactor(string? tileName, float t, float current)
    {
        if (tileName == null || !tileName.StartsWith("Tutorial Slow", StringComparison.Ordinal)) return current < 1f ? 1f : current;
        if (EndsWithAny(tileName, "Jumping", "Jumping 2")) return t > 0.36f ? 0f : t > 0.25f ? (0.36f - t) * 14f : current;
        if (EndsWithAny(tileName, "Sliding", "Sliding 2")) return t > 0.4f ? 0f : t > 0.3f ? (0.4f - t) * 10f : current;
        return t > 0.4f ? 0f : t > 0.2f ? (0.4f - t) * 5f : current;
    }

    // Two fixed endings rather than an array: the slow-down is asked every frame.
    private static bool EndsWithAny(string name, string ending, string? other = null) =>
        name.EndsWith(ending, StringComparison.Ordinal) || (other != null && name.EndsWith(other, StringComparison.Ordinal));
}

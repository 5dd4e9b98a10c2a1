namespace VelmoraRun;

/// <summary>
/// The missions. So far only the static members the run calls: the rank, and the event report,
/// load, save and set checks, which do nothing until the mission table is built.
/// </summary>
public sealed class Mission
{
    /// <summary>The player's mission rank, 1 or more; the run's score multiplier folds it in.</summary>
    public static int CurrentRank = 1;

    /// <summary>Sees every reported event; tests listen here while there is no mission table.</summary>
    internal static Action<MissionType, float>? ProgressReported;

    /// <summary>Reports one game event; with no current missions nothing changes.</summary>
    public static void AddProgressToMissions(MissionType type, float amount) => ProgressReported?.Invoke(type, amount);

    public static void LoadAll() { }

    public static void UpdateCurrentMissionSet() { }

    public static void SaveAll() { }

    public static void ResetOneRunMissions() { }

    /// <summary>The player controller's per-frame hook; it has no effect.</summary>
    public static void UpdateCurrentTile() { }
}

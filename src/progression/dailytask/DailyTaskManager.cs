using System.Numerics;
using VelmoraRun.Platform;

namespace VelmoraRun;

/// <summary>
/// The daily word task of the scene. So far only the operations the run calls, which do nothing
/// until the word task is built.
/// </summary>
public sealed class DailyTaskManager : Component
{
    /// <summary>The scene's daily-task manager, set when it is created.</summary>
    public static DailyTaskManager? Manager;

    protected internal override void OnCreate() => Manager = this;

    public void SpawnLetter(stCell cell, Vector3 point) { }

    public void KillLetter() { }

    public void AwardLetter() { }

    public void Save() { }
}

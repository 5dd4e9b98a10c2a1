using VelmoraRun.Platform;

namespace VelmoraRun.Tests.Platform.Core;

/// <summary>Writes every lifecycle call into <see cref="StepLog"/> as "object.Step".</summary>
internal class Recorder : Component
{
    /// <summary>Runs inside the frame step, after it has been logged.</summary>
    public Action<Recorder>? DuringFrame { get; set; }

    protected virtual string Label => Name;

    protected internal override void OnCreate() => StepLog.Add($"{Label}.OnCreate");
    protected internal override void OnEnabled() => StepLog.Add($"{Label}.OnEnabled");
    protected internal override void OnBegin() => StepLog.Add($"{Label}.OnBegin");

    protected internal override void OnFrame()
    {
        StepLog.Add($"{Label}.OnFrame");
        DuringFrame?.Invoke(this);
    }

    protected internal override void OnLateFrame() => StepLog.Add($"{Label}.OnLateFrame");
    protected internal override void OnDisabled() => StepLog.Add($"{Label}.OnDisabled");
    protected internal override void OnDestroyed() => StepLog.Add($"{Label}.OnDestroyed");
    protected internal override void OnAppPause(bool paused) => StepLog.Add($"{Label}.OnAppPause({paused})");
    protected internal override void OnAppFocus(bool focused) => StepLog.Add($"{Label}.OnAppFocus({focused})");
}

/// <summary>A second recorder for the same object, told apart by its label.</summary>
internal sealed class SiblingRecorder : Recorder
{
    protected override string Label => Name + "#2";
}

namespace VelmoraRun.Platform;

/// <summary>
/// A procedural animation: a function that, given a time in seconds, sets the local pose of child
/// transforms by name through the <see cref="PoseContext"/>.
/// </summary>
public sealed class PoseClip
{
    public PoseClip(string name, float length, PoseWrapMode wrapMode, Action<PoseContext, float> pose)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        ArgumentNullException.ThrowIfNull(pose);
        if (!(length >= 0f)) throw new ArgumentOutOfRangeException(nameof(length), length, "PoseClip: length must not be negative");
        Name = name;
        Length = length;
        WrapMode = wrapMode;
        Pose = pose;
    }

    public string Name { get; }

    /// <summary>Seconds.</summary>
    public float Length { get; }

    public PoseWrapMode WrapMode { get; }

    public Action<PoseContext, float> Pose { get; }
}

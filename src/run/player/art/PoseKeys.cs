/*
 * Finds the two keys around a time and blends their poses, holding the end poses outside the keyed
 * range.
 */
namespace VelmoraRun;

/// <summary>Poses at points of a clip's normalised time, eased from one to the next.</summary>
internal sealed class PoseKeys
{
    /// <summary>
    /// Must ascend by At; Sample relies on that order.
    /// </summary>
    private readonly (float At, PrincessPose Pose)[] _keys;

    public PoseKeys(params (float At, PrincessPose Pose)[] keys)
    {
        if (keys.Length == 0) throw new ArgumentException("PoseKeys: at least one key is needed", nameof(keys));
        _keys = keys;
    }

    public PrincessPose Sample(float u)
    {
        if (u <= _keys[0].At) return _keys[0].Pose;
        for (var i = 1; i < _keys.Length; i++)
        {
            var (at, pose) = _keys[i];
            if (u >= at) continue;
            var (fromAt, from) = _keys[i - 1];
            // Between keys at 0 and 0.5, u = 0.125 is 0.25 of the way, eased to about 0.156.
            return PrincessPose.Lerp(from, pose, PoseCurves.Smooth((u - fromAt) / (at - fromAt)));
        }
        return _keys[^1].Pose;
    }
}

namespace VelmoraRun.Platform;

/// <summary>A clip as a <see cref="PoseAnimation"/> plays it: its time, speed, weight and fade.</summary>
public sealed class PoseClipState
{
    private float _fadeTarget;
    private float _fadeRate;
    private bool _fading;
    private bool _stopWhenFaded;

    internal PoseClipState(PoseClip clip)
    {
        Clip = clip;
        WrapMode = clip.WrapMode;
    }

    public PoseClip Clip { get; }
    public string Name => Clip.Name;
    public float Length => Clip.Length;
    public PoseWrapMode WrapMode { get; set; }
    public float Speed { get; set; } = 1f;

    /// <summary>Seconds into the clip; a looping clip's time stays within one cycle.</summary>
    public float Time { get; set; }

    public float NormalizedTime
    {
        get => Length > 0f ? Time / Length : 0f;
        set => Time = value * Length;
    }

    /// <summary>Share of the blended pose, relative to the other playing clips.</summary>
    public float Weight { get; set; }

    /// <summary>Playing: advanced each frame and blended into the pose.</summary>
    public bool Enabled { get; set; }

    /// <summary>Time where the pose is sampled: folded back for ping-pong.</summary>
    internal float SampleTime => WrapMode == PoseWrapMode.PingPong && Time > Length ? 2f * Length - Time : Time;

    /// <summary>A clip played once has reached its end in the direction it plays.</summary>
    internal bool Ended => WrapMode == PoseWrapMode.Once && (Speed >= 0f ? Time >= Length : Time <= 0f);

    /// <summary>A cross-fade took this clip's weight down to nothing.</summary>
    internal bool FadedOut => _stopWhenFaded && Weight <= 0f;

    internal void Advance(float deltaTime)
    {
        Time = Wrap(Time + deltaTime * Speed, Length, WrapMode);
        if (!_fading) return;
        var step = _fadeRate * deltaTime;
        Weight = MathF.Abs(_fadeTarget - Weight) <= step ? _fadeTarget : Weight + MathF.Sign(_fadeTarget - Weight) * step;
        _fading = Weight != _fadeTarget;
    }

    /// <summary>Moves the weight to the target over the given seconds.</summary>
    internal void FadeTo(float target, float seconds)
    {
        _fadeTarget = target;
        _fadeRate = MathF.Abs(target - Weight) / seconds;
        _fading = Weight != target;
        _stopWhenFaded = target <= 0f;
    }

    internal void Play()
    {
        Enabled = true;
        Weight = 1f;
        _fading = _stopWhenFaded = false;
    }

    internal void Stop()
    {
        Enabled = false;
        Time = 0f;
        _fading = _stopWhenFaded = false;
    }

    /// <summary>Brings an advanced time back into a clip of the given length by its wrap mode.</summary>
    public static float Wrap(float time, float length, PoseWrapMode mode)
    {
        if (length <= 0f) return 0f;
        return mode switch
        {
            PoseWrapMode.Loop => Repeat(time, length),
            PoseWrapMode.PingPong => Repeat(time, 2f * length),
            _ => Math.Clamp(time, 0f, length),
        };
    }

    private static float Repeat(float time, float period)
    {
        var t = time % period;
        if (t < 0f) t += period;
        // A tiny negative remainder plus the period can round up to the period itself.
        return t >= period ? 0f : t;
    }
}

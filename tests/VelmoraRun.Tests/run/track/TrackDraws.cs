using VelmoraRun.Platform;

namespace VelmoraRun.Tests.Run.Track;

/// <summary>
/// Integer draws scripted per range size: a draw of Range(0, n) takes the next value queued for n,
/// else the default: 99 for percentages (no cloud, no powerup slot, sub-theme left alone), 0 otherwise.
/// </summary>
internal sealed class TrackDraws : IRandomSource
{
    private readonly Dictionary<int, Queue<int>> _queued = new();

    public List<(int Min, int Max, int Result)> Draws { get; } = new();

    public TrackDraws Queue(int size, params int[] values)
    {
        if (!_queued.TryGetValue(size, out var queue)) _queued[size] = queue = new Queue<int>();
        foreach (var v in values) queue.Enqueue(v);
        return this;
    }

    public int Range(int min, int maxExclusive)
    {
        var size = maxExclusive - min;
        int result;
        if (size <= 0) result = min;
        else if (_queued.TryGetValue(size, out var queue) && queue.Count > 0) result = min + Math.Clamp(queue.Dequeue(), 0, size - 1);
        else result = size == 100 ? min + 99 : min;
        Draws.Add((min, maxExclusive, result));
        return result;
    }

    public float Range(float min, float max) => min;

    public float Value() => 0f;
}

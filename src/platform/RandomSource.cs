namespace VelmoraRun.Platform;

/// <summary>The one random generator of the game. Hosts hand in a seeded one; tests a scripted one.</summary>
public interface IRandomSource
{
    /// <summary>Uniform integer in [min, maxExclusive); returns min when the range is empty.</summary>
    int Range(int min, int maxExclusive);

    /// <summary>Uniform float in [min, max].</summary>
    float Range(float min, float max);

    /// <summary>Uniform float in [0, 1].</summary>
    float Value();
}

public sealed class SeededRandom : IRandomSource
{
    private readonly Random _random;

    public SeededRandom(int seed) => _random = new Random(seed);
    public SeededRandom() => _random = new Random();

    public int Range(int min, int maxExclusive) => maxExclusive <= min ? min : _random.Next(min, maxExclusive);
    public float Range(float min, float max) => min + (max - min) * Value();
    public float Value() => (float)_random.NextDouble();
}

/// <summary>
/// Plays back queued draws so a test decides every random choice. Integer draws are clamped into
/// the asked range; when the queue is empty the fallback generator answers.
/// </summary>
public sealed class ScriptedRandom : IRandomSource
{
    private readonly Queue<int> _ints = new();
    private readonly Queue<float> _floats = new();
    private readonly IRandomSource _fallback;

    public ScriptedRandom(IRandomSource? fallback = null) => _fallback = fallback ?? new SeededRandom(0);

    /// <summary>Every integer draw asked so far, as (min, maxExclusive, result).</summary>
    public List<(int Min, int Max, int Result)> IntDraws { get; } = new();

    public ScriptedRandom QueueInts(params int[] values) { foreach (var v in values) _ints.Enqueue(v); return this; }
    public ScriptedRandom QueueFloats(params float[] values) { foreach (var v in values) _floats.Enqueue(v); return this; }

    public int Range(int min, int maxExclusive)
    {
        int result;
        if (maxExclusive <= min) result = min;
        else if (_ints.Count > 0) result = Math.Clamp(_ints.Dequeue(), min, maxExclusive - 1);
        else result = _fallback.Range(min, maxExclusive);
        IntDraws.Add((min, maxExclusive, result));
        return result;
    }

    public float Range(float min, float max) => min + (max - min) * Value();

    public float Value() => _floats.Count > 0 ? Math.Clamp(_floats.Dequeue(), 0f, 1f) : _fallback.Value();
}

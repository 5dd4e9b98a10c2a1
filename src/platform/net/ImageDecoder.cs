using System.Collections.Concurrent;

namespace VelmoraRun.Platform;

/// <summary>
/// Decodes images on the thread pool, so that no frame waits on a large picture. A finished decode
/// waits in a queue until <see cref="Pump"/> publishes it on the main loop, as HTTP transfers do.
/// </summary>
public sealed class ImageDecoder
{
    private readonly ConcurrentQueue<(ImageDecode Decode, ImageData? Image, string Refusal)> _finished = new();
    private readonly Action<Action> _runOffLoop;
    private int _running;

    /// <param name="runOffLoop">Runs a decode away from the main loop; the thread pool when not given (tests hold the work back).</param>
    public ImageDecoder(Action<Action>? runOffLoop = null)
    {
        _runOffLoop = runOffLoop ?? (work => Task.Run(work));
    }

    /// <summary>Starts decoding the bytes (they must not change until the decode is done); poll or yield the result.</summary>
    public ImageDecode Decode(byte[]? bytes)
    {
        var decode = new ImageDecode();
        Interlocked.Increment(ref _running);
        _runOffLoop(() =>
        {
            try
            {
                var image = ImageData.Decode(bytes, out var refusal);
                _finished.Enqueue((decode, image, refusal));
            }
            finally
            {
                Interlocked.Decrement(ref _running);
            }
        });
        return decode;
    }

    internal int WaitingToPublish => _finished.Count;

    /// <summary>Decodes started and not yet finished.</summary>
    internal int Running => Volatile.Read(ref _running);

    /// <summary>Publishes decodes that finished since the last call. Called by the engine on the main loop.</summary>
    public void Pump()
    {
        while (_finished.TryDequeue(out var done)) done.Decode.Publish(done.Image, done.Refusal);
    }
}

/// <summary>An image being decoded; its results change only on the main loop.</summary>
public sealed class ImageDecode : IRoutineAwaitable
{
    public bool IsDone { get; private set; }

    /// <summary>The picture, once done; null when the bytes were no image fit to show.</summary>
    public ImageData? Image { get; private set; }

    /// <summary>Why there is no picture; null while decoding and when there is one.</summary>
    public string? Error { get; private set; }

    internal void Publish(ImageData? image, string refusal)
    {
        Image = image;
        Error = image == null ? refusal : null;
        IsDone = true;
    }
}

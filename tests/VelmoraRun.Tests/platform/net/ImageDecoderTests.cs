/*
 * Exercises ImageDecoder in its separate stages: Decode hands work to the delegate given at
 * construction, the work runs, and Pump then publishes the result. Here the delegate just stores
 * the work in _held, so RunHeldWork plays the worker at a moment the test picks. The last test
 * passes the same decoder to a headless host and downloads from a local server, to see the whole
 * path from request to callback. WebRequest keeps static state, which is reset before and after
 * each test.
 */
using VelmoraRun.OWUtils;
using VelmoraRun.Platform;
using VelmoraRun.Tests.Core.Lib;

namespace VelmoraRun.Tests.Platform.Net;

/// <summary>Image decoding off the main loop, its work held back so that the tests decide when it runs.</summary>
public sealed class ImageDecoderTests : IDisposable
{
    private readonly List<Action> _held = new();
    private readonly ImageDecoder _decoder;

    public ImageDecoderTests()
    {
        _decoder = new ImageDecoder(work => _held.Add(work));
        // The queue and the quitting flag are static and outlive a test instance, so requests left
        // by another test would otherwise be stepped here too.
        WebRequest.ClearQueue();
        WebRequest.Quitting = false;
    }

    public void Dispose() => WebRequest.ClearQueue();

    private void RunHeldWork()
    {
        // Work must not start another decode, since adding to _held during this loop would make
        // the enumeration throw.
        foreach (var work in _held) work();
        _held.Clear();
    }

    [Fact]
    public void A_decode_is_published_only_on_the_main_loop()
    {
        var decode = _decoder.Decode(TinyPng.Encode(1, 1, [1, 2, 3, 4]));
        RunHeldWork();

        // The work has run, yet the result waits: IsDone and Image stay unchanged until Pump.
        Assert.Equal(1, _decoder.WaitingToPublish);
        Assert.False(decode.IsDone);
        Assert.Null(decode.Image);

        _decoder.Pump();

        Assert.True(decode.IsDone);
        Assert.Equal([1, 2, 3, 4], decode.Image!.Rgba);
        Assert.Null(decode.Error);
    }

    [Fact]
    public void A_decode_counts_as_running_until_its_work_has_run_even_when_the_bytes_are_no_image()
    {
        _decoder.Decode(TinyPng.Encode(1, 1, [1, 2, 3, 4]));
        _decoder.Decode("<html>"u8.ToArray());
        // Running counts both, because the bytes are not judged before the work runs. Afterwards
        // the failed decode waits for Pump just as the good one does.
        Assert.Equal(2, _decoder.Running);

        RunHeldWork();

        Assert.Equal(0, _decoder.Running);
        Assert.Equal(2, _decoder.WaitingToPublish);
    }

    [Fact]
    public void Bytes_that_are_no_image_finish_with_the_reason()
    {
        var decode = _decoder.Decode("<html>"u8.ToArray());
        RunHeldWork();
        _decoder.Pump();

        Assert.True(decode.IsDone);
        Assert.Null(decode.Image);
        Assert.Equal("not a PNG or JPEG image", decode.Error);
    }

    [Fact]
    public void The_download_queue_leaves_the_decode_to_a_worker_and_the_frames_go_on()
    {
        using var server = new LocalHttpServer(context => LocalHttpServer.Reply(context, 200, TinyPng.Encode(2, 1, new byte[8]), "image/png"));
        // Sharing _decoder with the host puts the decode of the download into _held as well.
        var host = new HeadlessHost(new EngineServices { Http = new HttpClientService(), Images = _decoder });
        ImageData? image = null;
        var called = false;
        var request = WebRequest.DownloadImage(server.Url("/ad.png"), (_, img, _) => (image, called) = (img, true))!;

        // The transfer ends; then the decode waits for its worker while the frames go on.
        Assert.True(host.StepUntilReal(() => _held.Count == 1));
        // Thirty frames with the work held back show that a pending decode neither blocks the loop
        // nor calls back early.
        host.Step(30);
        Assert.False(called);
        Assert.Null(WebRequest.PullImageFromRequest(request));

        RunHeldWork();
        host.Step(2);

        Assert.True(called);
        Assert.Equal((2, 1), (image!.Width, image.Height));
    }
}

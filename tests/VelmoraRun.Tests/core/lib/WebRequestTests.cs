/*
 * Exercises the WebRequest download queue against a real HTTP server on the local machine. The
 * server handler answers by path and method and records each request in _events, where the first
 * test also puts its callbacks to check their order. A test queues downloads through the static
 * WebRequest methods, then steps _host until a callback has set a local variable, because a queued
 * download makes progress only while the host is stepped. The queue is static and outlives a test,
 * so the constructor empties it first. Log output is captured where a message, or its absence, is
 * part of the rule under test.
 */
using System.Collections.Concurrent;
using VelmoraRun.OWUtils;
using VelmoraRun.Platform;
using VelmoraRun.Tests.Platform.Net;

namespace VelmoraRun.Tests.Core.Lib;

public class WebRequestTests : IDisposable
{
    /// <summary>
    /// The host gets a real HttpClientService, so requests go over a socket to _server.
    /// </summary>
    private readonly HeadlessHost _host = new(new EngineServices { Http = new HttpClientService() });
    private readonly LocalHttpServer _server;
    /// <summary>
    /// The server handler and the callbacks both add to this queue, so it has to stand concurrent
    /// writers.
    /// </summary>
    private readonly ConcurrentQueue<string> _events = new();
    /// <summary>
    /// The length that a HEAD reply announces. The default of 5 fits the body "hello"; the size
    /// tests set it before they queue a request.
    /// </summary>
    private long _contentLength = 5;

    public WebRequestTests()
    {
        // xUnit builds a new instance for each test, so this runs before each one and drops
        // requests and a Quitting flag left by an earlier test.
        WebRequest.ClearQueue();
        WebRequest.Quitting = false;
        _server = new LocalHttpServer(async context =>
        {
            var request = context.Request;
            _events.Enqueue(request.HttpMethod + " " + request.Url!.PathAndQuery);
            // The order of the branches matters. "/missing" comes before the HEAD branch, so it
            // gives 404 to both methods, while a HEAD for "/ad.png" or "/long" falls through and
            // announces _contentLength, not the size of the real body.
            if (request.Url.AbsolutePath == "/ad.png" && request.HttpMethod == "GET") await LocalHttpServer.Reply(context, 200, TinyPng.Encode(2, 1, [255, 0, 0, 255, 0, 0, 255, 128]), "image/png");
            else if (request.Url.AbsolutePath.StartsWith("/missing")) await LocalHttpServer.Reply(context, 404, "no"u8.ToArray());
            else if (request.Url.AbsolutePath == "/long" && request.HttpMethod == "GET") await LocalHttpServer.Reply(context, 200, System.Text.Encoding.UTF8.GetBytes(LongBody));
            else if (request.HttpMethod == "HEAD") context.Response.ContentLength64 = _contentLength;
            else await LocalHttpServer.Reply(context, 200, "hello"u8.ToArray());
        });
    }

    public void Dispose() => _server.Dispose();

    [Fact]
    public void Two_requests_queued_in_one_frame_run_strictly_one_after_the_other()
    {
        var done = 0;
        void Callback(string url, string text, bool failed)
        {
            _events.Enqueue("callback " + new Uri(url).PathAndQuery + " " + text + " " + failed);
            done++;
        }

        WebRequest.DownloadData_string(_server.Url("/a"), Callback);
        WebRequest.DownloadData_string(_server.Url("/b"), Callback);

        Assert.True(_host.StepUntilReal(() => done == 2));
        // Each download is a HEAD for the size followed by a GET for the body. "HEAD /b" may come
        // only after the callback for /a, which rules out overlapping requests.
        Assert.Equal(["HEAD /a", "GET /a", "callback /a hello False", "HEAD /b", "GET /b", "callback /b hello False"], _events);
        // With the queue drained, no downloader may stay behind on the instance.
        Assert.Null(WebRequest.Instance!.Downloader);
    }

    // A body that goes on for pages and carries a token at its end.
    private static readonly string LongBody = "<list>\n" + string.Concat(Enumerable.Repeat("<ad id=\"1\"/>", 5000)) + "token=SECRET</list>";

    [Fact]
    public void A_downloaded_text_reaches_the_callback_whole_but_the_log_carries_only_its_start()
    {
        using var log = new LogCapture();
        string? text = null;

        WebRequest.DownloadData_string(_server.Url("/long"), (_, t, _) => text = t);

        Assert.True(_host.StepUntilReal(() => text != null));
        Assert.Equal(LongBody, text);
        // The token sits at the very end of the body, so a log entry that holds the full text
        // would contain it. The limit of 300 characters also catches a long excerpt that stops
        // short of the token.
        Assert.DoesNotContain(log.Entries, e => e.Text.Contains("SECRET") || e.Text.Length > 300);
        var line = Assert.Single(log.Texts(LogKind.Message), t => t.StartsWith("Downloaded string from", StringComparison.Ordinal));
        // The log shows the first 64 characters with line breaks turned into spaces, then the full
        // length. Here that is 7 + 5000 * 12 + 19 = 60026 characters.
        Assert.EndsWith("\n[TEXT]\n" + LongBody[..64].Replace('\n', ' ') + "... (" + LongBody.Length + " characters)", line);
    }

    [Theory]
    [InlineData(1024L, "1,024.00B")]
    [InlineData(1025L, "1.00KB")]
    [InlineData(3L * 1024 * 1024, "3.00MB")]
    public void The_size_probe_logs_the_content_length_in_units_of_1024(long length, string size)
    {
        // The announced length need not match the body: the GET still returns "hello", so the
        // logged size can only come from the HEAD reply.
        _contentLength = length;
        using var log = new LogCapture();
        var done = false;

        WebRequest.DownloadData_bytes(_server.Url("/file.bin"), (_, _, _) => done = true);

        Assert.True(_host.StepUntilReal(() => done));
        Assert.Contains($"data @\"{_server.Url("/file.bin")}\" size: {size}", log.Texts(LogKind.Message));
    }

    [Fact]
    public void A_zero_length_is_logged_as_size_0()
    {
        _contentLength = 0;
        using var log = new LogCapture();
        var done = false;

        WebRequest.DownloadData_string(_server.Url("/empty"), (_, _, _) => done = true);

        Assert.True(_host.StepUntilReal(() => done));
        Assert.Contains($"data @\"{_server.Url("/empty")}\" size: 0", log.Texts(LogKind.Message));
    }

    /// <summary>
    /// A size is divided by 1024 only while it is above 1024, so 1024 * 1024 stops at 1,024.00KB.
    /// One byte more leaves a little over 1024 after the first division and goes on to 1.00MB,
    /// which works only if the division keeps its fraction. long.MaxValue is about 2^63, and six
    /// divisions leave 8. Zero and negative sizes give null.
    /// </summary>
    [Theory]
    [InlineData(0L, null)]
    [InlineData(-4L, null)]
    [InlineData(1L, "1.00B")]
    [InlineData(1024L * 1024, "1,024.00KB")]
    [InlineData(1024L * 1024 + 1, "1.00MB")]
    [InlineData(long.MaxValue, "8.00EB")]
    public void FormatSize_divides_while_above_1024(long size, string? expected)
    {
        Assert.Equal(expected, WebRequest.FormatSize(size));
    }

    [Fact]
    public void A_failed_download_gives_empty_text_or_no_bytes_and_the_queue_goes_on()
    {
        using var log = new LogCapture();
        var results = new List<(string?, bool)>();

        // The two kinds of download report failure differently: text arrives as an empty string,
        // bytes as null, both with failed set to true.
        WebRequest.DownloadData_string(_server.Url("/missing/a"), (_, text, failed) => results.Add((text, failed)));
        WebRequest.DownloadData_bytes(_server.Url("/missing/b?token=secret"), (_, bytes, failed) => results.Add((bytes == null ? null : "bytes", failed)));

        Assert.True(_host.StepUntilReal(() => results.Count == 2));
        Assert.Equal([("", true), (null, true)], results);
        Assert.Contains(log.Texts(LogKind.Error), t => t.StartsWith($"Web request failed @\"{_server.Url("/missing/a")}\"\n"));
        // The query of the second address carries a token, so the error message for a failed
        // request must leave it out.
        Assert.DoesNotContain(log.Entries, e => e.Text.Contains("secret"));
    }

    [Fact]
    public void A_callback_that_throws_does_not_stall_the_queue()
    {
        using var log = new LogCapture();
        var second = false;

        // The exception has to be caught and logged around the callback. If it escaped into the
        // queue, the request for /b would never start and StepUntilReal would not see second
        // become true.
        WebRequest.DownloadData_string(_server.Url("/a"), (_, _, _) => throw new InvalidOperationException("broken handler"));
        WebRequest.DownloadData_string(_server.Url("/b"), (_, _, _) => second = true);

        Assert.True(_host.StepUntilReal(() => second));
        Assert.Contains(log.Entries, e => e.Kind == LogKind.Exception && e.Text.StartsWith("WebRequest: "));
    }

    [Fact]
    public void The_geolocation_query_uses_the_set_key_and_an_empty_cookie()
    {
        WebRequest.GeoServiceHost = "127.0.0.1:" + _server.Port;
        try
        {
            // The host is not stepped here, so only the address and headers of the built request
            // are checked and nothing is sent.
            var request = WebRequest.GetGeoData((_, _, _) => { })!;

            Assert.Equal($"https://127.0.0.1:{_server.Port}/?api-key=kqzr", request.Url);
            Assert.Equal(string.Empty, request.Headers!["Cookie"]);
        }
        finally { WebRequest.GeoServiceHost = string.Empty; }
    }

    [Fact]
    public void Without_a_geolocation_service_set_nothing_is_queued()
    {
        using var log = new LogCapture();

        Assert.Null(WebRequest.GetGeoData((_, _, _) => { }));
        // The caller gets null instead of a request, and exactly one error tells why.
        Assert.Single(log.Texts(LogKind.Error));
    }

    [Fact]
    public void An_image_download_hands_the_decoded_image_to_the_callback()
    {
        ImageData? image = null;
        var done = false;

        // A failed download leaves image null while done still ends the wait, so a failure shows
        // up in the asserts below and not as a timeout.
        var request = WebRequest.DownloadImage(_server.Url("/ad.png"), (_, img, failed) => (image, done) = (failed ? null : img, true));

        Assert.NotNull(request);
        Assert.True(_host.StepUntilReal(() => done));
        Assert.Equal((2, 1), (image!.Width, image.Height));
        // Rgba holds four bytes per pixel, so the slice from 4 is the second pixel: blue with
        // alpha 128. Its colour must come back as encoded, not multiplied by the alpha.
        Assert.Equal([0, 0, 255, 128], image.Rgba[4..]);
    }

    [Fact]
    public void A_reply_that_is_no_image_fails_the_image_download()
    {
        (ImageData?, bool)? result = null;

        // The server answers "/text" with status 200 and the body "hello", so the failure comes
        // from decoding and not from HTTP. The nullable tuple tells "no callback yet" from a
        // callback that brought a null image.
        WebRequest.DownloadImage(_server.Url("/text"), (_, img, failed) => result = (img, failed));

        Assert.True(_host.StepUntilReal(() => result != null));
        Assert.Equal((null, true), result);
    }

    [Fact]
    public void An_invalid_image_url_is_refused_and_queues_nothing()
    {
        using var log = new LogCapture();

        Assert.Null(WebRequest.DownloadImage("ftp://host/ad.png", (_, _, _) => { }));
        // Refusal happens before anything is queued: null is returned and one error is logged,
        // without a callback being needed.
        Assert.Equal(["Url not valid!"], log.Texts(LogKind.Error));
        Assert.Empty(_server.Requests);
    }

    [Theory]
    [InlineData("http://host/x", true)]
    [InlineData("https://host/x?y=1", true)]
    [InlineData("ftp://host/x", false)]
    [InlineData("/relative/x", false)]
    [InlineData("not a url", false)]
    public void ValidateURL_takes_absolute_http_and_https_only(string url, bool valid)
    {
        Assert.Equal(valid, WebRequest.ValidateURL(url));
    }

    [Fact]
    public void A_download_saved_to_a_location_writes_the_reply_bytes()
    {
        var folder = Directory.CreateTempSubdirectory("owweb").FullName;
        try
        {
            // The "cache" folder does not exist yet, so saving has to create it.
            var path = Path.Combine(folder, "cache", "list.xml");

            WebRequest.DownloadDataAndSaveToLocation(_server.Url("/list.xml"), path);

            // A file exists as soon as it is created, perhaps before its bytes are written.
            // Waiting for Downloader to be null as well makes sure the request has ended before
            // the file is read.
            Assert.True(_host.StepUntilReal(() => File.Exists(path) && WebRequest.Instance!.Downloader == null));
            Assert.Equal("hello", File.ReadAllText(path));
        }
        finally { Directory.Delete(folder, recursive: true); }
    }
}

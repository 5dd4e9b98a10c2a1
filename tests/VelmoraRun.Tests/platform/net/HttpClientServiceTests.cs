using System.Collections;
using System.Net;
using System.Text;
using System.Web;
using VelmoraRun.Platform;

namespace VelmoraRun.Tests.Platform.Net;

public sealed class HttpClientServiceTests : IDisposable
{
    private readonly LogCapture _log = new();
    private readonly HttpClientService _http = new();
    private readonly List<LocalHttpServer> _servers = new();

    public void Dispose()
    {
        foreach (var server in _servers) server.Dispose();
        _log.Dispose();
    }

    private LocalHttpServer Serve(Func<HttpListenerContext, Task> respond)
    {
        var server = new LocalHttpServer(respond);
        _servers.Add(server);
        return server;
    }

    private LocalHttpServer Serve(int status, byte[] body, string contentType = "application/octet-stream") =>
        Serve(context => LocalHttpServer.Reply(context, status, body, contentType));

    /// <summary>Pumps as the engine would, with small sleeps, until the handle is done.</summary>
    private HttpHandle Finish(HttpHandle handle)
    {
        for (var i = 0; i < 2000 && !handle.IsDone; i++)
        {
            _http.Pump();
            if (!handle.IsDone) Thread.Sleep(5);
        }
        Assert.True(handle.IsDone, "the request did not finish within ten seconds");
        return handle;
    }

    private static void SpinUntil(Func<bool> condition)
    {
        Assert.True(SpinWait.SpinUntil(condition, TimeSpan.FromSeconds(10)), "gave up waiting");
    }

    [Fact]
    public void Get_answers_status_text_and_headers_looked_up_in_any_case()
    {
        var server = Serve(async context =>
        {
            context.Response.Headers["X-Velmora-Run"] = "yes";
            await LocalHttpServer.Reply(context, 200, Encoding.UTF8.GetBytes("héllo"), "text/plain; charset=utf-8");
        });

        var handle = Finish(_http.Get(server.Url("/greeting")));

        Assert.Null(handle.Error);
        Assert.Equal(200, handle.StatusCode);
        Assert.Equal("héllo", handle.Text);
        Assert.Equal("yes", handle.ResponseHeaders["x-velmora-run"]);
        Assert.StartsWith("text/plain", handle.ResponseHeaders["CONTENT-TYPE"]);
        Assert.Equal(1f, handle.Progress);
    }

    [Fact]
    public void Get_keeps_a_binary_body_of_many_chunks_byte_for_byte_and_sends_the_headers()
    {
        var body = new byte[300_000];
        new Random(5).NextBytes(body);
        var server = Serve(200, body);

        var handle = Finish(_http.Get(server.Url("/blob?x=1"), new Dictionary<string, string> { ["X-Token"] = "abc" }));

        Assert.Equal(body, handle.Bytes);
        var request = Assert.Single(server.Requests);
        Assert.Equal(("GET", "/blob?x=1", "abc"), (request.Method, request.PathAndQuery, request.Headers["X-Token"]));
    }

    [Fact]
    public void Head_answers_headers_without_a_body_even_past_the_size_cap()
    {
        var server = Serve(context =>
        {
            context.Response.ContentLength64 = 5000;
            return Task.CompletedTask;
        });
        _http.MaxResponseBytes = 100;

        var handle = Finish(_http.Head(server.Url("/big")));

        Assert.Null(handle.Error);
        Assert.Equal(200, handle.StatusCode);
        Assert.Empty(handle.Bytes);
        Assert.Equal("5000", handle.ResponseHeaders["content-length"]);
        Assert.Equal("HEAD", Assert.Single(server.Requests).Method);
    }

    [Fact]
    public void PostForm_sends_the_fields_url_encoded()
    {
        var fields = new Dictionary<string, string> { ["name"] = "Zoë & co", ["sum"] = "a=b+c", ["empty"] = "" };
        var server = Serve(200, "ok"u8.ToArray());

        Finish(_http.PostForm(server.Url("/score"), fields));

        var request = Assert.Single(server.Requests);
        Assert.Equal("POST", request.Method);
        Assert.StartsWith("application/x-www-form-urlencoded", request.Headers["Content-Type"]);
        var received = HttpUtility.ParseQueryString(Encoding.ASCII.GetString(request.Body));
        Assert.Equal(fields, received.AllKeys.ToDictionary(k => k!, k => received[k]!));
    }

    [Fact]
    public void Put_sends_the_bytes_with_their_content_type()
    {
        byte[] body = [0, 1, 2, 250, 255];
        var server = Serve(201, []);

        var handle = Finish(_http.Put(server.Url("/save"), body, "image/png"));

        Assert.Equal(201, handle.StatusCode);
        var request = Assert.Single(server.Requests);
        Assert.Equal(("PUT", "image/png"), (request.Method, request.Headers["Content-Type"]));
        Assert.Equal(body, request.Body);
    }

    [Fact]
    public void A_content_type_header_from_the_caller_replaces_the_default()
    {
        var server = Serve(200, []);

        Finish(_http.Put(server.Url("/save"), [1], headers: new Dictionary<string, string> { ["Content-Type"] = "text/csv" }));

        Assert.Equal("text/csv", Assert.Single(server.Requests).Headers["Content-Type"]);
    }

    [Theory]
    [InlineData(404)]
    [InlineData(500)]
    public void A_status_outside_2xx_is_an_error_that_keeps_status_and_body(int status)
    {
        var server = Serve(status, "nope"u8.ToArray());

        var handle = Finish(_http.Get(server.Url("/missing")));

        Assert.Contains(status.ToString(), handle.Error);
        Assert.Equal(status, handle.StatusCode);
        Assert.Equal("nope", handle.Text);
    }

    [Fact]
    public void A_server_that_does_not_answer_in_time_fails_the_request()
    {
        LocalHttpServer server = null!;
        server = Serve(_ => Task.Delay(Timeout.Infinite, server.Stopping));
        _http.Timeout = TimeSpan.FromMilliseconds(200);

        var handle = Finish(_http.Get(server.Url("/slow")));

        Assert.Contains("timed out", handle.Error);
        Assert.Equal(0, handle.StatusCode);
    }

    [Theory]
    [InlineData(1000, false, true)]
    [InlineData(1000, true, true)]
    [InlineData(1001, false, false)]
    [InlineData(1001, true, false)]
    [InlineData(3_000_000, true, false)]
    public void A_body_over_the_cap_fails_whether_or_not_its_length_is_announced(int size, bool chunked, bool fits)
    {
        var server = Serve(async context =>
        {
            context.Response.SendChunked = chunked;
            if (!chunked) context.Response.ContentLength64 = size;
            await context.Response.OutputStream.WriteAsync(new byte[size]);
        });
        _http.MaxResponseBytes = 1000;

        var handle = Finish(_http.Get(server.Url("/big")));

        if (fits)
        {
            Assert.Null(handle.Error);
            Assert.Equal(size, handle.Bytes.Length);
        }
        else
        {
            Assert.Equal("the response body is larger than 1000 bytes", handle.Error);
            Assert.Empty(handle.Bytes);
        }
    }

    [Theory]
    [InlineData(500L, "the response body is larger than 500 bytes")]
    [InlineData(5000L, "the response body is larger than 1000 bytes")] // the service's own cap is lower
    public void A_request_s_own_cap_fails_a_longer_body_as_it_arrives(long requestCap, string error)
    {
        var server = Serve(async context =>
        {
            context.Response.SendChunked = true;
            await context.Response.OutputStream.WriteAsync(new byte[2000]);
        });
        _http.MaxResponseBytes = 1000;

        var handle = Finish(_http.Get(server.Url("/big"), maxResponseBytes: requestCap));

        Assert.Equal(error, handle.Error);
        Assert.Empty(handle.Bytes);
    }

    [Fact]
    public void A_port_nobody_listens_on_fails_the_request()
    {
        var handle = Finish(_http.Get($"http://127.0.0.1:{LocalHttpServer.FreePort()}/"));

        Assert.NotNull(handle.Error);
        Assert.Equal(0, handle.StatusCode);
    }

    [Fact]
    public void Nothing_is_published_before_Pump()
    {
        var server = Serve(200, "done"u8.ToArray());

        var handle = _http.Get(server.Url("/"));
        SpinUntil(() => _http.WaitingToPublish == 1);

        Assert.False(handle.IsDone);
        Assert.Equal((0, 0, null), (handle.StatusCode, handle.Bytes.Length, handle.Error));
        _http.Pump();
        Assert.True(handle.IsDone);
        Assert.Equal("done", handle.Text);
    }

    [Fact]
    public void A_request_runs_until_its_answer_has_come_not_until_it_is_published()
    {
        var release = new SemaphoreSlim(0);
        var server = Serve(async context =>
        {
            await release.WaitAsync();
            await context.Response.OutputStream.WriteAsync("done"u8.ToArray());
        });

        var handle = _http.Get(server.Url("/held"));
        Assert.Equal(1, _http.Running);

        release.Release();
        SpinUntil(() => _http.WaitingToPublish == 1);
        Assert.Equal(0, _http.Running);
        Assert.False(handle.IsDone);
    }

    [Fact]
    public void Progress_shows_the_share_received_of_an_announced_length()
    {
        var release = new SemaphoreSlim(0);
        var server = Serve(async context =>
        {
            context.Response.ContentLength64 = 1000;
            await context.Response.OutputStream.WriteAsync(new byte[500]);
            await context.Response.OutputStream.FlushAsync();
            await release.WaitAsync();
            await context.Response.OutputStream.WriteAsync(new byte[500]);
        });

        var handle = _http.Get(server.Url("/half"));
        SpinUntil(() =>
        {
            _http.Pump();
            return handle.Progress >= 0.5f;
        });

        Assert.Equal(0.5f, handle.Progress);
        Assert.False(handle.IsDone);
        release.Release();
        Assert.Equal(1000, Finish(handle).Bytes.Length);
    }

    [Theory]
    [InlineData("ftp://127.0.0.1/file")]
    [InlineData("file:///etc/passwd")]
    [InlineData("javascript:alert(1)")]
    [InlineData("mailto:someone@example.com")]
    [InlineData("/relative/path")]
    [InlineData("")]
    [InlineData("http://exam\nple.com/")]
    public void Anything_but_an_http_or_https_url_fails_at_once(string url)
    {
        var handle = _http.Get(url);

        Assert.True(handle.IsDone);
        Assert.StartsWith("refused", handle.Error);
        Assert.Contains(_log.Warnings, w => w.StartsWith("HttpClientService:"));
    }

    [Fact]
    public void A_failure_is_logged_without_query_or_user_info()
    {
        var server = Serve(404, []);

        Finish(_http.Get($"http://player:hunter2@127.0.0.1:{server.Port}/missing?token=SECRET123"));

        var warning = Assert.Single(_log.Warnings);
        Assert.Contains($"127.0.0.1:{server.Port}/missing", warning);
        Assert.DoesNotContain("SECRET123", warning);
        Assert.DoesNotContain("hunter2", warning);
    }

    /// <summary>A server whose paths map to redirects ("-> location") or to a body.</summary>
    private LocalHttpServer Redirecting(Dictionary<string, (int Status, string Answer)> routes, string? secondServerUrl = null) =>
        Serve(async context =>
        {
            var (status, answer) = routes.TryGetValue(context.Request.Url!.AbsolutePath, out var route) ? route : (404, "none");
            if (status is >= 300 and < 400)
            {
                context.Response.StatusCode = status;
                context.Response.RedirectLocation = answer.Replace("{other}", secondServerUrl);
                return;
            }
            await LocalHttpServer.Reply(context, status, Encoding.UTF8.GetBytes(answer), "text/plain");
        });

    [Fact]
    public void Redirects_are_followed_hop_by_hop_to_the_answer()
    {
        var server = Redirecting(new()
        {
            ["/start"] = (301, "/second?x=1"),
            ["/second"] = (307, "third"),
            ["/third"] = (200, "arrived"),
        });

        var handle = Finish(_http.Get(server.Url("/start")));

        Assert.Null(handle.Error);
        Assert.Equal((200, "arrived"), (handle.StatusCode, handle.Text));
        Assert.Equal(["GET /start", "GET /second?x=1", "GET /third"], server.Requests.Select(r => r.Method + " " + r.PathAndQuery));
    }

    [Theory]
    [InlineData("ftp://127.0.0.1/file", "the scheme 'ftp' is not allowed")]
    [InlineData("file:///etc/passwd", "the scheme 'file' is not allowed")]
    [InlineData("javascript:alert(1)", "the scheme 'javascript' is not allowed")]
    [InlineData("/hop", "the scheme 'gopher' is not allowed")]
    public void A_redirect_is_followed_only_to_http_or_https_at_every_hop(string location, string refusal)
    {
        var server = Redirecting(new()
        {
            ["/start"] = (302, location),
            ["/hop"] = (302, "gopher://127.0.0.1/"),
        });

        var handle = Finish(_http.Get(server.Url("/start")));

        Assert.Equal("refused a redirect: " + refusal, handle.Error);
        Assert.Equal(302, handle.StatusCode);
        Assert.Contains(_log.Warnings, w => w.StartsWith("HttpClientService: GET ") && w.EndsWith("failed: refused a redirect: " + refusal));
    }

    [Fact]
    public void A_redirect_loop_fails_after_the_most_redirects_allowed()
    {
        var server = Redirecting(new() { ["/loop"] = (302, "/loop") });

        var handle = Finish(_http.Get(server.Url("/loop")));

        Assert.Equal($"more than {HttpClientService.MaxRedirects} redirects", handle.Error);
        Assert.Equal(HttpClientService.MaxRedirects + 1, server.Requests.Count);
    }

    [Fact]
    public void A_redirected_post_is_sent_again_on_307_and_turns_into_a_get_on_303()
    {
        var server = Redirecting(new()
        {
            ["/keep"] = (307, "/see"),
            ["/see"] = (303, "/done"),
            ["/done"] = (200, "ok"),
        });

        Finish(_http.PostForm(server.Url("/keep"), new Dictionary<string, string> { ["score"] = "7" }));

        Assert.Equal(["POST /keep score=7", "POST /see score=7", "GET /done "],
            server.Requests.Select(r => $"{r.Method} {r.PathAndQuery} {Encoding.ASCII.GetString(r.Body)}"));
    }

    [Fact]
    public void Credentials_are_not_carried_to_another_host_by_a_redirect()
    {
        var other = Redirecting(new() { ["/landing"] = (200, "there") });
        // Another port is another origin.
        var server = Redirecting(new() { ["/start"] = (302, "{other}/landing") }, other.Url(""));
        var headers = new Dictionary<string, string> { ["Cookie"] = "session=abc", ["X-Game"] = "velmora" };

        var handle = Finish(_http.Get(server.Url("/start"), headers));

        Assert.Equal("there", handle.Text);
        Assert.Equal("session=abc", Assert.Single(server.Requests).Headers["Cookie"]);
        var landed = Assert.Single(other.Requests);
        Assert.Null(landed.Headers["Cookie"]);
        Assert.Equal("velmora", landed.Headers["X-Game"]);
    }

    [Fact]
    public void A_routine_that_yields_the_handle_resumes_once_it_is_done()
    {
        var server = Serve(200, TinyPng.Encode(1, 1, [10, 20, 30, 255]), "image/png");
        var host = new HeadlessHost(new EngineServices { Http = _http });
        ImageData? image = null;
        IEnumerator Download()
        {
            var handle = host.Engine.Http.Get(server.Url("/icon.png"));
            yield return handle;
            handle.TryDecodeImage(out image);
        }
        var routine = host.Engine.Routines.Start(Download());

        for (var frame = 0; frame < 2000 && !routine.IsDone; frame++)
        {
            host.Step();
            Thread.Sleep(5);
        }

        Assert.True(routine.IsDone);
        Assert.Equal([10, 20, 30, 255], image?.Rgba);
    }
}

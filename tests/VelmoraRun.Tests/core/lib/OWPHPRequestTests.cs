/*
 * Runs OWPHPRequest against a real local HTTP server and checks what goes out on the wire and what
 * the caller reads back. xUnit builds a new instance for each test, so a test gets its own host
 * and server, and Dispose stops the server afterwards. Most tests set the reply text, hand a
 * request to Perform, which runs its routine on the host until it ends, then look at the server's
 * record of requests, at the request's result and error, or at the captured log. The time-out and
 * second-send tests start the routine themselves, because they must act while it is still running.
 */
using System.Net;
using System.Text;
using VelmoraRun.Orbwick.Network;
using VelmoraRun.Platform;
using VelmoraRun.Tests.Platform.Net;

namespace VelmoraRun.Tests.Core.Lib;

public class OWPHPRequestTests : IDisposable
{
    private readonly HeadlessHost _host = new(new EngineServices { Http = new HttpClientService() });
    private readonly LocalHttpServer _server;
    /// <summary>
    /// Read by the server's handler at each request, so a test must set it before calling Perform.
    /// Left alone, it makes a request end in success.
    /// </summary>
    private string _reply = "{\"fR\":{\"m\":\"success\"}}";

    public OWPHPRequestTests() => _server = new LocalHttpServer(context => LocalHttpServer.Reply(context, 200, Encoding.UTF8.GetBytes(_reply), "application/json"));

    public void Dispose() => _server.Dispose();

    /// <summary>
    /// Steps the host until the routine ends, since the answer comes from a real socket and no
    /// fixed number of frames would do. It returns the request it was given, so a test can build
    /// and send one in a single expression.
    /// </summary>
    private OWPHPRequest Perform(OWPHPRequest request, bool post)
    {
        var routine = _host.Engine.Routines.Start(request.PerformRequest(post));
        Assert.True(_host.StepUntilReal(() => routine.IsDone), "the request never ended");
        return request;
    }

    [Fact]
    public void A_post_sends_the_pairs_as_a_form_in_the_order_added_function_first()
    {
        var request = new OWPHPRequest(_server.Url("/level.php"), "level/rename");
        request.AddKeyValue("o", "old name");
        request.AddKeyValue("n", "new&name=1");
        request.AddKeyValue("t", "tok");

        Perform(request, post: true);

        var seen = Assert.Single(_server.Requests);
        Assert.Equal(("POST", "/level.php"), (seen.Method, seen.PathAndQuery));
        Assert.StartsWith("application/x-www-form-urlencoded", seen.Headers["Content-Type"]);
        // Splitting comes before decoding, so it relies on the & and = inside "new&name=1"
        // travelling escaped. Sent raw, they would give five fields instead of four.
        var fields = Encoding.UTF8.GetString(seen.Body).Split('&').Select(p => p.Split('=')).Select(p => (WebUtility.UrlDecode(p[0]), WebUtility.UrlDecode(p[1])));
        Assert.Equal([("_f", "level/rename"), ("o", "old name"), ("n", "new&name=1"), ("t", "tok")], fields);
        Assert.Equal(PHPResponseType.success, request.ResponseType);
        Assert.False(request.DidErrorOccur);
    }

    [Fact]
    public void A_get_escapes_each_key_and_value_and_appends_a_second_question_mark_to_a_query()
    {
        var request = new OWPHPRequest(_server.Url("/level.php?v=2"), "level/loadAll");
        request.AddKeyValue("name", "a&b=c d");

        Perform(request, post: false);

        var seen = Assert.Single(_server.Requests);
        Assert.Equal("GET", seen.Method);
        // The address already has a query, and the pairs are still joined with a question mark,
        // not with &. In the pairs / becomes %2F, & becomes %26, = becomes %3D and a space becomes
        // %20 rather than a plus.
        Assert.Equal("/level.php?v=2?_f=level%2FloadAll&name=a%26b%3Dc%20d", seen.PathAndQuery);
        Assert.Equal(PHPResponseType.success, request.ResponseType);
    }

    /// <summary>
    /// "Success" differs only in case and "6" is a number that a plain enum parse would accept;
    /// both must end as BadParse with one logged error. A known refusal such as name_in_use is a
    /// valid result and logs none.
    /// </summary>
    [Theory]
    [InlineData("{\"fR\":{\"m\":\"success\"}}", PHPResponseType.success, 0)]
    [InlineData("{\"fR\":{\"m\":\"name_in_use\",\"t\":[]}}", PHPResponseType.name_in_use, 0)]
    [InlineData("{\"fR\":{\"m\":\"Success\"}}", PHPResponseType.BadParse, 1)]
    [InlineData("{\"fR\":{\"m\":\"6\"}}", PHPResponseType.BadParse, 1)]
    [InlineData("{\"other\":{}}", PHPResponseType.BadParse, 1)]
    [InlineData("<html>oops</html>", PHPResponseType.BadParse, 1)]
    public void The_reply_names_the_result_by_exact_member_name(string reply, PHPResponseType expected, int errors)
    {
        _reply = reply;
        using var log = new LogCapture();

        var request = Perform(new OWPHPRequest(_server.Url("/x"), "level/add"), post: true);

        Assert.Equal(expected, request.ResponseType);
        Assert.Equal(errors, log.Count(LogKind.Error));
        // An unreadable reply still arrived, so it shows in ResponseType and the log but not as a
        // transport error.
        Assert.False(request.DidErrorOccur);
    }

    // The editor's reader of the records refuses a list that names a record twice and keeps the
    // other lists; half a character pair anywhere refuses the whole reply.
    [Theory]
    [InlineData("{\"fR\":{\"m\":\"success\",\"t\":{\"Plain\":\"{}\",\"Plain\":\"{}\"},\"s\":{\"S1\":\"{}\"}}}", PHPResponseType.success, null)]
    [InlineData("{\"fR\":{\"m\":\"success\",\"t\":{\"\\udfff\":\"{}\"},\"s\":{\"S1\":\"{}\"}}}", PHPResponseType.BadParse, "OWPHPRequest: the reply holds a key or text with half a character pair")]
    [InlineData("{\"fR\":{\"m\":\"success\",\"t\":{},\"s\":{\"S1\":\"\\ud800\"}}}", PHPResponseType.BadParse, "OWPHPRequest: the reply holds a key or text with half a character pair")]
    public void A_key_given_twice_below_the_result_is_left_to_the_readers_and_half_a_character_pair_refuses_the_reply(string reply, PHPResponseType expected, string? error)
    {
        _reply = reply;
        using var log = new LogCapture();

        var request = Perform(new OWPHPRequest(_server.Url("/x"), "level/loadAll"), post: true);

        Assert.Equal(expected, request.ResponseType);
        if (error == null)
        {
            Assert.Empty(log.Texts(LogKind.Error));
            // List s must stay readable although its neighbour t holds the key Plain twice.
            Assert.Equal("{}", request.JSONData!["fR"]!["s"]!["S1"]!.GetValue<string>());
        }
        else Assert.Equal(error, Assert.Single(log.Texts(LogKind.Error)));
    }

    [Fact]
    public void The_parsed_reply_is_kept_for_the_callers_data()
    {
        _reply = "{\"fR\":{\"m\":\"success\",\"t\":[1,2]}}";

        var request = Perform(new OWPHPRequest(_server.Url("/x"), "level/loadAll"), post: true);

        // JSONData holds the whole reply, so a caller's path starts at fR and not at the lists
        // below it.
        Assert.Equal(2, request.JSONData!["fR"]!["t"]!.AsArray().Count);
    }

    [Fact]
    public void Before_its_first_send_a_request_reports_an_error()
    {
        // Nothing is sent here: the missing download data alone counts as an error, and BadParse
        // is the value ResponseType starts with.
        var request = new OWPHPRequest(_server.Url("/x"), "level/add");

        Assert.True(request.DidErrorOccur);
        Assert.Equal("Download data was null", request.Error);
        Assert.Equal(PHPResponseType.BadParse, request.ResponseType);
    }

    [Fact]
    public void A_key_added_twice_is_refused()
    {
        var request = new OWPHPRequest(_server.Url("/x"), "level/add");
        request.AddKeyValue("o", "1");

        // The refusal comes from AddKeyValue itself, before anything is sent.
        Assert.Throws<ArgumentException>(() => request.AddKeyValue("o", "2"));
    }

    [Fact]
    public void A_transport_error_warns_without_the_query_and_keeps_the_result_unchanged()
    {
        using var log = new LogCapture();
        // The address is taken while the server runs and used after it has stopped, so nothing
        // listens there. xUnit still calls Dispose after the test, so the server's Dispose runs
        // twice.
        var closed = _server.Url("/x");
        _server.Dispose();

        var request = Perform(new OWPHPRequest(closed, "level/add"), post: false);

        Assert.True(request.DidErrorOccur);
        Assert.Equal(PHPResponseType.BadParse, request.ResponseType);
        var warning = Assert.Single(log.Texts(LogKind.Warning), t => t.StartsWith("[Network]"));
        Assert.StartsWith("[Network]OWPHPRequest.PerformRequest Error: ", warning);
        // A GET carries "level/add" in its query, so the word "level" in any log entry would mean
        // that the query had been logged.
        Assert.DoesNotContain(log.Entries, e => e.Text.Contains("level"));
    }

    [Fact]
    public void A_request_that_outlasts_its_time_out_fails_as_a_transport_error()
    {
        // The handler gives no answer for five seconds, or until the Stopping token of _server
        // fires; slow cannot be named inside its own initialiser.
        var slow = new LocalHttpServer(_ => Task.Delay(TimeSpan.FromSeconds(5), _server.Stopping));
        try
        {
            using var log = new LogCapture();
            var request = new OWPHPRequest(slow.Url("/slow"), "level/loadAll") { TimeoutSeconds = 2f };
            var routine = _host.Engine.Routines.Start(request.PerformRequest(true));

            // Thirty frames of 0.1 s make 3 s of frame time, which is past the 2 s limit set on
            // the request.
            _host.Step(frames: 30, dt: 0.1f);

            Assert.True(routine.IsDone);
            Assert.True(request.DidErrorOccur);
            Assert.Equal("Request timed out", request.Error);
            Assert.Single(log.Texts(LogKind.Warning), t => t.StartsWith("[Network]"));
        }
        finally { slow.Dispose(); }
    }

    [Fact]
    public void A_second_perform_while_sending_ends_at_once_and_sends_nothing()
    {
        var request = new OWPHPRequest(_server.Url("/x"), "level/add");
        var first = _host.Engine.Routines.Start(request.PerformRequest(true));
        // Kept to show that the second call does not replace the download of the send in progress.
        var handle = request.DownloadData;

        var second = _host.Engine.Routines.Start(request.PerformRequest(true));

        // No frame is stepped between Start and this check, so the second routine must end within
        // Start itself.
        Assert.True(second.IsDone);
        Assert.Same(handle, request.DownloadData);
        Assert.True(_host.StepUntilReal(() => first.IsDone));
        Assert.Single(_server.Requests);
    }
}

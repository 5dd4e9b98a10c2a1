using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Hosting;
using Microsoft.AspNetCore.Http;
using Microsoft.AspNetCore.WebUtilities;
using Microsoft.Extensions.Hosting;
using Microsoft.Extensions.Logging;
using Microsoft.Net.Http.Headers;
using VelmoraRun.Platform;
using VelmoraRun.Orbwick.Network;

namespace VelmoraRun.LevelServer;

/// <summary>
/// The running server: the web server on its address answering "/pr/api", the store behind it, and
/// the editor's settings file pointing at both.
/// </summary>
internal sealed class LevelServerHost : IAsyncDisposable
{
    public const string ScriptPath = "/pr/api";

    /// <summary>A larger request body is refused unread; one record is a few kilobytes.</summary>
    public const long MaxBodyBytes = 1024 * 1024;

    // The largest form has four fields.
    private const int MaxFields = 16;

    private readonly WebApplication _app;

    private LevelServerHost(WebApplication app, LevelStore store, string address)
    {
        _app = app;
        Store = store;
        Address = address;
    }

    public LevelStore Store { get; }

    /// <summary>The base address the editor is told to use ("http://127.0.0.1:5180").</summary>
    public string Address { get; }

    /// <summary>Every address the web server listens on.</summary>
    public ICollection<string> Urls => _app.Urls;

    /// <summary>Starts the server and writes the editor's settings; the token is made on the first start.</summary>
    public static async Task<LevelServerHost> StartAsync(ServerOptions options)
    {
        PrivateFile.CreateFolder(options.DataFolder);
        var token = AccessToken.LoadOrCreate(options.DataFolder);
        var store = new LevelStore(options.DatabasePath);
        try
        {
            var builder = WebApplication.CreateSlimBuilder(new WebApplicationOptions
            {
                Args = [],
                EnvironmentName = Environments.Production,
                ContentRootPath = AppContext.BaseDirectory,
            });
            builder.WebHost.UseUrls(options.Urls);
            builder.WebHost.ConfigureKestrel(kestrel =>
            {
                // The script refuses a body past its own limit and answers; the web server still reads
                // what follows up to this, so the client gets that answer instead of a reset connection.
                kestrel.Limits.MaxRequestBodySize = 8 * MaxBodyBytes;
                kestrel.AddServerHeader = false;
            });
            builder.Logging.ClearProviders();
            var log = new ServerLog(token.Value);
            builder.Logging.AddProvider(new EngineLogProvider(log));
            var app = builder.Build();
            var script = new Script(new LevelApi(store, log), token, log);
            app.MapPost(ScriptPath, script.Handle);
            await app.StartAsync();
            var address = EditorAddress(app.Urls);
            var settingsFolder = Path.GetDirectoryName(Path.GetFullPath(options.SettingsFile));
            if (settingsFolder != null) Directory.CreateDirectory(settingsFolder);
            PrivateFile.Write(options.SettingsFile, new LevelServerSettings(address, token.Value).ToJson(), ownerOnly: true);
            return new LevelServerHost(app, store, address);
        }
        catch
        {
            store.Dispose();
            throw;
        }
    }

    public Task WaitForShutdownAsync() => _app.WaitForShutdownAsync();

    public async ValueTask DisposeAsync()
    {
        await _app.StopAsync();
        await _app.DisposeAsync();
        Store.Dispose();
    }

    /// <summary>
    /// The first address bound, as the editor on this machine reaches it: a server bound to every
    /// address is reached through the loopback one.
    /// </summary>
    internal static string EditorAddress(IEnumerable<string> urls)
    {
        var bound = urls.Select(u => new Uri(u)).ToList();
        var uri = bound.FirstOrDefault(u => u.Scheme == Uri.UriSchemeHttp) ?? bound.First();
        var host = uri.Host switch
        {
            "0.0.0.0" => "127.0.0.1",
            "[::]" or "::" => "[::1]",
            _ => uri.Host,
        };
        return new UriBuilder(uri) { Host = host }.Uri.GetLeftPart(UriPartial.Authority);
    }

    /// <summary>Answers "/pr/api": the token first, then the body's size and form, then the function.</summary>
    private sealed class Script(LevelApi api, AccessToken token, ServerLog log)
    {
        public async Task Handle(HttpContext context)
        {
            var answer = await AnswerAsync(context.Request);
            var response = context.Response;
            if (answer.Records == null)
            {
                await WriteWhole(response, answer);
                return;
            }
            // The records go out as they are read (chunked), never whole in memory.
            response.StatusCode = answer.Status;
            response.ContentType = JsonType;
            try
            {
                await answer.WriteAsync(response.Body, context.RequestAborted);
            }
            catch (Exception ex) when (ex is not OperationCanceledException && !response.HasStarted)
            {
                // The store failed before anything went out (a locked or damaged file): the request fails, the server goes on.
                log.Error($"the request failed: {ex.GetType().Name}: {ex.Message}");
                await WriteWhole(response, new ApiAnswer(PHPResponseType.failed));
            }
            catch (Exception ex) when (ex is not OperationCanceledException)
            {
                // Half an answer is out: the client must see a broken download, not a short list.
                log.Error($"the answer failed part way: {ex.GetType().Name}: {ex.Message}");
                context.Abort();
            }
        }

        private const string JsonType = "application/json; charset=utf-8";

        private static async Task WriteWhole(HttpResponse response, ApiAnswer answer)
        {
            var body = new MemoryStream();
            await answer.WriteAsync(body);
            response.StatusCode = answer.Status;
            response.ContentType = JsonType;
            response.ContentLength = body.Length;
            await response.Body.WriteAsync(body.GetBuffer().AsMemory(0, (int)body.Length));
        }

        private async Task<ApiAnswer> AnswerAsync(HttpRequest request)
        {
            // Checked before the body is read: without the token the server reads nothing.
            var sent = TokenOf(request);
            if (!token.Matches(sent))
            {
                // Which of the two a designer meets: an editor without a settings file sends none.
                var why = string.IsNullOrEmpty(sent) ? "no token" : "wrong token";
                log.Warning($"refused a request from {request.HttpContext.Connection.RemoteIpAddress}: {why}");
                return new ApiAnswer(PHPResponseType.failed, StatusCodes.Status403Forbidden);
            }
            if (request.ContentLength > MaxBodyBytes) return TooLarge();
            if (!MediaTypeHeaderValue.TryParse(request.ContentType, out var type)
                || !type.MediaType.Equals("application/x-www-form-urlencoded", StringComparison.OrdinalIgnoreCase))
            {
                log.Warning("bad_input: the request body is no URL-encoded form");
                return new ApiAnswer(PHPResponseType.bad_input);
            }

            var form = new List<KeyValuePair<string, string>>();
            try
            {
                // A body without a length is counted as it comes.
                var body = await ReadCappedAsync(request.Body);
                if (body == null) return TooLarge();
                using var reader = new FormReader(body) { ValueCountLimit = MaxFields, ValueLengthLimit = (int)MaxBodyBytes };
                while (await reader.ReadNextPairAsync() is { } pair) form.Add(pair);
            }
            catch (Exception ex) when (ex is InvalidDataException or BadHttpRequestException or IOException)
            {
                log.Warning("bad_input: the form cannot be read: " + ex.Message);
                return new ApiAnswer(PHPResponseType.bad_input);
            }

            try
            {
                return api.Answer(form);
            }
            catch (Exception ex)
            {
                // The store failed (a full disk, a locked file): the request fails, the server goes on.
                log.Error($"the request failed: {ex.GetType().Name}: {ex.Message}");
                return new ApiAnswer(PHPResponseType.failed);
            }
        }

        /// <summary>The one "token" of the query, its name in exactly that case; null when there is none or more than one.</summary>
        private static string? TokenOf(HttpRequest request)
        {
            string? found = null;
            var count = 0;
            foreach (var pair in new QueryStringEnumerable(request.QueryString.Value))
            {
                if (pair.DecodeName().Span.SequenceEqual("token")) (found, count) = (pair.DecodeValue().ToString(), count + 1);
            }
            return count == 1 ? found : null;
        }

        /// <summary>The whole body, or null as soon as it passes the limit.</summary>
        private static async Task<MemoryStream?> ReadCappedAsync(Stream body)
        {
            var buffer = new MemoryStream();
            var chunk = new byte[16 * 1024];
            int read;
            while ((read = await body.ReadAsync(chunk)) > 0)
            {
                if (buffer.Length + read > MaxBodyBytes) return null;
                buffer.Write(chunk, 0, read);
            }
            buffer.Position = 0;
            return buffer;
        }

        private ApiAnswer TooLarge()
        {
            log.Warning($"refused a request body larger than {MaxBodyBytes} bytes");
            return new ApiAnswer(PHPResponseType.bad_input, StatusCodes.Status413PayloadTooLarge);
        }
    }
}

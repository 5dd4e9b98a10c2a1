/*
 * Checks the local HTTP server that the other service tests rely on: its lists, its generated
 * images, its hit counts and the faults it can be told to give. Each test starts a server of its
 * own and talks to it with a plain HttpClient, so the game's download code plays no part.
 */
using System.Net;
using VelmoraRun.Platform;
using VelmoraRun.ServiceFixtures;

namespace VelmoraRun.Tests.Services;

public class FixtureServerTests : IAsyncLifetime
{
    private FixtureServer _server = null!;
    /// <summary>
    /// One client serves the whole class, as HttpClient is meant to be reused; its time-out ends a
    /// test within five seconds if the server does not answer.
    /// </summary>
    private static readonly HttpClient Client = new() { Timeout = TimeSpan.FromSeconds(5) };

    public async Task InitializeAsync() => _server = await FixtureServer.StartAsync();

    public async Task DisposeAsync() => await _server.DisposeAsync();

    [Fact]
    public async Task It_serves_the_lists_on_loopback_with_the_country_header_and_counts_hits()
    {
        Assert.StartsWith("http://127.0.0.1:", _server.BaseUrl);
        var reply = await Client.GetAsync(_server.BaseUrl + FixtureServer.HouseAdPath);
        var xml = await reply.Content.ReadAsStringAsync();

        Assert.Equal("DE", Assert.Single(reply.Headers.GetValues("IP_COUNTRY")));
        Assert.Contains(_server.BaseUrl + "/img/", xml);
        Assert.Contains("is_request_in_eea_or_unknown\":true", await Client.GetStringAsync(_server.BaseUrl + FixtureServer.ConsentPath));
        Assert.Contains("\"slots\"", await Client.GetStringAsync(_server.BaseUrl + FixtureServer.MoreGamesPath));
        Assert.Equal(1, _server.Hits(FixtureServer.HouseAdPath));
        // Three different paths were asked once each, so the total is 3 while the house advert
        // path alone stands at 1.
        Assert.Equal(3, _server.TotalHits);
    }

    [Theory]
    [InlineData(16)]
    [InlineData(128)]
    public async Task Its_images_decode_at_the_size_asked(int size)
    {
        var bytes = await Client.GetByteArrayAsync($"{_server.BaseUrl}/img/tile.png?size={size}");
        Assert.True(ImageData.TryDecode(bytes, out var image));
        Assert.Equal(size, image.Width);
        Assert.Equal(size, image.Height);
    }

    /// <summary>
    /// An empty type means the content type is not checked for that row. Empty and WrongContentType
    /// both come with status 200, so a client has to look past the status to notice them.
    /// </summary>
    [Theory]
    [InlineData(FixtureFault.NotFound, HttpStatusCode.NotFound, "")]
    [InlineData(FixtureFault.ServerError, HttpStatusCode.InternalServerError, "")]
    [InlineData(FixtureFault.Empty, HttpStatusCode.OK, "")]
    [InlineData(FixtureFault.WrongContentType, HttpStatusCode.OK, "text/html")]
    public async Task A_path_answers_with_the_fault_it_is_given(FixtureFault fault, HttpStatusCode status, string type)
    {
        _server.Fail(FixtureServer.MoreGamesPath, fault);
        var reply = await Client.GetAsync(_server.BaseUrl + FixtureServer.MoreGamesPath);

        Assert.Equal(status, reply.StatusCode);
        if (type != "") Assert.Equal(type, reply.Content.Headers.ContentType?.MediaType);
        if (fault is FixtureFault.Empty) Assert.Empty(await reply.Content.ReadAsByteArrayAsync());
    }
}

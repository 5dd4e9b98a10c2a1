/*
 * Runs eight clients against one in-process level server at the same time, then compares a single
 * load of the whole database with the list of names they sent. Answers are gathered per client, so
 * a refused add shows before the stored records are checked for names, data and order.
 */
namespace VelmoraRun.Tests.LevelServer;

public sealed class LevelServerConcurrencyTests
{
    private const int Clients = 8;
    private const int AddsPerClient = 40;

    [Fact]
    public async Task Adds_from_several_clients_at_once_lose_no_record()
    {
        await using var server = await LevelServerFixture.StartAsync();

        // Each client adds its own tiles and, in between, replaces one tile they all share.
        var answers = await Task.WhenAll(Enumerable.Range(0, Clients).Select(client => Task.Run(async () =>
        {
            var codes = new List<string>();
            for (var i = 0; i < AddsPerClient; i++)
            {
                var name = $"c{client} t{i}";
                codes.Add((await server.Add(name, LevelServerFixture.Tile(name), isTile: i % 4 != 3)).Code);
                // Replaces the shared tile at i = 0, 10, 20 and 30, so 32 writes from eight
                // clients compete for one name.
                if (i % 10 == 0) codes.Add((await server.Add("Shared", LevelServerFixture.Tile("Shared", "c" + client), isTile: true)).Code);
            }
            return codes;
        })));

        Assert.All(answers.SelectMany(a => a), code => Assert.Equal("success", code));
        var all = await server.LoadAll();
        var tiles = all.Records("t");
        var expected = Enumerable.Range(0, Clients).SelectMany(c => Enumerable.Range(0, AddsPerClient).Select(i => (c, i))).ToList();
        // Of 40 adds per client, the ten with i % 4 == 3 are segments, leaving 8 * 30 = 240 tiles.
        // "Shared" is appended once because its 32 adds must end as one record.
        Assert.Equal(expected.Where(e => e.i % 4 != 3).Select(e => $"c{e.c} t{e.i}").Append("Shared").Order(), tiles.Select(t => t.Name).Order());
        Assert.Equal(expected.Where(e => e.i % 4 == 3).Select(e => $"c{e.c} t{e.i}").Order(), all.Records("s").Select(s => s.Name).Order());
        Assert.All(tiles.Where(t => t.Name != "Shared"), t => Assert.Equal(LevelServerFixture.Tile(t.Name), t.Data));
        // Each client's own records stay in the order that client stored them.
        for (var c = 0; c < Clients; c++)
        {
            var mine = tiles.Select(t => t.Name).Where(n => n.StartsWith($"c{c} ", StringComparison.Ordinal)).ToList();
            Assert.Equal(mine.OrderBy(n => int.Parse(n.Split(" t")[1])), mine);
        }
    }
}

/*
 * Checks the character catalogue over a headless host whose resources hold eight registered
 * templates. The constructor registers the templates and then adds the catalogue component, and
 * the tests fetch records from it by id and costume. A record carries its path and loads its
 * template on demand, so the tests follow both the record's own state and the paths the engine
 * reports as loaded.
 */
using VelmoraRun.Platform;
using VelmoraRun.Tests.Core.Lib;

namespace VelmoraRun.Tests.Core.Catalogue;

public class BMXCharaceBikeManagerTests
{
    private readonly HeadlessHost _host = new();
    private readonly BMXCharaceBikeManager _catalogue;

    public BMXCharaceBikeManagerTests()
    {
        // Paths count from 1 while ids count from 0, so id 3 is Princess4 and id 7 is the last,
        // Princess8.
        for (var i = 1; i <= 8; i++) _host.Engine.Resources.RegisterTemplate("Characters/Princess" + i, e => new SceneObject(e));
        _catalogue = new SceneObject(_host.Engine, "Catalogue").AddComponent<BMXCharaceBikeManager>();
    }

    [Theory]
    [InlineData(0, "Characters/Princess1")]
    [InlineData(3, "Characters/Princess4")]
    [InlineData(7, "Characters/Princess8")]
    public void GetCharacter_gives_the_record_of_the_id(int id, string path)
    {
        Assert.Equal(path, _catalogue.GetCharacter(id, 0)!.Path);
    }

    /// <summary>
    /// The rows step just past the table: id 8 is one beyond the last, -1 one before the first, and
    /// costume 1 is absent for id 0.
    /// </summary>
    [Theory]
    [InlineData(8, 0)]
    [InlineData(-1, 0)]
    [InlineData(0, 1)]
    public void GetCharacter_outside_the_table_gives_none(int id, int costume)
    {
        Assert.Null(_catalogue.GetCharacter(id, costume));
    }

    [Fact]
    public void Initializing_again_does_not_rebuild_the_list()
    {
        var list = _catalogue.m_CharacterAssetData;
        // Loading a record first makes a rebuild visible: fresh records would come back unloaded
        // even if the list object stayed the same.
        _catalogue.GetCharacter(2, 0)!.Load();

        _catalogue.Initialize();

        Assert.Same(list, _catalogue.m_CharacterAssetData);
        Assert.True(_catalogue.GetCharacter(2, 0)!.IsLoaded());
    }

    [Fact]
    public void Switching_characters_the_users_way_leaves_only_the_new_one_loaded()
    {
        // Clearing comes before loading, because afterwards it would drop the new character too; a
        // character already loaded is left alone.
        Template? LoadCharacter(int id)
        {
            var record = _catalogue.GetCharacter(id, 0)!;
            if (!record.IsLoaded())
            {
                _catalogue.ClearCharacters();
                record.Load();
            }
            return record.ObjectData;
        }

        LoadCharacter(2);
        var template = LoadCharacter(5);

        Assert.Equal("Characters/Princess6", template!.Path);
        var loaded = Enumerable.Range(0, 8).Where(i => _catalogue.GetCharacter(i, 0)!.IsLoaded());
        Assert.Equal([5], loaded);
        // The engine's own list is checked too, since a record could forget its template while the
        // resource stayed loaded.
        Assert.Equal(["Characters/Princess6"], _host.Engine.Resources.LoadedPaths);
    }

    [Fact]
    public void ObjectData_before_Load_logs_the_error_and_gives_none()
    {
        using var log = new LogCapture();

        Assert.Null(_catalogue.GetCharacter(0, 0)!.ObjectData);
        Assert.Equal([" Returning a SceneObject that hasn't yet been loaded! [Characters/Princess1]"], log.Texts(LogKind.Error));
    }

    [Fact]
    public void Loading_a_missing_resource_logs_the_error_and_leaves_the_record_empty()
    {
        using var log = new LogCapture();
        // No template is registered under this path, so Load has nothing to find.
        var record = new BMXCharacterAssetData { Path = "Characters/Nobody" };

        record.Load();

        Assert.False(record.IsLoaded());
        Assert.Contains(" Issue loading SceneObject from path: Characters/Nobody", log.Texts(LogKind.Error));
    }
}

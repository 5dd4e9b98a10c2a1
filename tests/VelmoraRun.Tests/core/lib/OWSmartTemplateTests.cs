/*
 * Checks how OWSmartTemplate finds a template by name in the engine's resources on the first
 * GetTemplate and keeps it until Unload. Place attaches the component to a new scene object; each
 * test registers the templates it needs.
 */
using VelmoraRun.Platform;

namespace VelmoraRun.Tests.Core.Lib;

public class OWSmartTemplateTests
{
    private readonly HeadlessHost _host = new();

    private OWSmartTemplate Place(string? name)
    {
        var smart = new SceneObject(_host.Engine).AddComponent<OWSmartTemplate>();
        smart.templateName = name;
        return smart;
    }

    [Fact]
    public void GetTemplate_loads_on_first_use_and_keeps_it_until_Unload()
    {
        _host.Engine.Resources.RegisterTemplate("Scenery/Cloud", e => new SceneObject(e));
        var smart = Place("Scenery/Cloud");

        var template = smart.GetTemplate();

        Assert.Equal("Scenery/Cloud", template!.Path);
        Assert.Same(template, smart.GetTemplate());
        smart.Unload();
        Assert.Null(smart.templateObject);
    }

    [Theory]
    [InlineData("Scenery/Nothing")]
    [InlineData("")]
    [InlineData(null)]
    public void A_missing_or_unnamed_template_gives_none_and_logs_nothing(string? name)
    {
        using var log = new LogCapture();

        // A null or empty name is treated like an unknown one: the result is null, with no
        // exception and no log entry.
        Assert.Null(Place(name).GetTemplate());
        Assert.Empty(log.Entries);
    }

    [Fact]
    public void A_template_that_appears_later_is_found_by_the_next_call()
    {
        var smart = Place("Scenery/Late");
        // This first miss must not be remembered. If it were, the template registered below would
        // stay hidden from the second call.
        Assert.Null(smart.GetTemplate());

        _host.Engine.Resources.RegisterTemplate("Scenery/Late", e => new SceneObject(e));

        Assert.NotNull(smart.GetTemplate());
    }
}

/*
 * Checks the service managers behind PluginInterface, MoonpetalAdManager and NMenuManager on a
 * headless engine. The constructor builds the host over the fixture's Store and registers two
 * empty scenes, so that a test can load one after the other. The tests reach the ad managers
 * through static instance properties, so what they see depends on the host and the preferences set
 * up before the call.
 */
using VelmoraRun.Platform;
using VelmoraRun.Tests.Core.State;

namespace VelmoraRun.Tests.Services;

public class PluginInterfaceTests : StateFixture
{
    private readonly HeadlessHost _host;

    public PluginInterfaceTests()
    {
        _host = new HeadlessHost(new EngineServices { Preferences = Store });
        _host.Engine.Scenes.Register("main", _ => { });
        _host.Engine.Scenes.Register("Editor", _ => { });
        // With no store set on SaveData, the coin test below still expects its sum in Store, which
        // the host was given as Preferences.
        SaveData.Store = null;
    }

    /// <summary>
    /// Each row carries a delegate, not a manager, so the instance is asked for only in the test
    /// body, after the host exists and a scene is loaded.
    /// </summary>
    public static TheoryData<string, Func<Component>> Managers => new()
    {
        { "OWHouseAdManager", () => PluginInterface.HouseAdInstance },
        { "OWNativeManager", () => PluginInterface.NativeInstance },
        { "OWVideoAdsManager", () => PluginInterface.VideoAdsInstance },
        { "MoonpetalAdManager", () => MoonpetalAdManager.MoonpetalAdInstance },
    };

    [Theory]
    [MemberData(nameof(Managers))]
    public void A_manager_is_made_once_on_a_named_object_that_survives_scene_loads(string name, Func<Component> instance)
    {
        _host.Load("main");
        var first = instance();

        _host.Load("Editor");
        _host.Step();

        Assert.Same(first, instance());
        Assert.False(first.SceneObject.IsDestroyed);
        Assert.Equal(name, first.SceneObject.Name);
    }

    [Fact]
    public void The_native_manager_is_the_android_variant_and_reads_the_rating_flag()
    {
        // Written before the instance is asked for, so the flag is there even if the manager reads
        // it only while being made.
        Store.SetInt("Rated", 1);

        var native = PluginInterface.NativeInstance;

        Assert.IsType<PluginInterface.NativeManagerAndroid>(native);
        Assert.True(native.hasRated);
    }

    /// <summary>
    /// The expected values fix the clock reading as it stands, with no time zone shift: one second
    /// before the epoch gives -1.
    /// </summary>
    [Theory]
    [InlineData(1970, 1, 1, 0, 0, 0, 0d)]
    [InlineData(1969, 12, 31, 23, 59, 59, -1d)]
    [InlineData(2026, 3, 2, 10, 0, 0, 1772445600d)]
    public void The_android_variant_gives_a_time_as_seconds_since_1970(int year, int month, int day, int hour, int minute, int second, double seconds)
    {
        var native = Assert.IsType<PluginInterface.NativeManagerAndroid>(PluginInterface.NativeInstance);

        Assert.Equal(seconds, native.GetTime(new DateTime(year, month, day, hour, minute, second)));
        // A Local kind must not change the result, and milliseconds stay as a fraction: the first
        // row gives 0.5, the second -0.5.
        Assert.Equal(seconds + 0.5, native.GetTime(new DateTime(year, month, day, hour, minute, second, 500, DateTimeKind.Local)));
    }

    [Fact]
    public void The_native_manager_has_not_rated_without_a_stored_answer()
    {
        Assert.False(PluginInterface.NativeInstance.hasRated);
    }

    [Fact]
    public void The_menu_manager_registers_itself_finds_the_more_games_menu_and_saves_coins_for_the_offer()
    {
        var moreGames = new SceneObject("MoreGames").AddComponent<MoonpetalMoreGamesManager>();
        var manager = new SceneObject("Menus").AddComponent<NMenuManager>();
        // The store starts at 10 and 5 are added through SaveData, so 15 in the store proves the
        // sum was written back.
        Store.SetInt("Coins", 10);
        SaveData.Coins += 5;

        manager.OpenResurrectionMenu();

        Assert.Same(manager, NMenuManager.Manager);
        Assert.Same(moreGames, manager.GetMoreGames());
        Assert.Equal(15, Store.GetInt("Coins"));
    }
}

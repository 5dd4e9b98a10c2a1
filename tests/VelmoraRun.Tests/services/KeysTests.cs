/*
 * Checks how PluginInterface answers key lookups from a Keys.json resource with an optional
 * settings file laid over it. A test writes its files into two temporary folders, builds a
 * HeadlessHost over them and then reads through PluginInterface's static members, so the files and
 * the host have to come before the first read. A host built without a resource folder reads the
 * keys shipped with the game. The log counts as part of the result: settings that cannot be used
 * are reported there by path, without their values.
 */
using VelmoraRun.Platform;
using VelmoraRun.Tests.Core.State;

namespace VelmoraRun.Tests.Services;

public class KeysTests : StateFixture
{
    private readonly TempFolder _data = new();
    private readonly TempFolder _resources = new();

    /// <summary>
    /// The base teardown runs while both folders still exist; they are removed after it.
    /// </summary>
    public override void Dispose()
    {
        base.Dispose();
        _data.Dispose();
        _resources.Dispose();
    }

    /// <summary>
    /// A null argument writes no file, so the host starts with that file missing. Both files are
    /// written before the host is built. The host itself is discarded because the tests read
    /// through static members.
    /// </summary>
    private void Boot(string? keys, string? settings = null)
    {
        if (keys != null) File.WriteAllText(_resources.File("Keys.json"), keys);
        if (settings != null) File.WriteAllText(_data.File(PluginInterface.SettingsFileName), settings);
        _ = new HeadlessHost(new EngineServices
        {
            Preferences = Store,
            ResourceFolder = _resources.Path,
            Device = new FixedDeviceInfo { PersistentDataPath = _data.Path },
        });
    }

    /// <summary>
    /// AndroidKey is a bare number, which lets one text serve both the number-to-text reading and
    /// the override with the wrong type.
    /// </summary>
    private const string Keys = """{"BaseLibrary":{"AndroidPackage":"com.example.game"},"HouseAds":{"AndroidLink":"https://ads.example/list"},"VideoAds":{"AndroidKey":12345}}""";

    [Theory]
    [InlineData("BaseLibrary/AndroidPackage", "com.example.game")]
    [InlineData("HouseAds/AndroidLink", "https://ads.example/list")]
    [InlineData("VideoAds/AndroidKey", "12345")] // a number is read as its text
    public void A_path_walks_the_document_to_its_leaf(string path, string expected)
    {
        Boot(Keys);
        Assert.Equal(expected, PluginInterface.GetKey(path));
    }

    [Fact]
    public void A_missing_member_fails_rather_than_answering_empty()
    {
        // HouseAds is present, so the document itself reads well and the exception comes from the
        // absent package name alone.
        Boot("""{"HouseAds":{"AndroidLink":"x"}}""");
        Assert.Throws<KeyNotFoundException>(() => PluginInterface.GetPackageName());
    }

    [Fact]
    public void A_missing_or_broken_resource_fails_and_the_next_read_tries_again()
    {
        Boot("{ not json");
        Assert.Throws<InvalidDataException>(() => PluginInterface.GetKey("HouseAds/AndroidLink"));

        // The file is mended under the same host, without another Boot, so the good answer shows
        // that the first failure was not remembered.
        File.WriteAllText(_resources.File("Keys.json"), Keys);
        Assert.Equal("com.example.game", PluginInterface.GetPackageName());
    }

    [Fact]
    public void The_shipped_keys_hold_every_key_the_services_read_and_name_no_server()
    {
        // No ResourceFolder is given here, which is what selects the shipped keys.
        _ = new HeadlessHost(new EngineServices { Preferences = Store, Device = new FixedDeviceInfo { PersistentDataPath = _data.Path } });
        foreach (var path in new[] { "BaseLibrary/AndroidPackage", "BaseLibrary/StorePage", "VideoAds/AndroidKey", "Interstitial/SdkKey", MenuFreeCoinGem.FacebookKey, MenuFreeCoinGem.TwitterKey })
            Assert.False(string.IsNullOrEmpty(PluginInterface.GetKey(path)), path);
        // Out of the box the game asks no server; the settings file points it at one.
        foreach (var path in new[] { "HouseAds/AndroidLink", "MoreGames/Host", "Consent/Host" })
            Assert.Equal("", PluginInterface.GetKey(path));
    }

    [Fact]
    public void The_settings_file_replaces_known_text_leaves_and_reports_the_rest()
    {
        using var log = new LogCapture();
        // Three cases in one file: HouseAds/AndroidLink is a known leaf and is replaced;
        // HouseAds/Other is not in Keys, so it is reported and not added; VideoAds/AndroidKey is
        // given an object where a text is needed, so 12345 stays.
        Boot(Keys, """{"HouseAds":{"AndroidLink":"http://127.0.0.1:5180/houseads","Other":"x"},"VideoAds":{"AndroidKey":{"deep":1}}}""");

        Assert.Equal("http://127.0.0.1:5180/houseads", PluginInterface.GetKey("HouseAds/AndroidLink"));
        Assert.Equal("12345", PluginInterface.GetKey("VideoAds/AndroidKey"));
        Assert.Throws<KeyNotFoundException>(() => PluginInterface.GetKey("HouseAds/Other"));
        Assert.Contains(log.Warnings, w => w.StartsWith("PluginInterface:", StringComparison.Ordinal) && w.Contains("'HouseAds/Other'"));
        Assert.Contains(log.Warnings, w => w.Contains("'VideoAds/AndroidKey' is not a text"));
        // The values are service ids: none of them reaches the log.
        Assert.DoesNotContain(log.Entries, e => e.Text.Contains("127.0.0.1:5180") || e.Text.Contains("12345"));
    }

    [Fact]
    public void The_settings_file_replaces_a_shipped_social_link_and_leaves_the_other()
    {
        File.WriteAllText(_data.File(PluginInterface.SettingsFileName), """{"Social":{"TwitterProfile":"https://social.example/us"}}""");
        _ = new HeadlessHost(new EngineServices { Preferences = Store, Device = new FixedDeviceInfo { PersistentDataPath = _data.Path } });

        Assert.Equal("https://social.example/us", PluginInterface.GetKey(MenuFreeCoinGem.TwitterKey));
        Assert.Equal("https://www.moonpetal-games.example/facebook", PluginInterface.GetKey(MenuFreeCoinGem.FacebookKey));
    }

    [Theory]
    [InlineData("[1,2")]
    [InlineData("""{"HouseAds":{"AndroidLink":"a","AndroidLink":"b"}}""")] // a member named twice
    [InlineData("""{"HouseAds":{"\udfffAndroidLink":"a"}}""")] // half a character pair in a key
    [InlineData("""{"Consent":{"Host":"\ud800"}}""")] // and in a text
    public void A_broken_settings_file_is_ignored_with_a_line(string settings)
    {
        // The capture opens before Boot, so the warning is caught whether it is written at start
        // or at the first read.
        using var log = new LogCapture();
        Boot(Keys, settings);

        // A broken file is dropped as a whole: with AndroidLink named twice, neither "a" nor "b"
        // wins and the link from Keys stays.
        Assert.Equal("https://ads.example/list", PluginInterface.GetKey("HouseAds/AndroidLink"));
        Assert.Contains(log.Warnings, w => w.StartsWith("PluginInterface: the settings file", StringComparison.Ordinal));
    }

    [Fact]
    public void No_package_counts_as_installed_on_the_desktop()
    {
        // No host is booted first, so the answer depends on no key or settings file.
        Assert.False(PluginInterface.MPCheckInstalledPackages.CheckInstalledPackage("com.example.game"));
    }
}

/*
 * Presses the buttons of the rating prompts and checks what reaches the player's browser or mail
 * program and what reaches the preferences. The URL opener records addresses in place of opening
 * them, and the store counts its saves. Both are handed to the host before a test adds a prompt to
 * a scene object.
 */
using VelmoraRun.Platform;
using VelmoraRun.Tests.Core.State;

namespace VelmoraRun.Tests.Services;

public class RatingTests : StateFixture
{
    private readonly RecordingUrlOpener _urls = new();
    private readonly CountingStore _store = new();

    public RatingTests()
    {
        // SaveData and the engine share this one store, so a value or a save is seen whichever way
        // the game code takes.
        SaveData.Store = _store;
        _ = new HeadlessHost(new EngineServices { Preferences = _store, Urls = _urls });
    }

    /// <summary>
    /// Passes each call on to a memory store; only Save does more, adding to the count first.
    /// </summary>
    private sealed class CountingStore : IPreferenceStore
    {
        private readonly MemoryPreferenceStore _inner = new();
        public int Saves;
        public int GetInt(string key, int defaultValue = 0) => _inner.GetInt(key, defaultValue);
        public void SetInt(string key, int value) => _inner.SetInt(key, value);
        public float GetFloat(string key, float defaultValue = 0) => _inner.GetFloat(key, defaultValue);
        public void SetFloat(string key, float value) => _inner.SetFloat(key, value);
        public string GetString(string key, string defaultValue = "") => _inner.GetString(key, defaultValue);
        public void SetString(string key, string value) => _inner.SetString(key, value);
        public bool HasKey(string key) => _inner.HasKey(key);
        public void DeleteKey(string key) => _inner.DeleteKey(key);
        public void DeleteAll() => _inner.DeleteAll();
        public bool HasUnsavedChanges => _inner.HasUnsavedChanges;
        public void Save() { Saves++; _inner.Save(); }
    }

    private static Rate1 Prompt() => new SceneObject("Rate1").AddComponent<Rate1>();

    [Fact]
    public void Five_stars_open_our_store_page_and_are_stored_at_once()
    {
        Prompt().Stars5Click();

        Assert.Equal([OWHouseAdInterface.StorePage(PluginInterface.GetPackageName())], _urls.Opened);
        Assert.Equal(1, _store.GetInt("Rated", 0));
        // GetInt would return 1 from memory even if nothing had been saved, so the count is what
        // shows the flush.
        Assert.True(_store.Saves > 0);
        Assert.True(PluginInterface.NativeInstance.hasRated);
    }

    [Fact]
    public void One_to_four_stars_close_for_this_launch_only_and_open_nothing()
    {
        Prompt().Stars14Click();

        Assert.Empty(_urls.Opened);
        // The stored answer stays 0 while hasRated turns true: the refusal lives in the manager
        // alone and is gone after a restart.
        Assert.Equal(0, _store.GetInt("Rated", 0));
        Assert.True(PluginInterface.NativeInstance.hasRated);
    }

    [Fact]
    public void The_feedback_mail_is_a_mailto_link_with_its_subject_escaped()
    {
        new SceneObject("Rate2").AddComponent<Rate2>().EmailClick();

        var mail = Assert.Single(_urls.Opened);
        Assert.StartsWith("mailto:", mail);
        // Spaces must become %20, since mail programs may show a plus sign literally.
        Assert.Contains("?subject=What%20I%20think%20of%20Velmora%20Run&body=", mail);
    }
}

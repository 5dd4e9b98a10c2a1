/*
 * Writes a pair of level files, starts the scene on them in testing mode and then asks for a run,
 * by PLAY or from the character screen. Refusals are judged by the game state, the menu stack, the
 * message box and the log; a last test shows that a good pair does start a run. `StartOn` must
 * come first in each test, since the menu manager and the loaded level data come from the scene
 * start.
 */
using VelmoraRun.Orbwick.IO;
using VelmoraRun.Platform;

namespace VelmoraRun.Tests.Run.Track;

/// <summary>The game scene on level data that did not load: PLAY shows a message and the menu stays up.</summary>
public sealed class LevelDataRefusalTests : TrackFixture
{
    private const string GoodTiles = "{\"Version\":1,\"Tiles\":[{\"Name\":\"T\",\"Type\":\"Run\"}]}";

    public LevelDataRefusalTests()
    {
        REMain.IsInTestingMode = true;
    }

    public override void Dispose()
    {
        // The flag is static and would otherwise put later tests into testing mode too.
        REMain.IsInTestingMode = false;
        base.Dispose();
    }

    /// <summary>The scene starts on the working pair, as in a test play.</summary>
    private void StartOn(string tiles, string segments)
    {
        // Both files must exist before the scene starts, because that is when they are read.
        OWFile.WriteAllText("tempeditorfile_tiles.json", tiles);
        OWFile.WriteAllText("tempeditorfile_segments.json", segments);
        StartScene();
        Host.Step();
        // Drops what the start itself logged, so that the problems counted later come from the
        // attempt to play.
        Log.Clear();
    }

    // The scene starts in Park1, as a fresh process does.
    private static string SegmentsFile(string location) =>
        "{\"Version\":1,\"Level\":\"default\",\"Segments\":[{\"Name\":\"S\",\"location\":\"" + location + "\",\"Tiles\":[\"T\"]," +
        "\"MinSpawnDistance\":\"0.45\",\"MaxSpawnDistance\":\"0\",\"TimeUntilNextAllowed\":\"0\"}]}";

    /// <summary>
    /// Reversed to read from the bottom of the stack up, so an open menu on top comes last; an
    /// empty entry shows as "-".
    /// </summary>
    private string[] StackNames => NMenuManager.Manager!.MenuStack.Reverse().Select(m => m?.GetType().Name ?? "-").ToArray();

    /// <summary>
    /// Each case fails at another stage: a repeated key in the tiles, cut-off JSON in the segments,
    /// and a pair that parses but offers just a transition location.
    /// </summary>
    public static TheoryData<string, string, string> Broken => new()
    {
        { "{\"Tiles\":[],\"Tiles\":[]}", SegmentsFile("Park"), "level file 'tempeditorfile_tiles.json' holds the key \"Tiles\" twice" },
        { GoodTiles, "{\"Segments\":[", "level file 'tempeditorfile_segments.json' is not JSON" },
        // A test play goes where its segments can carry a run; with none, it stays where it was.
        { GoodTiles, SegmentsFile("FromCity"), "level file 'tempeditorfile_segments.json' holds no segment for Park that a run can start on" },
    };

    [Theory]
    [MemberData(nameof(Broken))]
    public void Play_on_level_data_that_failed_shows_a_message_and_stays_on_the_main_menu(string tiles, string segments, string why)
    {
        StartOn(tiles, segments);
        var box = Engine.FindObjectOfType<OWMsgBox>()!;

        NMenuManager.Manager!.PlayGame();
        // Long enough to show that the refusal lasts: no run starts late, and the single problem
        // below means that it is not logged again each frame.
        Host.Step(300);

        Assert.Equal(GameState.MainMenu, TempData.GameState);
        Assert.Equal(["MenuMain2"], StackNames);
        Assert.True(NMenuManager.Manager.m_MenuMain2!.IsPanelShowing());
        Assert.Equal(NMenuManager.LevelDataErrorMessage, box.CurrentMessage?.Message);
        Assert.Null(GamePlayer.m_GamePlayer?.m_PlayerObject);
        var line = Assert.Single(Log.Problems);
        Assert.StartsWith("NMenuManager: PlayGame() - no run: " + why, line.Text);
    }

    [Fact]
    public void The_character_screen_that_hid_itself_for_the_run_gives_way_to_the_main_menu()
    {
        // `Tiles` is a string where a list is needed, so the level data fails to load.
        StartOn("{\"Tiles\":\"T\"}", SegmentsFile("Park"));
        var manager = NMenuManager.Manager!;
        manager.DisplayCharacterSelect();
        Host.Step(30);

        // Equipping goes straight on to a run, which is refused here. The hidden character screen
        // must leave the stack, or no visible menu would remain.
        manager.m_MenuCharacterSelect!.EquipOnPress();
        Host.Step(60);

        Assert.Equal(["MenuMain2"], StackNames);
        Assert.True(manager.m_MenuMain2!.IsPanelShowing());
        Assert.Equal(GameState.MainMenu, TempData.GameState);
    }

    [Fact]
    public void Play_on_good_level_data_starts_the_run()
    {
        // A segment for Anywhere is enough to start in Park.
        StartOn(GoodTiles, SegmentsFile("Anywhere"));

        NMenuManager.Manager!.PlayGame();
        Host.Step(60);

        Assert.Equal(GameState.Playing, TempData.GameState);
        Assert.Equal(["MenuMain2", "MenuPlay"], StackNames);
        Assert.DoesNotContain(Log.Problems, e => e.Text.StartsWith("NMenuManager:", StringComparison.Ordinal));
    }
}

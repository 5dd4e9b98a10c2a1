/*
 * Checks the daily word task: picking a word, collecting its letters, paying the streak and
 * placing the letter pick-up on the track. Time, random draws and stored preferences are supplied
 * by the test, so a day passes by changing _now and then stepping the host. DailyTaskManager keeps
 * static state, which is reset before and after each test. Create runs the start-up check at once,
 * so stored values and draws must be in place before it is called.
 */
using System.Globalization;
using System.Numerics;
using VelmoraRun.Platform;
using VelmoraRun.Tests.Core.State;
using VelmoraRun.Tests.Run.Track;

namespace VelmoraRun.Tests.Progression.Missions;

public sealed class DailyTaskTests : StateFixture
{
    /// <summary>
    /// Mid-morning, so the few hours the tests take off leave the calendar day unchanged.
    /// </summary>
    private static readonly DateTime Monday = new(2026, 3, 2, 10, 0, 0);
    private readonly TrackDraws _draws = new();
    private readonly HeadlessHost _host;
    /// <summary>
    /// The engine's time source reads this field on each call, so assigning it moves the clock for
    /// managers that already exist.
    /// </summary>
    private DateTime _now = Monday;

    public DailyTaskTests()
    {
        // The manager's statics outlive a test, so they are cleared before a host is built and
        // again on disposal.
        DailyTaskManager.ResetStatics();
        _host = new HeadlessHost(new EngineServices { Random = _draws, LocalTime = () => _now, Preferences = Store });
    }

    public override void Dispose()
    {
        DailyTaskManager.ResetStatics();
        base.Dispose();
    }

    /// <summary>
    /// The tests read the word and the streak straight after this call, without stepping the host.
    /// </summary>
    private DailyTaskManager Create() => new SceneObject(_host.Engine, "DailyTask").AddComponent<DailyTaskManager>();

    /// <summary>
    /// Writes the four keys as an earlier session would have left them. The date uses the manager's
    /// own format and the invariant culture, so it parses whatever culture the test runs under.
    /// </summary>
    private void Stored(string word, int day, int letters, DateTime start)
    {
        Store.SetString("CurrentWord", word);
        Store.SetInt("CurrentDay", day);
        Store.SetInt("NumLetters", letters);
        Store.SetString("StartingDate", start.ToString(DailyTaskManager.DateFormat, CultureInfo.InvariantCulture));
    }

    private static void CollectWord(DailyTaskManager task)
    {
        // The length is read before any letter is awarded, so the loop does not depend on what the
        // last letter does to the word.
        var length = task.GetCurrentWord().Length;
        for (var i = 0; i < length; i++) task.AwardLetter();
    }

    [Fact]
    public void A_first_start_picks_a_word_starts_the_streak_today_and_writes_the_keys()
    {
        // The first number equals the size of the word list, and the draw of 5 selects "ramp".
        // Tests that queue nothing start with "Far".
        _draws.Queue(33, 5);

        var task = Create();

        Assert.Equal("ramp", task.GetCurrentWord());
        Assert.Equal((0, 0, true), (task.GetDaysCompleted(), task.GetCurrentDayIntoStreak(), task.WordAvailable));
        Assert.Equal("ramp", Store.GetString("CurrentWord"));
        // The default of -1 tells a stored zero from a key that was never written.
        Assert.Equal(0, Store.GetInt("NumLetters", -1));
        Assert.Equal(0, Store.GetInt("CurrentDay", -1));
        Assert.Equal("2026-03-02 10:00:00", Store.GetString("StartingDate"));
    }

    /// <summary>
    /// The day into the streak is the number of calendar days since the start. The word is open
    /// while the days completed do not exceed it: 1 completed on day 1 is open, 1 completed on day
    /// 0 is done. Fewer completed than days passed, or five completed, restarts the streak. With 2
    /// completed and a start tomorrow, the latest day seen is day 1 of the streak, so the check
    /// uses day 1 and the word stays closed.
    /// </summary>
    public static TheoryData<string, int, int, int, int, bool, string> Streaks => new()
    {
        // case, days completed, start days back -> days completed, day into streak, letters, word
        { "same day, open", 0, 0, 0, 0, true, "pony" },
        { "next day", 1, 1, 1, 1, true, "pony" },
        { "done today", 1, 0, 1, 0, false, "pony" },
        { "a missed day", 1, 2, 0, 0, true, "gold" },
        { "the day after a finished streak", 5, 5, 0, 0, true, "gold" },
        { "a start ten days back", 3, 10, 0, 0, true, "gold" },
        // A date before the latest one seen counts as that day: the streak goes on.
        { "a start later than today", 0, -1, 0, 0, true, "pony" },
        { "a day completed later than today", 2, -1, 2, 1, false, "pony" },
    };

    [Theory]
    [MemberData(nameof(Streaks))]
    public void The_streak_check_at_start_up(string situation, int completed, int startDaysBack, int completedAfter, int dayAfter, bool letters, string word)
    {
        Stored("pony", completed, 0, Monday.AddDays(-startDaysBack).AddHours(-2));
        // The draw of 20 gives "gold", which shows up when the streak restarts. "pony" in the
        // results means that the stored word was kept.
        _draws.Queue(33, 20);

        var task = Create();

        // Comparing whole tuples through Assert.True lets a failure name the situation.
        Assert.True((completedAfter, dayAfter, letters, word) == (task.GetDaysCompleted(), task.GetCurrentDayIntoStreak(), task.WordAvailable, task.GetCurrentWord()), situation);
    }

    [Fact]
    public void A_stored_date_that_does_not_parse_restarts_the_streak()
    {
        using var log = new LogCapture();
        Stored("pony", 3, 1, Monday);
        // A real date, but not in the manager's format, so it cannot be parsed.
        Store.SetString("StartingDate", "02.03.2026 10:00:00");
        _draws.Queue(33, 20);

        var task = Create();

        Assert.Equal(("gold", 0, 0), (task.GetCurrentWord(), task.GetDaysCompleted(), task.GetNumLettersCollected()));
        // The restart also replaces the unreadable value, so the next start-up finds a date it can
        // parse.
        Assert.Equal("2026-03-02 10:00:00", Store.GetString("StartingDate"));
        Assert.Single(log.Warnings, w => w.StartsWith("DailyTaskManager: the stored streak start", StringComparison.Ordinal));
    }

    /// <summary>
    /// A word that is not in the list is replaced. A letter count is brought into the range from 0
    /// to one below the word's length: 7 becomes 3 for "pony", which leaves one letter to collect,
    /// and -2 becomes 0.
    /// </summary>
    [Theory]
    [InlineData("Zebra", 0, "Far", 0)]
    [InlineData("pony", 7, "pony", 3)]
    [InlineData("pony", -2, "pony", 0)]
    public void A_stored_word_or_letter_count_out_of_range_is_repaired(string word, int letters, string wordAfter, int lettersAfter)
    {
        using var log = new LogCapture();
        Stored(word, 0, letters, Monday);

        var task = Create();

        Assert.Equal((wordAfter, lettersAfter), (task.GetCurrentWord(), task.GetNumLettersCollected()));
        Assert.NotEmpty(log.Warnings);
    }

    /// <summary>
    /// The coins rise over the first four days, and the fifth pays a mega box and no coins, hence
    /// the 0. The sixth day opens a new streak at 500. Together that is 500 + 750 + 1050 + 1500 +
    /// 500 = 4300.
    /// </summary>
    [Fact]
    public void Five_completed_days_pay_the_streak_then_a_new_streak_pays_500_again()
    {
        var task = Create();
        var paid = new List<int>();
        for (var day = 0; day < 6; day++)
        {
            var before = SaveData.Coins;
            CollectWord(task);
            paid.Add(SaveData.Coins - before);
            Assert.False(task.WordAvailable);
            // A frame on the same day must not open a new word.
            _host.Step();
            Assert.NotEqual("", task.GetCurrentWord());
            Assert.False(task.WordAvailable);
            _now = _now.AddDays(1);
            // Long frames carry the manager past its next look at the date, which does not happen
            // in every frame.
            _host.Step(2, 6f);
            Assert.True(task.WordAvailable);
        }

        Assert.Equal([500, 750, 1050, 1500, 0, 500], paid);
        Assert.Equal(1, SaveData.UnopenedMegaBoxes);
        Assert.Equal(4300, Store.GetInt("Coins"));
        // The stored count belongs to the second streak, which has one day done.
        Assert.Equal(1, Store.GetInt("CurrentDay"));
    }

    [Fact]
    public void Letters_of_a_word_count_for_the_missions_and_are_stored_with_the_task()
    {
        var task = Create();

        task.AwardLetter();
        task.AwardLetter();
        task.Save();

        Assert.Equal([MissionType.CollectLetters, MissionType.CollectLetters], Reported.Select(r => r.Type));
        Assert.Equal(("Fa", 2), (task.GetCurrentProgress(), Store.GetInt("NumLetters")));
        // The third letter completes "Far", so the last report is the finished daily task and not
        // another letter.
        task.AwardLetter();
        Assert.Equal(MissionType.DailyTask, Reported[^1].Type);
    }

    [Fact]
    public void A_calendar_day_without_a_completed_word_restarts_the_streak_with_a_new_word()
    {
        var task = Create();
        task.AwardLetter();
        // The day change picks a word, and the streak's restart picks the one that stays.
        _draws.Queue(33, 7, 30);

        _now = _now.AddDays(2);
        _host.Step(2, 6f);

        // "jewel" is draw 30, the second pick. Ending on the word of draw 7 would mean that the
        // restart had not chosen its own. The letter collected for the old word is gone too.
        Assert.Equal(("jewel", 0, 0, 0), (task.GetCurrentWord(), task.GetNumLettersCollected(), task.GetDaysCompleted(), task.GetCurrentDayIntoStreak()));
    }

    [Fact]
    public void Running_across_midnight_picks_a_new_word_within_about_eleven_seconds()
    {
        var start = new DateTime(2026, 3, 2, 23, 59, 55);
        var clock = _host.Engine.Clock;
        // The date follows the engine's unscaled time, so stepping frames alone carries it over
        // midnight, five seconds after the start.
        clock.LocalTimeSource = () => start.AddSeconds(clock.UnscaledTime);
        var task = Create();
        _draws.Queue(33, 7, 12);

        // About four seconds, one short of midnight, so the old word still stands. The next eight
        // seconds cross midnight and leave time for the date to be noticed.
        _host.Step(4 * 60);
        Assert.Equal("Far", task.GetCurrentWord());
        _host.Step(8 * 60);

        // No word was completed on the first day, so the streak restarts and the second draw, 12,
        // is the one that stays.
        Assert.Equal("king", task.GetCurrentWord());
        Assert.True(task.WordAvailable);
    }

    [Fact]
    public void A_clock_set_back_keeps_the_word_and_the_next_real_day_still_brings_a_new_one()
    {
        var task = Create();
        task.AwardLetter();
        _draws.Queue(33, 7, 12);

        _now = Monday.AddDays(-1).AddHours(-3);
        _host.Step(3, 6f);
        // Neither the word nor the letter count changes, so none of the queued draws has been used
        // up yet.
        Assert.Equal(("Far", 1, true), (task.GetCurrentWord(), task.GetNumLettersCollected(), task.WordAvailable));

        // One day after the latest date seen, not after the date the clock was set back to.
        _now = Monday.AddDays(1);
        _host.Step(3, 6f);
        Assert.Equal(("king", 0, true), (task.GetCurrentWord(), task.GetNumLettersCollected(), task.WordAvailable));
    }

    [Fact]
    public void Moving_the_date_back_and_forth_pays_each_days_word_once()
    {
        var task = Create();
        // The word is finished first, so any reopening during the date changes below would allow a
        // second payment.
        CollectWord(task);
        _host.Step();
        var coins = SaveData.Coins;
        var word = task.GetCurrentWord();

        // The dates go back, return, go further back and return again. The word must stay closed
        // at every stop, on the way back as well as on the return.
        foreach (var back in new[] { -1, 0, -3, 0 })
        {
            _now = Monday.AddDays(back);
            _host.Step(3, 6f);
            Assert.Equal((word, 1, false), (task.GetCurrentWord(), task.GetDaysCompleted(), task.WordAvailable));
        }

        Assert.Equal(coins, SaveData.Coins);
        _now = Monday.AddDays(1);
        _host.Step(3, 6f);
        Assert.True(task.WordAvailable);
        CollectWord(task);
        // 750 is the second day's pay, so the date changes have neither broken the streak nor
        // moved it on.
        Assert.Equal(coins + 750, SaveData.Coins);
    }

    [Fact]
    public void A_streak_advanced_on_a_later_date_survives_a_restart_on_the_real_date()
    {
        // Monday's word was left open; set forward to Tuesday the streak starts again and its word is done.
        _now = Monday.AddDays(1);
        // The stored streak has nothing completed and began the day before, so start-up restarts
        // it on Tuesday with "gold".
        Stored("pony", 0, 0, Monday);
        _draws.Queue(33, 20);
        var task = Create();
        CollectWord(task);
        Assert.Equal(1, task.GetDaysCompleted());

        // Clearing the statics and creating a new manager on the same Store stands for a restart
        // of the game: what the second manager knows comes from the stored keys.
        DailyTaskManager.ResetStatics();
        _now = Monday;
        var restarted = Create();

        // The stored start now lies one day ahead. It counts as day 0 with one word done, so the
        // streak is kept and the word stays closed.
        Assert.Equal((1, 0, false), (restarted.GetDaysCompleted(), restarted.GetCurrentDayIntoStreak(), restarted.WordAvailable));
        Assert.Equal(1, Store.GetInt("CurrentDay"));
        // Wednesday is day 1 of the streak that started on Tuesday, so its word opens.
        _now = Monday.AddDays(2);
        _host.Step(3, 6f);
        Assert.Equal((1, 1, true), (restarted.GetDaysCompleted(), restarted.GetCurrentDayIntoStreak(), restarted.WordAvailable));
    }

    /// <summary>
    /// The turn is about the vertical axis. LetterTurn returns a nullable value, and these four
    /// single headings are the ones that must yield a rotation.
    /// </summary>
    [Theory]
    [InlineData(enCellDir.North, 180f)]
    [InlineData(enCellDir.East, 270f)]
    [InlineData(enCellDir.West, 90f)]
    [InlineData(enCellDir.South, 0f)]
    public void A_letter_is_turned_by_its_cells_heading(enCellDir heading, float degrees) =>
        VectorAssert.SameRotation(Rotations.FromEuler(0f, degrees, 0f), DailyTaskManager.LetterTurn(heading)!.Value);

    [Theory]
    [InlineData(enCellDir.NorthSouth)]
    [InlineData(enCellDir.EastWest)]
    [InlineData(enCellDir.None)]
    public void A_cell_that_is_never_made_leaves_the_letter_unturned(enCellDir heading)
    {
        var task = LetterTask();
        var cell = new stCell { CellDirection = heading };

        // The letter is still placed for these headings; it just keeps the identity rotation.
        task.SpawnLetter(cell, Vector3.Zero);

        Assert.Equal(Quaternion.Identity, DailyTaskManager.LetterObject!.transform.Rotation);
    }

    private DailyTaskManager LetterTask()
    {
        // The templates must be registered before one is loaded by its path. The pool is there for
        // SpawnLetter and KillLetter, which take the letter from it and return it.
        PowerupTemplates.RegisterAll(_host.Engine.Resources);
        new SceneObject(_host.Engine, "Pool").AddComponent<PoolingManager>();
        var task = Create();
        task.LetterTemplate = _host.Engine.Resources.LoadTemplate(PowerupTemplates.LetterPath);
        return task;
    }

    [Fact]
    public void A_letter_is_placed_on_its_point_showing_the_next_letter_and_one_at_a_time()
    {
        var task = LetterTask();
        // Index 1 of "Far" is 'a', the picture expected on the letter's face below.
        task.m_WordLetterIndex = 1;
        var cell = new stCell { CellDirection = enCellDir.East };

        task.SpawnLetter(cell, new Vector3(2f, 0f, 30f));
        // One letter is already out, so this call changes nothing: the position stays at 30 and
        // the cell holds a single power-up.
        task.SpawnLetter(cell, new Vector3(2f, 0f, 40f));

        var letter = DailyTaskManager.LetterObject!;
        Assert.Equal(new Vector3(2f, 0f, 30f), letter.transform.Position);
        Assert.Equal(new Vector3(0.7f), letter.transform.LocalScale);
        var powerUp = Assert.Single(cell.PowerUps);
        Assert.Equal((PowerUpType.DailyTaskLetter, letter), (powerUp.type, powerUp.mesh));
        var face = letter.SceneObject.GetComponentInChildren<LetterMaterial>()!;
        // Assert.Same demands the same texture object, so Draw has to return one shared picture
        // per character.
        Assert.Same(LetterTextures.Draw('a'), face.letterMat!.Texture);
        Assert.Same(task.m_CurrentTexture, face.letterMat.Texture);
    }

    [Fact]
    public void A_released_letter_goes_back_to_the_pool_and_can_be_placed_again()
    {
        var task = LetterTask();
        var first = new stCell { CellDirection = enCellDir.North };
        task.SpawnLetter(first, Vector3.Zero);

        // Without this the first letter would still count as placed, and the second call would add
        // nothing to its cell. Removing a letter does not count as collecting it.
        task.KillLetter();
        var second = new stCell { CellDirection = enCellDir.North };
        task.SpawnLetter(second, Vector3.UnitZ);

        Assert.Single(second.PowerUps);
        Assert.Equal(0, task.GetNumLettersCollected());
    }

    [Fact]
    public void A_letter_that_went_with_its_scene_leaves_room_for_the_next_scenes_letter()
    {
        PowerupTemplates.RegisterAll(_host.Engine.Resources);
        // The loader runs on every load and builds a new pool and manager, while the templates
        // registered above serve both loads.
        _host.Engine.Scenes.Register("main", _ =>
        {
            new SceneObject(_host.Engine, "Pool").AddComponent<PoolingManager>();
            Create().LetterTemplate = _host.Engine.Resources.LoadTemplate(PowerupTemplates.LetterPath);
        });
        _host.Engine.Scenes.LoadNow("main");
        DailyTaskManager.Manager!.SpawnLetter(new stCell { CellDirection = enCellDir.North }, Vector3.Zero);
        // Kept here because the static LetterObject will refer to another letter after the next
        // spawn.
        var gone = DailyTaskManager.LetterObject!.SceneObject;

        // Loading again destroys the first scene's letter without KillLetter being called. The
        // static reference to it must not make the new manager think that a letter is still out.
        _host.Engine.Scenes.LoadNow("main");
        var cell = new stCell { CellDirection = enCellDir.North };
        DailyTaskManager.Manager!.SpawnLetter(cell, Vector3.UnitZ);

        Assert.True(gone.IsDestroyed);
        var letter = Assert.Single(cell.PowerUps).mesh!.SceneObject;
        Assert.False(letter.IsDestroyed);
        Assert.Equal(Vector3.UnitZ, letter.Transform.Position);
    }

    [Fact]
    public void No_letter_is_placed_once_todays_word_is_done()
    {
        var task = LetterTask();
        CollectWord(task);
        // The frame lets the manager settle after the last letter, so the check covers the state
        // the game would be in when it next places letters.
        _host.Step();
        var cell = new stCell { CellDirection = enCellDir.North };

        task.SpawnLetter(cell, Vector3.Zero);

        Assert.Empty(cell.PowerUps);
        Assert.Null(DailyTaskManager.LetterObject);
    }

    [Fact]
    public void Every_letter_of_the_word_list_has_a_picture()
    {
        // The count matches the first number the tests queue for a word draw, so changing the list
        // means changing those calls and the expected words too.
        Assert.Equal(33, DailyTaskManager.Words.Length);
        // The check takes characters exactly as written, capitals included, since words such as
        // "Far" contain them.
        Assert.All(DailyTaskManager.Words.SelectMany(w => w), c => Assert.NotNull(LetterTextures.Draw(c)));
    }
}

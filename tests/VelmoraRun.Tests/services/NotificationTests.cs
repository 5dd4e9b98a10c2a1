/*
 * Checks that a pause schedules notifications, that a resume or a new launch cancels them, and
 * that both survive on disk: the schedule in the desktop service's file, the ids in the
 * preferences. The constructor launches the game on a Monday at 09:00, and a test may call Launch
 * again to stand for a new process over the same folder and store. At that hour the 00:05 Daily
 * has passed, so a pause schedules three notifications and not four. Tests compare the service's
 * list, the file, the stored ids and the log with each other.
 */
using System.Text.Json.Nodes;
using VelmoraRun.OWPlugins;
using VelmoraRun.Platform;
using VelmoraRun.Tests.Core.State;
using static VelmoraRun.OWPlugins.NotificationsManager;

namespace VelmoraRun.Tests.Services;

public class NotificationTests : StateFixture
{
    // A Monday.
    private static readonly DateTime Monday = new(2026, 3, 2, 0, 0, 0, DateTimeKind.Local);

    private readonly TempFolder _data = new();
    /// <summary>
    /// Field initialisers run before the constructor body, so the capture already holds the lines
    /// written by the first Launch.
    /// </summary>
    private readonly LogCapture _log = new();
    private HeadlessHost _host = null!;

    public NotificationTests() => Launch(Monday.AddHours(9));

    public override void Dispose()
    {
        _log.Dispose();
        base.Dispose();
        _data.Dispose();
    }

    // A new process over the same data folder and preferences.
    private void Launch(DateTime now)
    {
        // The reset has to come first; the store, host and manager of the new process are then set
        // up on clean statics.
        GameStatics.ResetAll();
        SaveData.Store = Store;
        // The clock stands still at the given time however many frames are stepped, until a test
        // replaces LocalTimeSource.
        _host = new HeadlessHost(new EngineServices { LocalTime = () => now, Preferences = Store, Device = new FixedDeviceInfo { PersistentDataPath = _data.Path } });
        _ = Manager;
        _host.Step();
    }

    /// <summary>
    /// Read anew on each use, so after a relaunch it gives the current manager; a reference kept in
    /// a local would be the old one.
    /// </summary>
    private static NotificationsManager Manager => NotificationsManager.Instance!;

    /// <summary>
    /// Parses the file on each call, so it shows what is on disk at that moment and not what the
    /// service holds in memory.
    /// </summary>
    private JsonArray ScheduleFile() =>
        (JsonArray)JsonNode.Parse(File.ReadAllText(_data.File(DesktopNotificationService.ScheduleFileName)))!["Scheduled"]!;

    // In the order the types first appear in the texts.
    public static TheoryData<int, string[]> PauseTimes => new()
    {
        // 00:03: tonight's 00:05 is still to come.
        { 3, ["Daily 2026-03-02 00:05", "ThreeDaily 2026-03-05 10:00", "Weekly 2026-03-09 10:00", "Monthly 2026-04-01 10:00"] },
        { 9 * 60, ["ThreeDaily 2026-03-05 10:00", "Weekly 2026-03-09 10:00", "Monthly 2026-04-01 10:00"] },
    };

    [Theory]
    [MemberData(nameof(PauseTimes))]
    public void A_pause_schedules_one_text_per_type_at_its_time_and_keeps_the_ids(int minutes, string[] expected)
    {
        // Replaced before the pause, since the fire times are worked out from the clock then. At
        // 540 minutes, 09:00, Daily is left out and not moved to the next day.
        _host.Engine.Clock.LocalTimeSource = () => Monday.AddMinutes(minutes);
        _host.Engine.SetPaused(true);

        var scheduled = Manager.Service.Scheduled;
        Assert.Equal(expected, scheduled.Select(n => n.Channel + " " + n.Notification.FireTime.ToString("yyyy-MM-dd HH:mm")));
        Assert.All(scheduled, n =>
        {
            // The channel name is the name of the enum member, so it leads back to the texts of
            // that type.
            var texts = Manager.notificationDictionary[Enum.Parse<NotificationType>(n.Channel)];
            // Title and text must come from the same entry, not from two different ones.
            Assert.Contains(texts, t => t.header == n.Notification.Title && t.message == n.Notification.Text);
            Assert.Equal(("4A8AFF", NotificationStyle.BigTextStyle, "notif_icon_sml", "notif_icon_lrg"),
                (n.Notification.Color, n.Notification.Style, n.Notification.SmallIcon, n.Notification.LargeIcon));
        });
        Assert.Equal(scheduled.Select(n => n.Id), NotificationIDS);
        // The ids survive the process and the schedule is on disk, where the player can read it.
        Assert.Equal(scheduled.Select(n => n.Id), System.Text.Json.JsonSerializer.Deserialize<int[]>(Store.GetString("OWNotificationIDs", "")));
        Assert.Equal(expected.Length, ScheduleFile().Count);
        Assert.Equal(expected.Length, _log.Count("NotificationManager:/ Notification Set @Channel:"));
    }

    [Fact]
    public void Changes_in_a_batch_reach_the_schedule_file_together_when_the_batch_ends()
    {
        var file = _data.File(DesktopNotificationService.ScheduleFileName);
        // The launch has already written the file; reading it would throw otherwise.
        var before = File.ReadAllText(file);
        using (Manager.Service.BatchChanges())
        {
            Manager.Service.SendNotification(new GameNotification { Title = "a", FireTime = Monday.AddDays(1) }, "Daily");
            using (Manager.Service.BatchChanges())
                Manager.Service.SendNotification(new GameNotification { Title = "b", FireTime = Monday.AddDays(2) }, "Weekly");
            // The inner batch has ended here but the outer one has not, and the file is still
            // unchanged: only the end of the outermost batch writes.
            Assert.Equal(before, File.ReadAllText(file));
        }

        Assert.Equal(["a", "b"], ScheduleFile().Select(n => (string)n!["Notification"]!["Title"]!));
    }

    [Fact]
    public void A_pause_and_a_resume_write_the_schedule_file_once_each()
    {
        var service = (DesktopNotificationService)Manager.Service;
        // Writes are counted from here because the launch has made some of its own.
        var writes = service.FileWrites;

        _host.Engine.SetPaused(true);
        Assert.Equal(3, Manager.Service.Scheduled.Count);
        // Three notifications cost one write, so the pause sends them as a batch.
        Assert.Equal(writes + 1, service.FileWrites);

        _host.Engine.SetPaused(false);
        Assert.Equal(writes + 2, service.FileWrites);
    }

    /// <summary>
    /// The match is by exact case: "weekly" gives no type although "Weekly" does.
    /// </summary>
    [Theory]
    [InlineData("Weekly", NotificationsManager.NotificationType.Weekly)]
    [InlineData("ThreeDaily", NotificationsManager.NotificationType.ThreeDaily)]
    [InlineData("weekly", null)]
    [InlineData("Other", null)]
    public void The_channel_of_the_notification_that_opened_the_game_is_matched_to_its_type_and_a_resume_still_cancels(string channel, NotificationsManager.NotificationType? type)
    {
        _host.Engine.SetPaused(true);
        // Set between the pause and the resume, so the type is still matched after the resume has
        // cancelled the whole schedule.
        Manager.Service.OpenedFrom = new ScheduledNotification { Id = 1, Channel = channel };

        _host.Engine.SetPaused(false);

        Assert.Equal(type, Manager.SendFromNotification());
        Assert.Empty(Manager.Service.Scheduled);
    }

    [Fact]
    public void A_game_not_opened_by_a_notification_has_no_type_to_match()
    {
        Assert.Null(Manager.SendFromNotification());
    }

    [Fact]
    public void A_resume_cancels_everything_scheduled_and_stores_the_empty_list()
    {
        _host.Engine.SetPaused(true);
        Assert.NotEmpty(Manager.Service.Scheduled);

        _host.Engine.SetPaused(false);

        Assert.Empty(Manager.Service.Scheduled);
        Assert.Empty(NotificationIDS);
        // An empty list is stored as such, which leaves a later launch no old ids to cancel.
        Assert.Equal("[]", Store.GetString("OWNotificationIDs", ""));
        Assert.Empty(ScheduleFile());
    }

    [Fact]
    public void A_new_launch_cancels_what_a_killed_process_left_scheduled_and_new_ids_do_not_repeat_old_ones()
    {
        _host.Engine.SetPaused(true);
        // Copied, because the relaunch below resets the manager's own list.
        var left = NotificationIDS.ToList();
        // The process ends without a resume, so the ids have to be in the store for the next
        // launch to find them.
        Store.Save();

        Launch(Monday.AddDays(1).AddHours(9));

        Assert.Empty(Manager.Service.Scheduled);
        Assert.Empty(ScheduleFile());
        foreach (var id in left) Assert.Equal(1, _log.Count($"NotificationManager:/ Cancelling notification: \"{id}\""));
        _host.Engine.SetPaused(true);
        // If an old id came back, a cancel meant for the old notification could hit the new one.
        Assert.DoesNotContain(NotificationIDS, left.Contains);
    }

    [Fact]
    public void A_muted_manager_schedules_nothing_but_still_cancels()
    {
        NotificationsMute = true;
        Assert.Equal(1, Store.GetInt("OWNotificationMute", 0));
        _host.Engine.SetPaused(true);
        Assert.Empty(Manager.Service.Scheduled);

        NotificationsMute = false;
        // The game is still paused from the muted try, so it has to resume before another pause
        // can schedule.
        _host.Engine.SetPaused(false);
        _host.Engine.SetPaused(true);
        Assert.NotEmpty(Manager.Service.Scheduled);
    }

    [Fact]
    public void Every_type_gets_its_channel_once_across_launches()
    {
        // The constructor has launched once already, so a second registration would show here as
        // eight channels.
        Launch(Monday.AddHours(10));
        Assert.Equal(["Daily", "ThreeDaily", "Monthly", "Weekly"], Manager.Service.GetNotificationChannels().Select(c => c.Id));
        Assert.All(Manager.Service.GetNotificationChannels(), c => Assert.Equal((c.Id, c.Id, NotificationImportance.High), (c.Name, c.Description, c.Importance)));
    }

    /// <summary>
    /// Pieces are divided by spaces, and each is cut at its first character that is not plain.
    /// "Coins 🪙 waiting" becomes "Coins", nothing and "waiting", hence the two spaces. "Café" keeps
    /// "Caf", and "🌈rainbow" keeps nothing because the emoji comes first.
    /// </summary>
    public static TheoryData<string, string> Emoji => new()
    {
        { "Coins 🪙 waiting", "Coins  waiting" },
        { "Café time", "Caf time" },
        { "🌈rainbow", "" },
        { "Plain words, stay!", "Plain words, stay!" },
    };

    [Theory]
    [MemberData(nameof(Emoji))]
    public void Below_the_emoji_level_each_piece_keeps_its_leading_plain_characters(string text, string stripped)
    {
        Assert.Equal(stripped, Strip(text));

        var item = new NotificationJson { header = text, message = text };
        Manager.StripEmoji(item);
        Assert.Equal(text, item.header); // emoji allowed: untouched
        Manager.allowEmojis = false;
        Manager.StripEmoji(item);
        Assert.Equal((stripped, stripped), (item.header, item.message));
    }

    [Theory]
    [InlineData(22, false)]
    [InlineData(23, true)]
    public void Only_an_old_platform_turns_emoji_off(int level, bool allowed)
    {
        // Set before CanDisplayEmojis, which reads the level and stores the answer in allowEmojis.
        // 23 is the first level that allows emoji.
        Manager.Service.PlatformLevel = level;
        Manager.CanDisplayEmojis();
        Assert.Equal(allowed, Manager.allowEmojis);
    }

    [Fact]
    public void A_notification_due_while_the_game_runs_is_reported_on_a_later_frame_and_leaves_the_schedule()
    {
        var received = new List<int>();
        Manager.Service.OnNotificationReceived += n => received.Add(n.Id);
        // The fire time equals the standing clock, so the notification is due at once, yet sending
        // it must not raise the event itself.
        var id = Manager.Service.SendNotification(new GameNotification { Title = "Hi", FireTime = Monday.AddHours(9) }, "Daily");
        Assert.Empty(received);

        _host.Step();
        Assert.Empty(received); // shown this frame, reported on the next
        Assert.Empty(ScheduleFile());
        _host.Step();
        Assert.Equal([id], received);
        Assert.Equal(1, _log.Count($"Notification Received Callback: \nid={id}"));
    }

    /// <summary>
    /// Some of these are not JSON at all; others parse but hold null lists, null entries or entries
    /// with members missing, which the service must get through without an error line.
    /// </summary>
    [Theory]
    [InlineData("{ not json")]
    [InlineData("{\"Scheduled\": [null, {\"Id\": 4}]}")]
    [InlineData("{\"LastId\":0,\"Channels\":null,\"Scheduled\":null}")]
    [InlineData("{\"LastId\":0,\"Channels\":[null,{\"Id\":null}],\"Scheduled\":null}")]
    [InlineData("null")]
    public void A_damaged_schedule_file_is_logged_and_replaced(string text)
    {
        // Overwrites the file left by the constructor's launch; the next launch is the one that
        // reads it.
        File.WriteAllText(_data.File(DesktopNotificationService.ScheduleFileName), text);
        Launch(Monday.AddHours(9));
        _host.Step(3);
        _host.Engine.SetPaused(true);

        // Exactly the three of a 09:00 pause, so no entry of the damaged file, such as the one
        // with Id 4, is left among them.
        Assert.Equal(3, ScheduleFile().Count);
        Assert.Equal(3, Manager.Service.Scheduled.Select(n => n.Id).Distinct().Count());
        Assert.Equal(4, Manager.Service.GetNotificationChannels().Count);
        Assert.DoesNotContain(_log.Entries, e => e.Kind == LogKind.Error);
    }

    /// <summary>
    /// Only the first is broken JSON. The second has a text where LastId needs a number, and the
    /// third is a list where an object is needed.
    /// </summary>
    [Theory]
    [InlineData("{ not json", "does not read")]
    [InlineData("{\"LastId\":\"seven\"}", "does not read")]
    [InlineData("[1,2]", "does not read")]
    public void An_unreadable_schedule_file_is_kept_aside_whole(string text, string problem)
    {
        var path = _data.File(DesktopNotificationService.ScheduleFileName);
        File.WriteAllText(path, text);

        Launch(Monday.AddHours(9));

        // Single also fails if the same file were put aside twice.
        var aside = Assert.Single(Directory.GetFiles(_data.Path, DesktopNotificationService.ScheduleFileName + ".corrupt-*"));
        Assert.Equal(text, File.ReadAllText(aside));
        Assert.Contains(_log.Warnings, w => w.StartsWith("DesktopNotificationService: ") && w.Contains(problem) && w.Contains("kept it as"));
        Assert.Empty(ScheduleFile());
    }

    [Fact]
    public void A_schedule_file_over_its_size_is_kept_aside_unread()
    {
        var path = _data.File(DesktopNotificationService.ScheduleFileName);
        // Valid JSON made long by a member of 307200 characters, so it is the size and not the
        // content that gets it refused.
        File.WriteAllText(path, "{\"LastId\":1,\"x\":\"" + new string('x', 300 * 1024) + "\"}");

        Launch(Monday.AddHours(9));

        Assert.Single(Directory.GetFiles(_data.Path, DesktopNotificationService.ScheduleFileName + ".corrupt-*"));
        Assert.Contains(_log.Warnings, w => w.StartsWith("DesktopNotificationService: ") && w.Contains("larger than"));
        Assert.Empty(ScheduleFile());
    }

    [Fact]
    public void A_missing_type_or_an_unknown_one_gets_no_notification()
    {
        // MinValue is the answer for a type without a time, and the pause below takes it as a
        // reason to schedule nothing.
        Assert.Equal(DateTime.MinValue, GetNotificationTime((NotificationType)9));
        Manager.notificationDictionary.Remove(NotificationType.Weekly);
        // The unknown type is given a text, so it is the missing time and not a missing text that
        // keeps it out.
        Manager.notificationDictionary[(NotificationType)9] = [new NotificationJson { header = "x" }];
        _host.Engine.SetPaused(true);
        // Weekly has lost its texts and Daily's time has passed by 09:00, which leaves two. They
        // are sorted because the order is not what is tested here.
        Assert.Equal(["Monthly", "ThreeDaily"], Manager.Service.Scheduled.Select(n => n.Channel).OrderBy(c => c));
    }
}

using System.Globalization;
using System.Text.Json;
using VelmoraRun.Platform;

namespace VelmoraRun;

public enum NotificationImportance { Low, Default, High }

public enum NotificationStyle { None, BigTextStyle }

/// <summary>A channel notifications are sent on; its id is what a notification names.</summary>
public sealed record NotificationChannel(string Id, string Name, NotificationImportance Importance, string Description);

/// <summary>A local notification as the game hands it to the service.</summary>
public sealed class GameNotification
{
    public string Title { get; set; } = "";
    public string Text { get; set; } = "";
    public DateTime FireTime { get; set; }

    /// <summary>The accent colour as "RRGGBB".</summary>
    public string Color { get; set; } = "";
    public NotificationStyle Style { get; set; }
    public string SmallIcon { get; set; } = "";
    public string LargeIcon { get; set; } = "";
}

/// <summary>A notification the service holds, with the id it gave and the channel it is on.</summary>
public sealed class ScheduledNotification
{
    public int Id { get; set; }
    public string Channel { get; set; } = "";
    public GameNotification Notification { get; set; } = new();
}

/// <summary>
/// The desktop's local notifications. The desktop has no notification centre, so the schedule is
/// kept in a file of the user data folder ("notifications.json") and every change is logged; a
/// notification whose time comes while the game runs is logged as shown and reported. Like a phone's
/// service it answers through its event on a later frame, never inside the call.
/// </summary>
public sealed class DesktopNotificationService : Component
{
    public const string ScheduleFileName = "notifications.json";
    private const long MaxFileBytes = 256 * 1024;

    // Readable by the player: accented letters as they are, enums by name.
    private static readonly JsonSerializerOptions Json = new()
    {
        WriteIndented = true,
        Encoder = System.Text.Encodings.Web.JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
        Converters = { new System.Text.Json.Serialization.JsonStringEnumConverter() },
    };

    private readonly LaterFrameQueue _pending = new(nameof(DesktopNotificationService));
    private Schedule _schedule = new();
    private bool _loaded;
    private int _batchDepth;
    private bool _unsaved;

    /// <summary>Raised on a later frame with a notification whose time came while the game ran.</summary>
    public event Action<ScheduledNotification>? OnNotificationReceived;

    /// <summary>The notification that opened the game; the desktop shows none, so none opens it.</summary>
    public ScheduledNotification? OpenedFrom { get; set; }

    /// <summary>The phone platform's level, where there is one; the desktop has none and shows every character.</summary>
    public int? PlatformLevel { get; set; }

    public string FilePath => Path.Combine(Engine.Device.PersistentDataPath, ScheduleFileName);

    public IReadOnlyList<NotificationChannel> GetNotificationChannels()
    {
        Load();
        return _schedule.Channels;
    }

    public IReadOnlyList<ScheduledNotification> Scheduled
    {
        get
        {
            Load();
            return _schedule.Scheduled;
        }
    }

    public void RegisterNotificationChannel(NotificationChannel channel)
    {
        Load();
        _schedule.Channels.RemoveAll(c => c.Id == channel.Id);
        _schedule.Channels.Add(channel);
        EngineLog.Message($"DesktopNotificationService: channel '{channel.Id}' registered");
        Save();
    }

    /// <summary>Schedules a notification on a channel and gives its id.</summary>
    public int SendNotification(GameNotification notification, string channelId)
    {
        Load();
        if (_schedule.Channels.All(c => c.Id != channelId))
            EngineLog.Warning($"DesktopNotificationService: the channel '{channelId}' is not registered");
        var id = ++_schedule.LastId;
        _schedule.Scheduled.Add(new ScheduledNotification { Id = id, Channel = channelId, Notification = notification });
        EngineLog.Message($"DesktopNotificationService: #{id} scheduled on {channelId} for {When(notification.FireTime)}: \"{notification.Title}\" - \"{notification.Text}\"");
        Save();
        return id;
    }

    public void CancelNotification(int id)
    {
        Load();
        if (_schedule.Scheduled.RemoveAll(n => n.Id == id) == 0) return;
        EngineLog.Message($"DesktopNotificationService: #{id} cancelled");
        Save();
    }

    /// <summary>Shown notifications stay only in the log: there is nothing on screen to clear.</summary>
    public void CancelAllDisplayedNotifications() { }

    public void CancelAllScheduledNotifications()
    {
        Load();
        if (_schedule.Scheduled.Count == 0) return;
        EngineLog.Message($"DesktopNotificationService: all {_schedule.Scheduled.Count} scheduled notifications cancelled");
        _schedule.Scheduled.Clear();
        Save();
    }

    public void CancelAllNotifications()
    {
        CancelAllDisplayedNotifications();
        CancelAllScheduledNotifications();
    }

    /// <summary>
    /// Changes made until the returned scope ends reach the file together, in one write at its end:
    /// a pause that schedules a notification per type writes the schedule once, not once per type.
    /// </summary>
    public ChangeBatch BatchChanges()
    {
        _batchDepth++;
        return new ChangeBatch(this);
    }

    public readonly struct ChangeBatch(DesktopNotificationService service) : IDisposable
    {
        public void Dispose() => service.EndBatch();
    }

    private void EndBatch()
    {
        if (--_batchDepth == 0 && _unsaved) Save();
    }

    protected internal override void OnFrame()
    {
        _pending.RunDue(Engine.Clock);
        if (!_loaded || _schedule.Scheduled.Count == 0) return;
        var now = Engine.Clock.LocalNow;
        var changed = false;
        for (var i = 0; i < _schedule.Scheduled.Count;)
        {
            var due = _schedule.Scheduled[i];
            if (due.Notification.FireTime > now) { i++; continue; }
            _schedule.Scheduled.RemoveAt(i);
            changed = true;
            EngineLog.Message($"DesktopNotificationService: #{due.Id} shown: \"{due.Notification.Title}\" - \"{due.Notification.Text}\"");
            _pending.Add(Engine.Clock, () => OnNotificationReceived?.Invoke(due));
        }
        if (changed) Save();
    }

    private static string When(DateTime time) => time.ToString("yyyy-MM-dd HH:mm", CultureInfo.InvariantCulture);

    private void Load()
    {
        if (_loaded) return;
        _loaded = true;
        if (ServiceFiles.Stamp(FilePath) is { Length: > MaxFileBytes })
        {
            StartAgain($"is larger than {MaxFileBytes} bytes");
            return;
        }
        var text = ServiceFiles.ReadText(FilePath, MaxFileBytes, nameof(DesktopNotificationService));
        if (text.Length == 0) return;
        try
        {
            var read = JsonSerializer.Deserialize<Schedule>(text, Json) ?? new Schedule();
            // A list written as null reads as an empty one.
            read.Channels ??= new();
            read.Scheduled ??= new();
            var dropped = read.Channels.RemoveAll(c => c == null || c.Id == null) +
                          read.Scheduled.RemoveAll(n => n?.Notification == null || n.Channel == null);
            if (dropped > 0) EngineLog.Warning($"DesktopNotificationService: {dropped} entries of {FilePath} name no channel or notification and are dropped");
            // Ids stay unique across launches, whatever the file says.
            foreach (var n in read.Scheduled) read.LastId = Math.Max(read.LastId, n.Id);
            _schedule = read;
        }
        catch (Exception ex) when (ex is JsonException or NotSupportedException or InvalidOperationException or ArgumentException)
        {
            StartAgain($"does not read ({ex.Message})");
        }
    }

    /// <summary>Keeps an unreadable schedule beside the one written in its place, and starts from an empty one.</summary>
    private void StartAgain(string problem)
    {
        _schedule = new Schedule();
        try
        {
            var aside = DamagedFile.KeepAside(FilePath);
            EngineLog.Warning($"DesktopNotificationService: {FilePath} {problem}; kept it as {Path.GetFileName(aside)} and started an empty schedule");
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            EngineLog.Warning($"DesktopNotificationService: {FilePath} {problem} and could not be moved aside ({ex.Message}); started an empty schedule");
        }
    }

    /// <summary>How many times the schedule file was written.</summary>
    internal int FileWrites { get; private set; }

    private void Save()
    {
        _unsaved = _batchDepth > 0;
        if (_unsaved) return;
        ServiceFiles.WriteText(FilePath, JsonSerializer.Serialize(_schedule, Json), nameof(DesktopNotificationService));
        FileWrites++;
    }

    private sealed class Schedule
    {
        public int LastId { get; set; }
        public List<NotificationChannel> Channels { get; set; } = new();
        public List<ScheduledNotification> Scheduled { get; set; } = new();
    }
}

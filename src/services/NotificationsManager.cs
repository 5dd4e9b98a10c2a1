using System.Runtime.InteropServices;
using System.Text.RegularExpressions;
using VelmoraRun.Extensions.Ilist;
using VelmoraRun.OWUtils;
using VelmoraRun.OWUtils.OWPlayerPrefs;
using VelmoraRun.Platform;

namespace VelmoraRun.OWPlugins;

/// <summary>One text of the notification resource.</summary>
public sealed class NotificationJson
{
    public string header = "";
    public string message = "";
    public int type;
}

/// <summary>
/// Calls the player back while the game is away: each pause schedules one random text per type at
/// the type's fixed time, and every start and resume cancels what was scheduled.
/// </summary>
public sealed partial class NotificationsManager : Singleton<NotificationsManager>
{
    /// <summary>Each name is also its channel's id.</summary>
    public enum NotificationType { Daily = 0, ThreeDaily = 1, Monthly = 2, Weekly = 3 }

    public const string alphaNumericRegex = "[!-~]*";
    public const string notificationDataString = "Notifications/Notifications";
    public const string AccentColour = "4A8AFF";
    public const string SmallIcon = "notif_icon_sml";
    public const string LargeIcon = "notif_icon_lrg";

    /// <summary>The lowest platform level whose notifications show emoji.</summary>
    public const int EmojiPlatformLevel = 23;

    private static OWPrefListClean<int>? notificationIDS;
    private static OWPrefBool? _notificationsMute;

    internal static void ResetForNewProcess()
    {
        notificationIDS = null;
        _notificationsMute = null;
    }

    /// <summary>The ids scheduled and not yet cancelled; kept across launches.</summary>
    public static EventList<int> NotificationIDS => (notificationIDS ??= new OWPrefListClean<int>("OWNotificationIDs", false)).Value!;

    /// <summary>While set, a pause schedules nothing.</summary>
    public static bool NotificationsMute
    {
        get => (_notificationsMute ??= new OWPrefBool("OWNotificationMute", false)).Value;
        set => (_notificationsMute ??= new OWPrefBool("OWNotificationMute", false)).Value = value;
    }

    public readonly Dictionary<NotificationType, List<NotificationJson>> notificationDictionary = new();
    public bool allowEmojis = true;

    private DesktopNotificationService? _service;

    /// <summary>The service behind the manager; tests read its schedule.</summary>
    public DesktopNotificationService Service =>
        _service ??= SceneObject.GetComponent<DesktopNotificationService>() ?? SceneObject.AddComponent<DesktopNotificationService>();

    [GeneratedRegex(alphaNumericRegex)]
    private static partial Regex AlphaNumeric();

    protected override void Constructor()
    {
        SceneObject.KeepAcrossScenes();
        SendFromNotification();
        CancelNotifications();
        CanDisplayEmojis();
        SetUpNotificationChannels();
        LoadNotifications();
    }

    protected internal override void OnAppPause(bool paused)
    {
        if (paused)
        {
            if (!NotificationsMute) SetNotifications();
            return;
        }
        SendFromNotification();
        CancelNotifications();
    }

    /// <summary>
    /// The type whose channel the notification that opened the game came on, or none; nothing
    /// follows from it.
    /// </summary>
    public NotificationType? SendFromNotification()
    {
        if (Service.OpenedFrom is not { } opened) return null;
        foreach (var type in Enum.GetValues<NotificationType>())
            if (type.ToString() == opened.Channel) return type;
        return null;
    }

    public void CancelNotifications()
    {
        EngineLog.Message("NotificationManager:/ Cancelling notifications");
        var ids = NotificationIDS;
        using var batch = Service.BatchChanges();
        foreach (var id in ids)
        {
            EngineLog.Message($"NotificationManager:/ Cancelling notification: \"{id}\"");
            Service.CancelNotification(id);
        }
        ids.Clear();
        notificationIDS!.SaveData();
        Service.CancelAllDisplayedNotifications();
        Service.CancelAllScheduledNotifications();
        Service.CancelAllNotifications();
    }

    /// <summary>Old platforms show emoji as boxes: their texts are stripped to plain characters.</summary>
    public void CanDisplayEmojis()
    {
        if (Service.PlatformLevel is not { } level || level >= EmojiPlatformLevel) return;
        EngineLog.Message("ALLOW EMOJIS SET TO FALSE: " + RuntimeInformation.OSDescription);
        allowEmojis = false;
    }

    public void SetUpNotificationChannels()
    {
        var registered = Service.GetNotificationChannels();
        using var batch = Service.BatchChanges();
        Service.OnNotificationReceived -= NotificationReceivedCallback;
        Service.OnNotificationReceived += NotificationReceivedCallback;
        foreach (var type in Enum.GetValues<NotificationType>())
        {
            var name = type.ToString();
            if (registered.Any(c => c.Id == name)) continue;
            Service.RegisterNotificationChannel(new NotificationChannel(name, name, NotificationImportance.High, name));
        }
    }

    public void LoadNotifications()
    {
        var text = Engine.Resources.LoadText(notificationDataString);
        if (text == null)
        {
            EngineLog.Warning($"NotificationsManager: there is no \"{notificationDataString}\" resource; no notification will be scheduled");
            return;
        }
        EngineLog.Message("NotificationManager:/ notification json:\n" + text);
        var items = JsonHelper.FromJson<NotificationJson>(text);
        EngineLog.Message("NotificationManager:/ notifications count: " + items.Length);
        foreach (var item in items)
        {
            if (item == null) continue;
            StripEmoji(item);
            var type = (NotificationType)item.type;
            if (!notificationDictionary.TryGetValue(type, out var list)) notificationDictionary[type] = list = new List<NotificationJson>();
            list.Add(item);
        }
    }

    public void NotificationReceivedCallback(ScheduledNotification data) =>
        EngineLog.Message(string.Format("NotificationManager:/ Notification Received Callback: \nid={0}\nnotification={1}\nchannel={2}",
            data.Id, data.Notification.Title, data.Channel));

    /// <summary>Daily: tonight at 00:05; the others at 10:00 three, seven and thirty days on; an unknown type never.</summary>
    public static DateTime GetNotificationTime(NotificationType type)
    {
        // A static rule: the engine running on this thread gives the time.
        var today = (Engine.Current?.Clock.LocalNow ?? DateTime.Now).Date;
        return type switch
        {
            NotificationType.Daily => today.AddMinutes(5),
            NotificationType.ThreeDaily => today.AddDays(3).AddHours(10),
            NotificationType.Weekly => today.AddDays(7).AddHours(10),
            NotificationType.Monthly => today.AddDays(30).AddHours(10),
            _ => DateTime.MinValue,
        };
    }

    public void SetNotifications()
    {
        var now = Engine.Clock.LocalNow;
        var ids = NotificationIDS;
        using var batch = Service.BatchChanges();
        foreach (var (type, texts) in notificationDictionary)
        {
            var when = GetNotificationTime(type);
            if (when < now || texts.Count == 0) continue;
            var picked = texts.GetRandom();
            var notification = new GameNotification
            {
                Title = picked.header, Text = picked.message, FireTime = when, Color = AccentColour,
                Style = NotificationStyle.BigTextStyle, SmallIcon = SmallIcon, LargeIcon = LargeIcon,
            };
            var channel = type.ToString();
            var id = Service.SendNotification(notification, channel);
            ids.Add(id);
            EngineLog.Message($"NotificationManager:/ Notification Set @Channel:{channel} w/ id:{id}");
        }
        notificationIDS!.SaveData();
    }

    /// <summary>The game asks for no permission.</summary>
    public void BeginAuthorizationRequest() { }

    /// <summary>While emoji cannot show: each blank-separated piece keeps only its leading run of '!' to '~'.</summary>
    public void StripEmoji(NotificationJson item)
    {
        if (allowEmojis) return;
        item.header = Strip(item.header);
        item.message = Strip(item.message);
    }

    public static string Strip(string? text) =>
        string.Join(" ", (text ?? "").Split(' ').Select(piece => AlphaNumeric().Match(piece).Value));
}

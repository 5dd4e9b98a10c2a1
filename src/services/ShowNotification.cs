using VelmoraRun.Extensions.Ilist;
using VelmoraRun.Platform;

namespace VelmoraRun;

/// <summary>
/// The older notifier: four fixed texts handed once to the native manager's notification hooks
/// when the game is first paused or quits. The hooks schedule nothing; the notifications manager
/// is what calls the player back.
/// </summary>
public sealed class ShowNotification : Component
{
    public readonly string[] notifs =
    [
        "The Princesses are bored, go for a run with them in the subway!",
        "Why not come back to the subway and collect coins with your Princesses?",
        "There is a new limited daily challenge, run today and earn exclusive rewards!",
        "The Princesses are missing you, come back and race through the subway today!",
    ];

    public string notifTitle = "Velmora Run";
    public bool notifsSet;

    protected internal override void OnBegin()
    {
        PluginInterface.NativeInstance.RequestNotificationPermission();
        PluginInterface.NativeInstance.CancelNotifications();
    }

    protected internal override void OnAppPause(bool paused)
    {
        if (paused) SetUpNotifications();
    }

    // The engine has no quit notice for components: a requested quit is seen after the frame.
    protected internal override void OnLateFrame()
    {
        if (Engine.Application.QuitRequested) SetUpNotifications();
    }

    public void SetUpNotifications()
    {
        if (notifsSet) return;
        SetTimedNotification(1, 24, notifTitle, notifs[0]);
        SetTimedNotification(2, 72, notifTitle, notifs[1]);
        SetTimedNotification(3, 168, notifTitle, notifs[2]);
        SetRepeatingNotification(4, 240, 259200, notifTitle, notifs.GetRandom());
        notifsSet = true;
    }

    public void SetTimedNotification(int id, double hoursDelay, string title, string content) =>
        PluginInterface.NativeInstance.SetNotification(id, Engine.Clock.LocalNow.AddHours(hoursDelay), title, content);

    public void SetRepeatingNotification(int id, int hoursDelay, int hoursRepeat, string title, string content) =>
        PluginInterface.NativeInstance.SetNotificationRepeating(id, Engine.Clock.LocalNow.AddHours(hoursDelay), hoursRepeat, title, content);
}

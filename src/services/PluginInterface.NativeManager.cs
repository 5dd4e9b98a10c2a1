using VelmoraRun.Platform;

namespace VelmoraRun;

public static partial class PluginInterface
{
    /// <summary>The base of the native services; every operation is empty.</summary>
    public class NativeManager : Component
    {
        /// <summary>The player answered the rating prompt so that it is not offered again.</summary>
        public bool hasRated;

        public virtual void RequestNotificationPermission() { }
        public virtual void CancelNotifications() { }
        public virtual void SetNotification(int id, DateTime when, string title, string contents) { }
        public virtual void SetNotificationRepeating(int id, DateTime firstNotifStartDate, int repeatingFrequency, string title, string contents) { }
        public virtual void OpenStoreToRate() { }
    }
}

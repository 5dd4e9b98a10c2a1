using VelmoraRun.Platform;

namespace VelmoraRun;

public static partial class PluginInterface
{
    /// <summary>The native services used on every platform.</summary>
    public class NativeManagerAndroid : NativeManager
    {
        protected internal override void OnCreate()
        {
            EngineLog.Message("OW game services awake");
            hasRated = SaveData.AskedToRate != 0;
        }

        /// <summary>Seconds from 1970-01-01 00:00 to the time, taken as it stands (its kind is not converted).</summary>
        public double GetTime(DateTime time) => (time - DateTime.UnixEpoch).TotalSeconds;

        /// <summary>Our own store page, through the opener like every advert's.</summary>
        public override void OpenStoreToRate()
        {
            var package = TryGetKey("BaseLibrary/AndroidPackage", nameof(NativeManagerAndroid));
            if (package != null) OWHouseAdInterface.OpenHouseAdUrl(package, "Rate");
        }
    }
}

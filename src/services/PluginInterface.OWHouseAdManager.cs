using System.Collections;
using System.Globalization;
using System.Text;
using System.Xml;
using VelmoraRun.Platform;

namespace VelmoraRun;

public static partial class PluginInterface
{
    /// <summary>
    /// The house adverts: the list of our other games from the advert server, cached with its
    /// pictures in the user data folder and read back on the next launch, handed out by slot in turn.
    /// The list's "IP_COUNTRY" header gives the player's country.
    /// </summary>
    public class OWHouseAdManager : Component
    {
        public const int MINUTES_BEFORE_XML_REFRESH = 60;
        public const long MaxListBytes = 512 * 1024;

        public List<OWHouseAd>? m_AdvertList;
        public string m_XmlSrc = "";
        public bool m_IsDownloadingNewXML;
        public bool m_IsDownloadingImage;
        public string? cachePath;
        public string? xmlCacheFilePath;
        public List<OWHouseAdSlot>? m_AdSlots;
        public List<OWHouseAd>? tempAds;

        /// <summary>An advert-list download has succeeded since the process started.</summary>
        public bool downloaded;

        /// <summary>The player's country as the advert list's "IP_COUNTRY" header gives it.</summary>
        public string m_Country_Code = OWConsentForm.UnknownCountry;

        public event Action? EventAdData;
        public event Action<string>? EventAdImage;
        public event Action? OnAdsFetched;

        public virtual void AdvertDataUpdated() => EventAdData?.Invoke();

        public virtual void AdvertImageDownloaded(string slotId) => EventAdImage?.Invoke(slotId);

        public void GetXMLFromServer(bool force)
        {
            LoadXmlFromCache();
            if (force || (RequiresXmlUpdate() && !string.IsNullOrEmpty(TryGetKey("HouseAds/AndroidLink", nameof(OWHouseAdManager)))))
                StartRoutine(DownloadXmlFromServer());
        }

        public bool RequiresXmlUpdate()
        {
            var last = PreferenceAccess.Current.GetString("TimeOfLastAdvertUpdate", "");
            if (string.IsNullOrEmpty(last)) return true;
            // Stored in the invariant form; a text that does not read counts as long ago.
            if (!DateTime.TryParse(last, CultureInfo.InvariantCulture, DateTimeStyles.None, out var when)) return true;
            return (Engine.Clock.LocalNow - when).TotalMinutes >= MINUTES_BEFORE_XML_REFRESH;
        }

        public OWHouseAd? GetAdFromSlot(string slot, AdvertType adType) => GetAdsWithSlotID(slot).GetNextAdvert(adType);

        public OWHouseAd? GetAdvertAtSlot(string slot) => GetAdvertAtSlot(slot, false);

        public OWHouseAd? GetAdvertAtSlot(string slot, bool allowNullImage)
        {
            if (m_AdvertList == null) return null;
            var advert = m_AdvertList.FirstOrDefault(a => a.slotId.Contains(slot, StringComparison.Ordinal));
            if (advert == null)
            {
                EngineLog.Message("OWHouseManager: Failed to find a matching OWHouseAd slot for Id '" + slot + "'.");
                return null;
            }
            if (advert.image != null || allowNullImage) return advert;
            EngineLog.Message("OWHouseAdManager: OWHouseAd slot found for id '" + slot + "' but no image has downloaded yet.");
            return null;
        }

        public OWHouseAdSlot GetAdsWithSlotID(string slot)
        {
            var built = new OWHouseAdSlot { Name = slot };
            if (m_AdSlots == null)
            {
                m_AdSlots = new List<OWHouseAdSlot>();
                return built;
            }
            var stored = m_AdSlots.FirstOrDefault(s => s.Name == slot);
            if (stored != null) return stored;
            if (m_AdvertList != null)
            {
                foreach (var advert in m_AdvertList)
                {
                    if (!advert.slotId.Contains(slot, StringComparison.Ordinal) || advert.gameInstalled) continue;
                    tempAds ??= new List<OWHouseAd>();
                    // Each advert once: the list is cleared with the slots after a download.
                    if (!tempAds.Contains(advert)) tempAds.Add(advert);
                }
                if (tempAds != null)
                {
                    foreach (var advert in tempAds.Where(a => a.slotId.Contains(slot, StringComparison.Ordinal)))
                    {
                        EngineLog.Message("HOUSEADS - TempAds: = " + advert.adURL);
                        built.AddAdvert(advert);
                    }
                }
                else
                {
                    foreach (var advert in m_AdvertList)
                    {
                        EngineLog.Message("HOUSEADS - AllAds: = " + advert.adURL);
                        if (advert.slotId.Contains(slot, StringComparison.Ordinal)) built.AddAdvert(advert);
                    }
                }
            }
            built.Reverse();
            m_AdSlots.Add(built);
            return built;
        }

        /// <summary>
        /// Reads the cached list back, with its pictures decoded off the main loop. A cache file
        /// unchanged since the last read is not read again, and a list text already merged is not
        /// merged again: the run controller asks once a second while the advert server fails.
        /// </summary>
        public void LoadXmlFromCache()
        {
            cachePath = ServiceFiles.CacheFolder(Engine);
            xmlCacheFilePath = cachePath + "advertCache.xml";
            var stamp = ServiceFiles.Stamp(xmlCacheFilePath);
            if (stamp == null || stamp != _cacheStamp)
            {
                _cacheStamp = stamp;
                var cached = ServiceFiles.ReadText(xmlCacheFilePath, MaxListBytes, nameof(OWHouseAdManager));
                if (cached.Length > 0) m_XmlSrc = cached;
            }
            if (string.IsNullOrEmpty(m_XmlSrc))
            {
                EngineLog.Message("OWHouseAdManager: XML Cache Not Found");
                return;
            }
            if (!ParseIfChanged()) return;
            EngineLog.Message("XML = \n" + LogFormat.Prefix(m_XmlSrc, LoggedListCharacters));
            AdvertDataUpdated();
            if (!_loadingCachedPictures) StartRoutine(LoadCachedPictures());
        }

        /// <summary>How much of a list a log line shows: a list may be half a megabyte.</summary>
        public const int LoggedListCharacters = 200;

        private (long Length, DateTime Written)? _cacheStamp;
        private string? _mergedSrc;
        private bool _loadingCachedPictures;

        // Adverts whose picture would pass the list's budget: left out of every later merge of this process.
        private readonly HashSet<string> _leftOut = new(StringComparer.Ordinal);

        private bool ParseIfChanged()
        {
            if (m_AdvertList != null && string.Equals(m_XmlSrc, _mergedSrc, StringComparison.Ordinal)) return false;
            _mergedSrc = m_XmlSrc;
            ParseXmlFile();
            return true;
        }

        // The image routine's flag is held meanwhile, so the per-frame fetch starts no download of a picture the cache has.
        private IEnumerator LoadCachedPictures()
        {
            _loadingCachedPictures = true;
            while (m_IsDownloadingImage) yield return null;
            m_IsDownloadingImage = true;
            var list = m_AdvertList ?? [];
            yield return ServiceFiles.LoadCachedPictures(Engine, list, cachePath!, "OWHouseAdManager.GetLocalImage() - Error loading image: ", LeaveOut);
            foreach (var advert in list)
                if (advert.image != null) AdvertImageDownloaded(advert.slotId);
            m_IsDownloadingImage = false;
            _loadingCachedPictures = false;
        }

        private void LeaveOut(OWHouseAd advert, string reason)
        {
            EngineLog.Warning($"OWHouseAdManager: the advert '{advert.slotId}' is left out: {reason}");
            _leftOut.Add(PictureKey(advert));
            m_AdvertList?.Remove(advert);
            // Built again from the list without it.
            m_AdSlots = new List<OWHouseAdSlot>();
            tempAds = null;
        }

        private static string PictureKey(OWHouseAd advert) => advert.slotId + "/" + advert.updateTime.ToString(CultureInfo.InvariantCulture);

        /// <summary>
        /// Merges the adverts of the list text, at most <see cref="ServiceFiles.MaxListEntries"/>; a
        /// list that does not parse keeps what was merged before the fault.
        /// </summary>
        public bool ParseXmlFile()
        {
            m_AdvertList ??= new List<OWHouseAd>();
            var leftOver = 0;
            try
            {
                var settings = new XmlReaderSettings { DtdProcessing = DtdProcessing.Prohibit, XmlResolver = null, IgnoreComments = true };
                using var reader = XmlReader.Create(new StringReader(m_XmlSrc), settings);
                while (reader.Read())
                {
                    if (reader.NodeType != XmlNodeType.Element || reader.Name != "ad") continue;
                    var advert = ReadAdvert(reader);
                    if (advert != null && !_leftOut.Contains(PictureKey(advert)) && !Merge(advert)) leftOver++;
                }
                return true;
            }
            catch (Exception ex) when (ex is XmlException or FormatException or OverflowException)
            {
                EngineLog.Warning("OWHouseAdManager: the advert list does not parse: " + ex.Message);
                return false;
            }
            finally
            {
                if (leftOver > 0)
                    EngineLog.Warning($"OWHouseAdManager: the advert list holds more than {ServiceFiles.MaxListEntries} adverts; {leftOver} more are left out");
            }
        }

        private static OWHouseAd? ReadAdvert(XmlReader reader)
        {
            var slotId = reader.GetAttribute("slotid") ?? "";
            // The slot id names the cached picture: only plain names are taken.
            if (!ServiceFiles.IsSlotId(slotId))
            {
                EngineLog.Warning($"OWHouseAdManager: an advert with the slot id '{slotId}' is skipped");
                return null;
            }
            var adUrl = reader.GetAttribute("adurl") ?? "";
            return new OWHouseAd
            {
                slotId = slotId,
                updateTime = Number(reader.GetAttribute("updatetime"), s => int.Parse(s, NumberStyles.Integer, CultureInfo.InvariantCulture)),
                adURL = adUrl,
                imageURL = reader.GetAttribute("imgurl") ?? "",
                HD = reader.GetAttribute("hd") == "true",
                x = Number(reader.GetAttribute("x"), s => float.Parse(s, NumberStyles.Float, CultureInfo.InvariantCulture)),
                y = Number(reader.GetAttribute("y"), s => float.Parse(s, NumberStyles.Float, CultureInfo.InvariantCulture)),
                active = reader.GetAttribute("active") == "1",
                gameInstalled = MPCheckInstalledPackages.CheckInstalledPackage(adUrl),
            };
        }

        private static T Number<T>(string? text, Func<string, T> parse) where T : struct =>
            string.IsNullOrEmpty(text) ? default : parse(text);

        // False when the advert would be a new one past the list's cap.
        private bool Merge(OWHouseAd advert)
        {
            var list = m_AdvertList!;
            var seen = false;
            for (var i = 0; i < list.Count; i++)
            {
                if (list[i].slotId != advert.slotId) continue;
                seen = true;
                if (list[i].updateTime == advert.updateTime) continue;
                list[i] = advert;
                return true;
            }
            if (seen) return true;
            if (list.Count >= ServiceFiles.MaxListEntries) return false;
            list.Add(advert);
            return true;
        }

        private IEnumerator DownloadXmlFromServer()
        {
            if (m_IsDownloadingNewXML) yield break;
            m_IsDownloadingNewXML = true;
            yield return Wait.Seconds(2f);
            var link = TryGetKey("HouseAds/AndroidLink", nameof(OWHouseAdManager)) ?? "";
            EngineLog.Message("HouseAdUrls.GetUrlForCurrentPlatform() = " + link);
            if (link.Length == 0)
            {
                // No advert server is configured (the shipped keys name none): the game stays offline quietly.
                EngineLog.Message("OWHouseAdManager: Xml download string was empty");
                m_IsDownloadingNewXML = false;
                yield break;
            }
            yield return DownloadXML(link + "/true");
            EngineLog.Message("XML = " + LogFormat.Prefix(m_XmlSrc, LoggedListCharacters));
            if (!string.IsNullOrEmpty(m_XmlSrc)) ParseIfChanged();
            else EngineLog.Error("Advert XML source was empty! From link: " + link + "/true");
            m_AdSlots = new List<OWHouseAdSlot>();
            tempAds = null;
            m_IsDownloadingNewXML = false;
            OnAdsFetched?.Invoke();
        }

        private IEnumerator DownloadXML(string url)
        {
            if (url is "" or "/true")
            {
                EngineLog.Error("OWHouseAdManager: Xml download string was empty");
                yield break;
            }
            // The list's cap holds at the download: a longer answer is never held whole.
            var handle = Engine.Http.Get(url, maxResponseBytes: MaxListBytes);
            yield return handle;
            if (handle.Error != null)
            {
                EngineLog.Error("Xml Download Error(" + url + "): " + handle.Error);
                yield break;
            }
            // A sign-in page of a hotel network answers in place of the server.
            if (handle.ResponseHeaders.TryGetValue("Content-Type", out var type) && IsWebPage(type))
            {
                EngineLog.Error("OWHouseAdManager: the reply from " + url + " is a web page, not an advert list");
                yield break;
            }
            var text = Encoding.ASCII.GetString(handle.Bytes);
            if (text.Trim().Length == 0)
            {
                EngineLog.Error("OWHouseAdManager: the advert list from " + url + " was empty");
                yield break;
            }
            // A reply that is not a list (a sign-in page, a broken file) replaces nothing and is not cached.
            var held = m_XmlSrc;
            m_XmlSrc = text;
            if (!IsAdvertList(text))
            {
                EngineLog.Error("OWHouseAdManager: the reply from " + url + " is not an advert list");
                m_XmlSrc = held;
                yield break;
            }
            foreach (var (name, value) in handle.ResponseHeaders)
                if (name.Equals("IP_COUNTRY", StringComparison.OrdinalIgnoreCase)) m_Country_Code = value;
            downloaded = true;
            PreferenceAccess.Current.SetString("TimeOfLastAdvertUpdate", Engine.Clock.LocalNow.ToString(CultureInfo.InvariantCulture));
            PreferenceAccess.Current.Save();
            EngineLog.Message("OWHouseAdManager xml = " + LogFormat.Prefix(text, LoggedListCharacters));
            PreferenceAccess.Current.SetString("HOUSEADXML", text);
            if (cachePath != null) ServiceFiles.WriteText(cachePath + "advertCache.xml", text, nameof(OWHouseAdManager));
            AdvertDataUpdated();
        }

        /// <summary>A web page's own type, "text/html" with or without its parameters; XHTML and other types that name html are not one.</summary>
        public static bool IsWebPage(string contentType) =>
            contentType.Split(';')[0].Trim().Equals("text/html", StringComparison.OrdinalIgnoreCase);

        private static bool IsAdvertList(string text)
        {
            try
            {
                var settings = new XmlReaderSettings { DtdProcessing = DtdProcessing.Prohibit, XmlResolver = null };
                using var reader = XmlReader.Create(new StringReader(text), settings);
                while (reader.Read()) { }
                return true;
            }
            catch (XmlException) { return false; }
        }

        protected internal override void OnFrame()
        {
            if (m_IsDownloadingNewXML || m_IsDownloadingImage || m_AdvertList == null) return;
            var now = Engine.Clock.UnscaledTime;
            // A plain loop: this runs every frame and must not allocate.
            for (var i = 0; i < m_AdvertList.Count; i++)
            {
                var advert = m_AdvertList[i];
                if (!advert.active || advert.image != null || advert.RetryAt > now) continue;
                StartRoutine(DownloadImageForAdvert(advert));
                return;
            }
        }

        public IEnumerator DownloadImageForAdvert(OWHouseAd advert)
        {
            if (m_IsDownloadingImage || !advert.active || advert.image != null) yield break;
            m_IsDownloadingImage = true;
            cachePath ??= ServiceFiles.CacheFolder(Engine);
            yield return ServiceFiles.LoadAdvertImage(Engine, advert, m_AdvertList ?? [], cachePath, "OWHouseAdManager.GetLocalImage() - Error loading image: ", error =>
            {
                if (error == null) AdvertImageDownloaded(advert.slotId);
                else EngineLog.Error("Image Download error: " + error);
            }, LeaveOut);
            m_IsDownloadingImage = false;
        }
    }
}

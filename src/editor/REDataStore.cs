using System.Collections;
using System.Text.Json.Nodes;
using VelmoraRun.Orbwick.Network;
using VelmoraRun.Platform;

namespace VelmoraRun;

/// <summary>
/// The editor's tiles and segments on the level server: uploads, renames and deletes of single
/// records and the download of every record, each a request routine on a runner that survives
/// scene loads, so the uploads a test play starts still finish in the game scene.
/// </summary>
public sealed class REDataStore
{
    private static REDataStore? s_Instance;
    private static LevelServerSettings? s_Settings;

    /// <summary>A download of every record is running; further downloads are refused.</summary>
    public static bool IsDownloadingNewData;

    /// <summary>Requests sent and not yet answered.</summary>
    public static int RequestsInProgress;

    public Action<string, string>? OnTileLoad;
    public Action<string, string>? OnSegmentLoad;
    public Action<string, bool>? OnDeleteResponse;
    public Action<string, string, bool>? OnRenameSuccess;

    public static REDataStore Instance => s_Instance ??= new REDataStore();

    /// <summary>Where a level server listens when no settings file says otherwise.</summary>
    public const string DefaultAddress = LevelServerSettings.DefaultAddress;

    /// <summary>
    /// The server's address and token, read from the data folder on first use unless set; the
    /// default address with no token when the file is missing or bad (its reader says why).
    /// </summary>
    public static LevelServerSettings Settings
    {
        get => s_Settings ??= LevelServerSettings.Read(Path.Combine(EngineAccess.Require(nameof(REDataStore)).Device.PersistentDataPath, LevelServerSettings.FileName))
            ?? new LevelServerSettings(DefaultAddress, string.Empty);
        set => s_Settings = value;
    }

    internal static void ResetForNewProcess()
    {
        s_Instance = null;
        s_Settings = null;
        IsDownloadingNewData = false;
        RequestsInProgress = 0;
        AsyncRunner.Runner = null;
    }

    /// <summary>The component the request routines run on; kept across scene loads.</summary>
    public sealed class AsyncRunner : Component
    {
        public static AsyncRunner? Runner;

        public static AsyncRunner GetRunner()
        {
            var engine = EngineAccess.Require(nameof(AsyncRunner));
            if (Runner == null || Runner.IsDestroyed || Runner.SceneObject.IsDestroyed || Runner.Engine != engine)
            {
                var obj = new SceneObject(engine, "AsyncRunner");
                obj.KeepAcrossScenes();
                Runner = obj.AddComponent<AsyncRunner>();
            }
            return Runner;
        }
    }

    private static string Kind(bool isTile) => isTile ? "1" : "0";

    /// <summary>
    /// Uploads one record. <paramref name="onFailed"/> runs when the server does not take it, so
    /// the caller can mark the record changed again and send it with the next save.
    /// </summary>
    public void Add(string name, string data, bool isTile, Action? onFailed = null)
    {
        var request = NewRequest("level/add");
        request.AddKeyValue("n", name);
        request.AddKeyValue("d", data);
        request.AddKeyValue("t", Kind(isTile));
        Start(Send(request, r =>
        {
            if (r.ResponseType == PHPResponseType.success)
            {
                OWDebug.Log("Successfully updated " + (isTile ? "tile: " : "segment: ") + name);
                return;
            }
            EngineLog.Warning($"REDataStore: the server did not take {(isTile ? "tile" : "segment")} \"{LogFormat.Prefix(name)}\" ({Outcome(r)}); it is sent again with the next save");
            onFailed?.Invoke();
        }));
    }

    public void Delete(string name, bool isTile)
    {
        var request = NewRequest("level/delete");
        request.AddKeyValue("n", name);
        request.AddKeyValue("t", Kind(isTile));
        Start(Send(request, r =>
        {
            if (r.ResponseType == PHPResponseType.success) OnDeleteResponse?.Invoke(name, isTile);
        }));
    }

    public void Rename(string src, string dest, bool isTile)
    {
        var request = NewRequest("level/rename");
        request.AddKeyValue("o", src);
        request.AddKeyValue("n", dest);
        request.AddKeyValue("t", Kind(isTile));
        Start(Send(request, r =>
        {
            if (r.ResponseType == PHPResponseType.success) OnRenameSuccess?.Invoke(src, dest, isTile);
        }));
    }

    /// <summary>Downloads every record: all tiles are handed on before any segment.</summary>
    public void Load()
    {
        OWDebug.Log("Load");
        if (IsDownloadingNewData) return;
        IsDownloadingNewData = true;
        Start(LoadRoutine());
    }

    private IEnumerator LoadRoutine()
    {
        try
        {
            OWDebug.Log("_Async_Load");
            // Records uploaded just before must be in the answer.
            while (RequestsInProgress > 0) yield return null;
            var request = NewRequest("level/loadAll");
            yield return Send(request, null);
            if (request.DidErrorOccur || request.ResponseType != PHPResponseType.success) yield break;
            if (request.JSONData?["fR"] is JsonObject answer)
            {
                HandOn(answer, "t", "tile", OnTileLoad);
                HandOn(answer, "s", "segment", OnSegmentLoad);
            }
            EngineLog.Message("SAVING");
        }
        finally
        {
            IsDownloadingNewData = false;
        }
    }

    // One record that cannot be read is skipped; the rest still arrive.
    private static void HandOn(JsonObject answer, string key, string what, Action<string, string>? callback)
    {
        List<KeyValuePair<string, JsonNode?>> records;
        try
        {
            if (answer[key] is not JsonObject list)
            {
                EngineLog.Warning($"REDataStore: the download's \"{key}\" is not an object of {what} records; no {what} arrived");
                return;
            }
            records = list.ToList();
        }
        catch (ArgumentException)
        {
            // A name given twice makes the whole object unreadable.
            EngineLog.Error($"REDataStore: the download's \"{key}\" names a {what} twice; no {what} arrived");
            return;
        }
        foreach (var (name, value) in records)
        {
            if (value is not JsonValue text || !text.TryGetValue<string>(out var record))
            {
                EngineLog.Error($"REDataStore: {what} \"{LogFormat.Prefix(name)}\" skipped: its record is not a text");
                continue;
            }
            try { callback?.Invoke(name, record); }
            catch (Exception ex)
            {
                EngineLog.Error($"REDataStore: {what} \"{LogFormat.Prefix(name)}\" skipped: {ex.GetType().Name}: {LogFormat.Prefix(ex.Message)}");
            }
        }
    }

    private static OWPHPRequest NewRequest(string function) => new(Settings.ScriptUrl, function);

    private static string Outcome(OWPHPRequest request) =>
        request.DidErrorOccur ? "no answer" : "\"" + request.ResponseType + "\"";

    private static void Start(IEnumerator routine) => AsyncRunner.GetRunner().StartRoutine(routine);

    private static IEnumerator Send(OWPHPRequest request, Action<OWPHPRequest>? done)
    {
        RequestsInProgress++;
        try { yield return request.PerformRequest(true); }
        finally { RequestsInProgress--; }
        done?.Invoke(request);
    }
}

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

    /// <summary>What became of a rename or delete, in the designer's words; true when it failed.</summary>
    public Action<string, bool>? OnOutcome;

    /// <summary>Why the last download brought nothing, in two short lines for the device screen; null after one that worked.</summary>
    public static (string What, string Next)? DownloadProblem;

    public static REDataStore Instance => s_Instance ??= new REDataStore();

    /// <summary>Where a level server listens when no settings file says otherwise.</summary>
    public const string DefaultAddress = LevelServerSettings.DefaultAddress;

    /// <summary>
    /// The server's address and token, read from the data folder on first use unless set; without
    /// a token when the file is missing or bad (its reader says why).
    /// </summary>
    public static LevelServerSettings Settings
    {
        get => s_Settings ??= LevelServerSettings.Read(Path.Combine(EngineAccess.Require(nameof(REDataStore)).Device.PersistentDataPath, LevelServerSettings.FileName));
        set => s_Settings = value;
    }

    internal static void ResetForNewProcess()
    {
        s_Instance = null;
        s_Settings = null;
        IsDownloadingNewData = false;
        RequestsInProgress = 0;
        DownloadProblem = null;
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
    /// Uploads one record. <paramref name="answered"/> gets null when the server took it, else why
    /// not, so the caller can mark the record changed again and send it with the next save.
    /// </summary>
    public void Add(string name, string data, bool isTile, Action<string?>? answered = null)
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
                answered?.Invoke(null);
                return;
            }
            EngineLog.Warning($"REDataStore: the server did not take {What(isTile)} \"{LogFormat.Prefix(name)}\" ({Outcome(r)}); it is sent again with the next save");
            answered?.Invoke(Why(r));
        }));
    }

    public void Delete(string name, bool isTile)
    {
        var request = NewRequest("level/delete");
        request.AddKeyValue("n", name);
        request.AddKeyValue("t", Kind(isTile));
        Start(Send(request, r =>
        {
            if (r.ResponseType == PHPResponseType.success)
            {
                OnDeleteResponse?.Invoke(name, isTile);
                Tell($"Deleted {What(isTile)} \"{name}\"", failed: false);
            }
            else Tell($"The delete of {What(isTile)} \"{name}\" failed: {Why(r)}", failed: true);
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
            if (r.ResponseType == PHPResponseType.success)
            {
                OnRenameSuccess?.Invoke(src, dest, isTile);
                Tell($"Renamed {What(isTile)} \"{src}\" to \"{dest}\"", failed: false);
            }
            else Tell($"The rename of {What(isTile)} \"{src}\" to \"{dest}\" failed: {Why(r)}", failed: true);
        }));
    }

    private static string What(bool isTile) => isTile ? "tile" : "segment";

    // A failure is an error line too: the editor's log capture opens the Logs window on it.
    private void Tell(string text, bool failed)
    {
        if (failed) EngineLog.Error("REDataStore: " + LogFormat.Prefix(text, 300));
        OnOutcome?.Invoke(text, failed);
    }

    /// <summary>Why the level server did not do what was asked, in the designer's words.</summary>
    public static string Why(OWPHPRequest request)
    {
        var address = Settings.Address;
        if (request.DidErrorOccur)
        {
            var status = request.DownloadData?.StatusCode ?? 0;
            if (status == 403) return Settings.Token.Length == 0
                ? $"the level server at {address} wants its token, and the editor has none ({Settings.Problem ?? LevelServerSettings.FileName + " holds none"})"
                : $"the level server at {address} refused the editor's token: {LevelServerSettings.FileName} holds another server's token";
            return status >= 400 ? $"the level server at {address} answered HTTP {status}" : $"no answer from the level server at {address}: is it running?";
        }
        return request.ResponseType switch
        {
            PHPResponseType.bad_input => "the level server refused it as unreadable or too large (its log says why)",
            PHPResponseType.name_in_use => "the name is already in use on the level server",
            PHPResponseType.not_found => "the level server holds no record of that name",
            PHPResponseType.failed => "the level server could not store it (its log says why)",
            _ => "the level server's answer could not be read",
        };
    }

    /// <summary>A failed download in two short lines: what went wrong, and what to do.</summary>
    public static (string What, string Next) DownloadProblemOf(OWPHPRequest request)
    {
        var settings = Settings;
        var status = request.DownloadData?.StatusCode ?? 0;
        if (request.DidErrorOccur && status == 403)
        {
            return settings.Token.Length == 0
                ? ($"The level server at {settings.Address} wants a token; the editor has none.", settings.Problem ?? $"{LevelServerSettings.FileName} holds no token.")
                : ($"The level server at {settings.Address} refused the editor's token.", $"{LevelServerSettings.FileName} holds another server's token: start this one once to write its own.");
        }
        if (request.DidErrorOccur && status < 400)
        {
            return ($"No answer from the level server at {settings.Address}.",
                settings.Problem != null ? settings.Problem + "." : "Is it running? Start it, then press Download.");
        }
        return ($"The level server at {settings.Address} could not be used: {Why(request)}.", "See Logs.");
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
            if (request.DidErrorOccur || request.ResponseType != PHPResponseType.success)
            {
                DownloadProblem = DownloadProblemOf(request);
                EngineLog.Warning($"REDataStore: the download failed: {DownloadProblem.Value.What} {DownloadProblem.Value.Next}");
                yield break;
            }
            DownloadProblem = null;
            if (request.JSONData?["fR"] is JsonObject answer)
            {
                var tiles = HandOn(answer, "t", "tile", OnTileLoad);
                var segments = HandOn(answer, "s", "segment", OnSegmentLoad);
                if (tiles == 0 && segments == 0)
                    DownloadProblem = ($"The level server at {Settings.Address} holds no tile or segment yet.", "Import a level set into it (see the README), then press Download.");
            }
            EngineLog.Message("SAVING");
        }
        finally
        {
            IsDownloadingNewData = false;
        }
    }

    // One record that cannot be read is skipped; the rest still arrive. The count is of the records listed, -1 for a list that cannot be read.
    private static int HandOn(JsonObject answer, string key, string what, Action<string, string>? callback)
    {
        List<KeyValuePair<string, JsonNode?>> records;
        try
        {
            if (answer[key] is not JsonObject list)
            {
                EngineLog.Warning($"REDataStore: the download's \"{key}\" is not an object of {what} records; no {what} arrived");
                return -1;
            }
            records = list.ToList();
        }
        catch (ArgumentException)
        {
            // A name given twice makes the whole object unreadable.
            EngineLog.Error($"REDataStore: the download's \"{key}\" names a {what} twice; no {what} arrived");
            return -1;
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
        return records.Count;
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

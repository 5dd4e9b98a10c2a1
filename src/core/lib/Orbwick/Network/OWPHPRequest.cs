using System.Collections;
using System.Text.Json;
using System.Text.Json.Nodes;
using VelmoraRun.Platform;

namespace VelmoraRun.Orbwick.Network;

/// <summary>
/// One call of a server script: a function name and key/value pairs, sent as a POST form or a GET
/// query; the reply is JSON whose "fR"."m" names the result.
/// </summary>
public sealed class OWPHPRequest
{
    private readonly string m_BaseURL;
    private readonly OrderedDictionary<string, string> m_KeyValues = new(StringComparer.Ordinal);
    private string? m_Error;
    private bool m_Downloading;

    public JsonNode? JSONData;
    public PHPResponseType ResponseType = PHPResponseType.BadParse;
    public HttpHandle? DownloadData;

    /// <summary>Seconds a transfer may take; past that it fails as a transport error.</summary>
    public float TimeoutSeconds = HttpTransfer.DefaultTimeoutSeconds;

    public OWPHPRequest(string baseURL, string functionName)
    {
        m_BaseURL = baseURL;
        AddKeyValue("_f", functionName);
    }

    public string? Error => m_Error;

    public bool DidErrorOccur
    {
        get
        {
            if (DownloadData == null)
            {
                m_Error = "Download data was null";
                return true;
            }
            return !string.IsNullOrEmpty(m_Error);
        }
    }

    /// <summary>Appends a pair; a key added twice raises the table's duplicate-key error.</summary>
    public void AddKeyValue(string key, string value)
    {
        OWDebug.Log("Adding key value to php request: " + key + " / " + value);
        m_KeyValues.Add(key, value);
    }

    /// <summary>The GET address: each key and value escaped, so an '&amp;' or '=' inside a value cannot split a pair.</summary>
    public string GetUrl() =>
        m_BaseURL + "?" + string.Join("&", m_KeyValues.Select(p => Uri.EscapeDataString(p.Key) + "=" + Uri.EscapeDataString(p.Value)));

    public IEnumerator PerformRequest(bool post)
    {
        if (m_Downloading) yield break;
        m_Downloading = true;
        var http = EngineAccess.Require(nameof(OWPHPRequest)).Http;
        var url = post ? m_BaseURL : GetUrl();
        DownloadData = post ? http.PostForm(m_BaseURL, m_KeyValues) : http.Get(url);
        OWDebug.Log("OWPHPRequest.PerformRequest: " + SafeUrl.ForLog(url));

        yield return HttpTransfer.Await(DownloadData, TimeoutSeconds);

        var reply = DownloadData.IsDone ? DownloadData.Text : string.Empty;
        OWDebug.Log("OWPHPRequest.Finished Request: " + reply);
        m_Downloading = false;
        m_Error = HttpTransfer.ErrorOf(DownloadData);
        if (DidErrorOccur)
        {
            OWDebug.LogNetworkAction("OWPHPRequest.PerformRequest Error: " + m_Error, true);
            yield break;
        }
        OWDebug.Log("OWPHPRequest.PerformRequest Response: " + reply + " [from url: " + SafeUrl.ForLog(url) + "]");
        ParseReply(reply);
    }

    private void ParseReply(string reply)
    {
        try
        {
            // A record named twice is refused by its reader, which keeps the other records.
            JSONData = OutsideJson.Parse(reply, out var problem, refuseRepeatedKeys: false) ?? throw new JsonException("the reply " + problem);
            var code = JSONData?["fR"]?["m"]?.GetValue<string>() ?? throw new JsonException("the reply has no \"fR\".\"m\"");
            // Exact member names only: a number or another casing is not a result code.
            ResponseType = Enum.GetNames<PHPResponseType>().Contains(code, StringComparer.Ordinal)
                ? Enum.Parse<PHPResponseType>(code)
                : throw new JsonException("\"" + LogFormat.Prefix(code) + "\" is not a result code");
        }
        catch (Exception ex)
        {
            ResponseType = PHPResponseType.BadParse;
            EngineLog.Error("OWPHPRequest: " + ex.Message);
        }
    }
}

using VelmoraRun.Platform;

namespace VelmoraRun;

/// <summary>
/// The general debug log. Its plain <see cref="Log(string)"/> writes nothing on purpose: the
/// editor and the server-script request send all their progress texts there. The component keeps
/// an on-screen log of the last lines.
/// </summary>
public sealed class OWDebug : Component
{
    public const int MAX_LOGS = 50;

    private static OWDebug? m_Instance;

    public List<string> m_LogList = new();

    /// <summary>The on-screen text of the kept lines, oldest first.</summary>
    public string Text { get; private set; } = string.Empty;

    public static void Log(string text) { }
    public static void Log(object output) => EngineLog.Message(Convert.ToString(output) ?? string.Empty);
    public static void LogWarning(object output) => EngineLog.Warning(Convert.ToString(output) ?? string.Empty);
    public static void LogError(object output) => EngineLog.Error(Convert.ToString(output) ?? string.Empty);
    public static void LogNetworkAction(string text) { }
    public static void LogNetworkAction(string text, bool error) => ExceptionDump.LogNetworkAction(text, error);
    public static void DumpException(Exception ex) => ExceptionDump.Dump(ex);
    public static void WriteExceptionInfo(Exception ex) => ExceptionDump.WriteInfo(ex);

    /// <summary>The on-screen log, created on first use.</summary>
    public static OWDebug Instance
    {
        get
        {
            if (m_Instance == null || m_Instance.SceneObject.IsDestroyed)
            {
                var obj = new SceneObject("OWDebug");
                m_Instance = obj.AddComponent<OWDebug>();
                obj.Transform.Position = new System.Numerics.Vector3(0f, 1f, 0f);
            }
            return m_Instance;
        }
    }

    public void AddLog(string line)
    {
        m_LogList.Add(line);
        if (m_LogList.Count > MAX_LOGS) m_LogList.RemoveAt(0);
        Refresh();
    }

    private void Refresh()
    {
        var text = string.Empty;
        foreach (var line in m_LogList) text += line + "\n";
        Text = text;
    }
}

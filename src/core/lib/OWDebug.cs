using System.Numerics;
using System.Text;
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

    // Above every menu canvas, so the log is never hidden.
    private const int CanvasOrder = 1000;
    private const float FontSize = 16f;
    // Lines are drawn this many font sizes apart.
    private const float LineSpacing = 1.2f;

    private static OWDebug? m_Instance;

    internal static void ResetForNewProcess() => m_Instance = null;

    public List<string> m_LogList = new();

    /// <summary>Shows the kept lines at the top left of the screen.</summary>
    public UiLabel? m_TextComponent;

    /// <summary>The on-screen text of the kept lines, oldest first.</summary>
    public string Text => m_TextComponent?.Text ?? string.Empty;

    public static void Log(string text) { }
    public static void Log(object output) => EngineLog.Message(Convert.ToString(output) ?? string.Empty);
    public static void LogWarning(object output) => EngineLog.Warning(Convert.ToString(output) ?? string.Empty);
    public static void LogError(object output) => EngineLog.Error(Convert.ToString(output) ?? string.Empty);
    public static void LogNetworkAction(string text) { }
    public static void LogNetworkAction(string text, bool error) => ExceptionDump.LogNetworkAction(text, error);
    public static void DumpException(Exception ex) => ExceptionDump.Dump(ex);
    public static void WriteExceptionInfo(Exception ex) => ExceptionDump.WriteInfo(ex);

    /// <summary>The on-screen log, created on first use on a canvas of its own.</summary>
    public static OWDebug Instance
    {
        get
        {
            if (m_Instance == null || m_Instance.SceneObject.IsDestroyed || m_Instance.Engine != Engine.Current)
            {
                var obj = new SceneObject("OWDebug");
                obj.AddComponent<UiCanvas>().SortOrder = CanvasOrder;
                m_Instance = obj.AddComponent<OWDebug>();
                var textObject = new SceneObject(obj.Engine, "Text");
                textObject.Transform.SetParent(obj.Transform, keepWorldPose: false);
                textObject.Transform.LocalPosition = new Vector3(0f, UiCanvas.ReferenceSize.Y, 0f);
                m_Instance.m_TextComponent = textObject.AddComponent<UiLabel>();
                m_Instance.m_TextComponent.Pivot = new Vector2(0f, 1f);
                m_Instance.m_TextComponent.Align = TextAlign.Left;
                m_Instance.m_TextComponent.FontSize = FontSize;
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
        if (m_TextComponent == null) return;
        var text = new StringBuilder();
        foreach (var line in m_LogList) text.Append(line).Append('\n');
        m_TextComponent.Text = text.ToString();
        // The label centres its lines (the empty one after the last "\n" too) vertically, so it is
        // kept exactly as tall as they are to stay at the top.
        var lines = m_LogList.Count + 1;
        m_TextComponent.Size = new Vector2(UiCanvas.ReferenceSize.X, lines * FontSize * LineSpacing);
    }
}

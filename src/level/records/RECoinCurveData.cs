using System.Numerics;
using System.Text.Json.Nodes;
using static VelmoraRun.JSONParsing;

namespace VelmoraRun;

/// <summary>
/// The editor's arc of coins along a jump. The run lays the arc itself at its own speed; the
/// positions here are only the editor's preview at <see cref="CurrentSpeed"/>.
/// </summary>
public sealed class RECoinCurveData : IRECoinRecord
{
    private Vector3 m_Position;
    private float m_CurrentSpeed;
    private int m_MinCoins;
    private int m_MaxCoins;
    private bool m_FromCenter;
    private JumpType m_JumpType;
    private Vector3[]? m_CoinPositions;
    public readonly RecordNotice<IRECoinCurveView> SubscribedEditorCoinSets = new();

    public RECoinCurveData() => Init(new Vector3(0f, 0.5f, 0f), 0.3f, 6, 12, JumpType.STANDARD, false);

    /// <summary>Reads a coin-curve record; a bad "Position" (empty text included) throws.</summary>
    public RECoinCurveData(JsonNode? node) => Init(
        SafeParse(node, "Position", Vector3.Zero),
        SafeParse(node, "CurrentSpeed", 0f),
        SafeParse(node, "MinCoins", 0),
        SafeParse(node, "MaxCoins", 0),
        ParseJumpType(node),
        SafeParse(node, "FromCenter", false));

    public void Init(Vector3 pos, float currentSpeed, int minCoins, int maxCoins, JumpType jumpType, bool fromCenter)
    {
        m_Position = pos;
        m_CurrentSpeed = currentSpeed;
        m_MinCoins = minCoins;
        m_MaxCoins = maxCoins;
        m_JumpType = jumpType;
        m_FromCenter = fromCenter;
        UpdateCoinPositions();
    }

    /// <summary>The member of exactly the text of "JumpType"; STANDARD when it is missing or names none.</summary>
    public static JumpType ParseJumpType(JsonNode? node)
    {
        var text = node is JsonObject obj ? LevelValues.Text(obj, "JumpType") : string.Empty;
        return LevelValues.TryEnum<JumpType>(text, out var type) ? type : JumpType.STANDARD;
    }

    public Vector3 Position
    {
        get => m_Position;
        set
        {
            if (RecordNotices.Change(ref m_Position, value)) Changed(OnPositionChanged);
        }
    }

    public float CurrentSpeed
    {
        get => m_CurrentSpeed;
        set
        {
            if (RecordNotices.Change(ref m_CurrentSpeed, value)) Changed(OnPositionChanged);
        }
    }

    public int MinCoins
    {
        get => m_MinCoins;
        set
        {
            if (RecordNotices.Change(ref m_MinCoins, value)) Changed(OnPositionChanged);
        }
    }

    public int MaxCoins
    {
        get => m_MaxCoins;
        set
        {
            if (RecordNotices.Change(ref m_MaxCoins, value)) Changed(OnPositionChanged);
        }
    }

    public JumpType JumpType
    {
        get => m_JumpType;
        set
        {
            if (RecordNotices.Change(ref m_JumpType, value)) Changed(OnJumpTypeChanged);
        }
    }

    public bool FromCenter
    {
        get => m_FromCenter;
        set
        {
            if (RecordNotices.Change(ref m_FromCenter, value)) Changed(OnFromCenterChanged);
        }
    }

    public Vector3[] CoinPositions
    {
        get
        {
            if (m_CoinPositions == null) UpdateCoinPositions();
            return m_CoinPositions!;
        }
    }

    /// <summary>The length factor and height of a jump type; a value outside the three gets STANDARD's.</summary>
    public static (float LengthFactor, float Height) JumpShape(JumpType type) => type switch
    {
        JumpType.SPRING => (2.5f, 5.3f),
        JumpType.RAMP => (1.6f, 1.95f),
        _ => (1f, 1.25f),
    };

    /// <summary>
    /// MinCoins plus the growth with speed, in single precision and cut toward zero: the preview's
    /// counts are only right in floats.
    /// </summary>
    public static int CoinCount(float currentSpeed, int minCoins, int maxCoins)
    {
        // The difference in 64 bits: counts read from a file may lie anywhere in the int range.
        float growth = ((currentSpeed - 0.3f) * 4f + 0.1f) * (float)((long)maxCoins - minCoins);
        return CoinArc.CapCoinCount(minCoins + (double)MathF.Truncate(growth), nameof(RECoinCurveData));
    }

    public void UpdateCoinPositions()
    {
        var (factor, height) = JumpShape(m_JumpType);
        var length = m_CurrentSpeed * 25f * factor;
        var start = m_FromCenter ? m_Position - new Vector3(0f, 0f, length / 2f) : m_Position;
        var end = start + new Vector3(0f, 0f, length);
        var n = CoinCount(m_CurrentSpeed, m_MinCoins, m_MaxCoins);
        if (n <= 0)
        {
            m_CoinPositions = [];
            return;
        }
        if (n == 1)
        {
            m_CoinPositions = [start];
            return;
        }
        // The whole curve: unlike the run, the preview trims nothing off either end.
        var lift = new Vector3(0f, height, 0f);
        Vector3[] points = [start, Vector3.Lerp(start, end, 0.33f) + lift, Vector3.Lerp(start, end, 0.66f) + lift, end];
        var positions = new Vector3[n];
        for (var i = 0; i < n; i++) positions[i] = CoinArc.Bezier(points, (float)i / (n - 1));
        m_CoinPositions = positions;
    }

    /// <summary>The owner's global coin settings changed: the preview does not depend on them, but the views are remade.</summary>
    public void OnGlobalCoinSettingsChanged() => Changed(OnPositionChanged);

    public void OnPositionChanged() => SubscribedEditorCoinSets.Send(v => v.OnCoinSetDataPositionChanged(m_Position));
    public void OnJumpTypeChanged() => SubscribedEditorCoinSets.Send(v => v.OnJumpTypeChanged(m_JumpType));
    public void OnFromCenterChanged() => SubscribedEditorCoinSets.Send(v => v.OnFromCenterChanged(m_FromCenter));

    public string ConstructJSONString() => new RecordWriter()
        .Pair("Position", m_Position)
        .Pair("CurrentSpeed", LevelValues.Float(m_CurrentSpeed))
        .Pair("MinCoins", LevelValues.Int(m_MinCoins))
        .Pair("MaxCoins", LevelValues.Int(m_MaxCoins))
        .Pair("JumpType", m_JumpType.ToString())
        .Pair("FromCenter", m_FromCenter)
        .ToString();

    public static string quote(string text) => RECoinSetData.quote(text);

    // Every change: recompute, remake the shown views' coins, then the notice.
    private void Changed(Action notice)
    {
        UpdateCoinPositions();
        SubscribedEditorCoinSets.Send(v => v.RebuildCoins(m_Position));
        notice();
    }
}

using System.Numerics;
using System.Text.Json.Nodes;
using static VelmoraRun.JSONParsing;

namespace VelmoraRun;

/// <summary>
/// The editor's straight or arched row of coins on a tile or an obstacle. Its length and count are
/// the editor's global coin settings (handed in, and again by the owner whenever they change) plus
/// the set's own offsets; the run only ever sees the computed positions, written into the owner's
/// "CoinLocations".
/// </summary>
public sealed class RECoinSetData : IRECoinRecord
{
    private Vector3 m_Position;
    private bool m_Curved;
    private float m_LaneXOffset;
    private float m_LaneYOffset;
    private float m_LaneZOffset;
    private int m_CoinNumOffset;
    private Vector3[]? m_CoinPositions;
    private CoinSettings m_Settings;
    public readonly RecordNotice<IRECoinSetView> SubscribedEditorCoinSets = new();

    public RECoinSetData() : this(CoinSettings.Default) { }

    public RECoinSetData(CoinSettings settings)
    {
        m_Settings = settings;
        Init(new Vector3(0f, 0.5f, 0f), false, 0f, 0f, 0f, 0);
    }

    public RECoinSetData(JsonNode? node) : this(node, CoinSettings.Default) { }

    /// <summary>Reads a coin-set record; a bad "Position" (empty text included) throws. The offset is not limited.</summary>
    public RECoinSetData(JsonNode? node, CoinSettings settings)
    {
        m_Settings = settings;
        Init(
            SafeParse(node, "Position", Vector3.Zero),
            SafeParse(node, "Curved", false),
            SafeParse(node, "XOffset", 0f),
            SafeParse(node, "YOffset", 0f),
            SafeParse(node, "ZOffset", 0f),
            SafeParse(node, "CoinNumOffset", 0));
    }

    public void Init(Vector3 pos, bool isCurved, float laneOffset, float yOffset, float zOffset, int coinNumOffset)
    {
        m_Position = pos;
        m_Curved = isCurved;
        m_LaneXOffset = laneOffset;
        m_LaneYOffset = yOffset;
        m_LaneZOffset = zOffset;
        m_CoinNumOffset = coinNumOffset;
        UpdateCoinPositions();
    }

    /// <summary>The global coin settings the set measures itself by.</summary>
    public CoinSettings Settings => m_Settings;

    public Vector3 Position
    {
        get => m_Position;
        set
        {
            if (!RecordNotices.Change(ref m_Position, value)) return;
            UpdateCoinPositions();
            OnPositionChanged();
        }
    }

    public bool Curved
    {
        get => m_Curved;
        set
        {
            if (!RecordNotices.Change(ref m_Curved, value)) return;
            UpdateCoinPositions();
            OnCurveChanged();
        }
    }

    public float XOffset
    {
        get => m_LaneXOffset;
        set
        {
            if (!RecordNotices.Change(ref m_LaneXOffset, value)) return;
            UpdateCoinPositions();
            OnLaneXOffsetChanged();
        }
    }

    public float YOffset
    {
        get => m_LaneYOffset;
        set
        {
            if (!RecordNotices.Change(ref m_LaneYOffset, value)) return;
            UpdateCoinPositions();
            OnLaneYOffsetChanged();
        }
    }

    public float ZOffset
    {
        get => m_LaneZOffset;
        set
        {
            if (!RecordNotices.Change(ref m_LaneZOffset, value)) return;
            UpdateCoinPositions();
            OnLaneZOffsetChanged();
        }
    }

    /// <summary>An offset that would leave no coin at all is stored as 0.</summary>
    public int CoinNumOffset
    {
        get => m_CoinNumOffset;
        set
        {
            if (value + m_Settings.NumberPerSpawn <= 0) value = 0;
            if (RecordNotices.Change(ref m_CoinNumOffset, value)) OnGlobalCoinSettingsChanged();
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

    public void UpdateCoinPositions()
    {
        // Capped as the run caps its arcs: a file's offset is not limited, and two billion coins would not fit.
        var n = CoinArc.CapCoinCount((double)m_CoinNumOffset + m_Settings.NumberPerSpawn, nameof(RECoinSetData));
        if (n <= 0)
        {
            m_CoinPositions = [];
            return;
        }
        var start = m_Position;
        var end = start + new Vector3(m_LaneXOffset, m_LaneYOffset, m_Settings.Length + m_LaneZOffset);
        var positions = new Vector3[n];
        if (n == 1)
        {
            positions[0] = start;
        }
        else if (m_Curved)
        {
            // The second inner point gets the end's height offset twice, on purpose.
            var lift = m_Settings.HeightCurve;
            Vector3[] points =
            [
                start,
                Vector3.Lerp(start, end, 0.33f) + new Vector3(0f, lift, 0f),
                Vector3.Lerp(start, end, 0.66f) + new Vector3(0f, lift + m_LaneYOffset, 0f),
                end,
            ];
            for (var i = 0; i < n; i++) positions[i] = CoinArc.Bezier(points, (float)i / (n - 1));
        }
        else
        {
            for (var i = 0; i < n; i++) positions[i] = Vector3.Lerp(start, end, (float)i / (n - 1));
        }
        m_CoinPositions = positions;
    }

    /// <summary>The owner's new global coin settings: the set measures itself by them from now on.</summary>
    public void ApplyCoinSettings(CoinSettings settings)
    {
        m_Settings = settings;
        OnGlobalCoinSettingsChanged();
    }

    /// <summary>Recomputes and has every shown view remake its coins, whose count may have changed.</summary>
    public void OnGlobalCoinSettingsChanged()
    {
        UpdateCoinPositions();
        SubscribedEditorCoinSets.Send(v => v.RebuildCoins(m_Position));
        OnPositionChanged();
    }

    public void OnPositionChanged() => SubscribedEditorCoinSets.Send(v => v.OnCoinSetDataPositionChanged(m_Position));
    public void OnCurveChanged() => SubscribedEditorCoinSets.Send(v => v.OnCoinSetDataCurveChanged(m_Curved));
    public void OnLaneXOffsetChanged() => SubscribedEditorCoinSets.Send(v => v.OnCoinSetDataLaneOffsetChanged(m_LaneXOffset));
    public void OnLaneYOffsetChanged() => SubscribedEditorCoinSets.Send(v => v.OnCoinSetDataYOffsetChanged(m_LaneYOffset));
    public void OnLaneZOffsetChanged() => SubscribedEditorCoinSets.Send(v => v.OnCoinSetDataZOffsetChanged(m_LaneZOffset));

    /// <summary>The coin-set record the editor reloads; the run never reads it.</summary>
    public string ConstructEditorJSONString() => new RecordWriter()
        .Pair("Position", m_Position)
        .Pair("Curved", m_Curved)
        .Pair("XOffset", LevelValues.TwoDecimals(m_LaneXOffset))
        .Pair("YOffset", LevelValues.TwoDecimals(m_LaneYOffset))
        .Pair("ZOffset", LevelValues.TwoDecimals(m_LaneZOffset))
        .Pair("CoinNumOffset", LevelValues.Int(m_CoinNumOffset))
        .ToString();

    /// <summary>The coins as quoted vectors joined by ",", no brackets: the owner splices it into "CoinLocations".</summary>
    public string ConstructJSONString() => string.Join(",", CoinPositions.Select(Vec3ToJSON));

    public static string quote(string text) => "\"" + text + "\"";
}

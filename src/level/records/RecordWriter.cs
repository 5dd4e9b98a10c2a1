using System.Numerics;
using System.Text;
using static VelmoraRun.JSONParsing;

namespace VelmoraRun;

/// <summary>Builds one record text of the level files: members in the order added, "," between them.</summary>
internal sealed class RecordWriter
{
    private readonly StringBuilder m_Text = new("{");
    private bool m_First = true;

    public RecordWriter Pair(string key, string value) => Add(sb => AppendKeyValueJSONPair(key, value, sb));
    public RecordWriter Pair(string key, int value) => Add(sb => AppendKeyValueJSONPair(key, value, sb));
    public RecordWriter Pair(string key, float value) => Add(sb => AppendKeyValueJSONPair(key, value, sb));
    public RecordWriter Pair(string key, Vector3 value) => Add(sb => AppendKeyValueJSONPair(key, value, sb));
    public RecordWriter Pair(string key, bool value) => Add(sb => AppendKeyValueJSONPair(key, value, sb));

    /// <summary>A list of the items' texts joined by ","; an empty text adds no item.</summary>
    public RecordWriter List<T>(string key, IEnumerable<T> items, Func<T, string> text) => Add(sb =>
    {
        LevelValues.AppendQuoted(sb, key);
        sb.Append(":[");
        var first = true;
        foreach (var item in items)
        {
            var piece = text(item);
            if (piece.Length == 0) continue;
            if (!first) sb.Append(',');
            sb.Append(piece);
            first = false;
        }
        sb.Append(']');
    });

    /// <summary>Two quoted vectors, start then end.</summary>
    public RecordWriter Nodes(string key, Vector3 start, Vector3 end) => List(key, [start, end], Vec3ToJSON);

    /// <summary>An owner's coin sets: their coins under "CoinLocations", their parameters under "CoinSetData".</summary>
    public RecordWriter CoinSets(List<RECoinSetData> sets) =>
        List("CoinLocations", sets, set => set.ConstructJSONString())
            .List("CoinSetData", sets, set => set.ConstructEditorJSONString());

    public override string ToString() => m_Text.ToString() + "}";

    private RecordWriter Add(Action<StringBuilder> member)
    {
        if (!m_First) m_Text.Append(',');
        m_First = false;
        member(m_Text);
        return this;
    }
}

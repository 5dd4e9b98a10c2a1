using System.Text.Json.Nodes;
using VelmoraRun.Platform;

namespace VelmoraRun;

/// <summary>
/// The editor's tile: a cell-long piece of track with its powerups, obstacles, coins, coin sets and
/// coin curves. <see cref="IsDirty"/> tells the editor which tiles to send to the level server.
/// </summary>
public sealed class RETileData
{
    private bool m_IsDirty = true;
    public string Name = string.Empty;
    private enCellType m_Type = enCellType.StartTile;
    public string CameraEffect = string.Empty;
    public List<REPowerupData> Powerups = new();
    public List<REObstacleData> Obstacles = new();
    public List<RECoinData> CoinData = new();
    public List<RECoinSetData> CoinSetData = new();
    public List<RECoinCurveData> CoinCurveData = new();
    public readonly RecordNotice<IRETileView> SubscribedTiles = new();
    private CoinSettings m_CoinSettings = CoinSettings.Default;

    public bool IsDirty
    {
        get => m_IsDirty;
        set => m_IsDirty = value;
    }

    public enCellType Type
    {
        get => m_Type;
        set
        {
            if (!RecordNotices.Change(ref m_Type, value)) return;
            SendTileTypeChanged();
            m_IsDirty = true;
        }
    }

    public void SendTileTypeChanged() => Send(v => v.OnTileTypeChanged(m_Type));

    /// <summary>The global coin settings the tile's coin sets, and its obstacles', measure themselves by.</summary>
    public CoinSettings CoinSettings => m_CoinSettings;

    /// <summary>
    /// The editor's new global coin settings: every coin set of the tile and of its obstacles is
    /// measured again and every coin arc's views are remade; sets made later take them too.
    /// </summary>
    public void ApplyCoinSettings(CoinSettings settings)
    {
        m_CoinSettings = settings;
        foreach (var set in CoinSetData.ToArray()) set.ApplyCoinSettings(settings);
        foreach (var obstacle in Obstacles.ToArray()) obstacle.ApplyCoinSettings(settings);
        foreach (var curve in CoinCurveData.ToArray()) curve.OnGlobalCoinSettingsChanged();
    }

    /// <summary>
    /// Reads a tile record. An obstacle that cannot be read is dropped (logged); a bad vector in the
    /// tile's own coin sets or coin curves throws a <see cref="LevelDataException"/> out of here.
    /// </summary>
    public static RETileData CreateFromJSONNode(JsonObject node) => CreateFromJSONNode(node, CoinSettings.Default);

    /// <summary>Reads a tile record whose coin sets measure themselves by the given settings.</summary>
    public static RETileData CreateFromJSONNode(JsonObject node, CoinSettings coinSettings)
    {
        var tile = new RETileData { Name = LevelValues.Text(node, "Name"), m_CoinSettings = coinSettings };
        if (LevelValues.TryEnum<enCellType>(LevelValues.Text(node, "Type"), out var type)) tile.Type = type;
        // Taken in every case, so that loading and saving again keeps it.
        tile.CameraEffect = LevelValues.Text(node, "CameraEffect");
        foreach (var item in LevelValues.Items(node, "Powerups")) tile.Powerups.Add(new REPowerupData(item));
        var index = 0;
        foreach (var item in LevelValues.Items(node, "Obstacles"))
        {
            try
            {
                tile.Obstacles.Add(new REObstacleData(item as JsonObject ?? throw new LevelDataException("Obstacles", "the item is not an object"), coinSettings));
            }
            catch (LevelDataException ex)
            {
                EngineLog.Warning($"RETileData: tile \"{tile.Name}\": obstacle {index} dropped: \"{ex.Key}\": {ex.Message}");
            }
            index++;
        }
        foreach (var item in LevelValues.Items(node, "CoinSetData")) tile.CoinSetData.Add(new RECoinSetData(item, coinSettings));
        foreach (var item in LevelValues.Items(node, "CoinCurveData")) tile.CoinCurveData.Add(new RECoinCurveData(item));
        tile.m_IsDirty = false;
        return tile;
    }

    public void CreateNewPowerup() => Created(Powerups, new REPowerupData(), (v, r) => v.OnPowerupCreated(r));
    public void DuplicatePowerup(REPowerupData source) => Created(Powerups, new REPowerupData(source), (v, r) => v.OnPowerupCreated(r));
    public void RemovePowerup(REPowerupData record) => Removed(Powerups, record, (v, r) => v.OnPowerupRemoved(r));

    public void CreateNewObstacle() => Created(Obstacles, new REObstacleData(m_CoinSettings), (v, r) => v.OnObstacleCreated(r));
    public void DuplicateObstacle(REObstacleData source) => Created(Obstacles, new REObstacleData(source, m_CoinSettings), (v, r) => v.OnObstacleCreated(r));
    public void RemoveObstacle(REObstacleData record) => Removed(Obstacles, record, (v, r) => v.OnObstacleRemoved(r));

    public void CreateNewCoinSet() => Created(CoinSetData, new RECoinSetData(m_CoinSettings), (v, r) => v.OnCoinSetCreated(r));
    public void RemoveCoinSet(RECoinSetData record) => Removed(CoinSetData, record, (v, r) => v.OnCoinSetRemoved(r));

    public void CreateNewCoinCurve() => Created(CoinCurveData, new RECoinCurveData(), (v, r) => v.OnCoinCurveCreated(r));
    public void RemoveCoinCurve(RECoinCurveData record) => Removed(CoinCurveData, record, (v, r) => v.OnCoinCurveRemoved(r));

    public void DuplicateCoin(RECoinData source) => Created(CoinData, new RECoinData(source), (v, r) => v.OnCoinCreated(r));
    public void RemoveCoin(RECoinData record) => Removed(CoinData, record, (v, r) => v.OnCoinRemoved(r));

    public string ConstructJSONString() => new RecordWriter()
        .Pair("Name", Name)
        .Pair("Type", m_Type.ToString())
        .List("Powerups", Powerups, p => p.ConstructJSONString())
        .List("Obstacles", Obstacles, o => o.ConstructJSONString())
        .CoinSets(CoinSetData)
        .List("CoinCurveData", CoinCurveData, c => c.ConstructJSONString())
        .Pair("CameraEffect", CameraEffect)
        .ToString();

    private void Created<T>(List<T> list, T record, Action<IRETileView, T> notice)
    {
        list.Add(record);
        Send(v => notice(v, record));
        m_IsDirty = true;
    }

    // Marks the tile even when the record was not listed.
    private void Removed<T>(List<T> list, T record, Action<IRETileView, T> notice)
    {
        if (list.Remove(record)) Send(v => notice(v, record));
        m_IsDirty = true;
    }

    private void Send(Action<IRETileView> notice) => SubscribedTiles.Send(notice);
}

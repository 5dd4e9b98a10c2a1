using System.Numerics;
using System.Text.Json.Nodes;
using VelmoraRun.Platform;

namespace VelmoraRun;

/// <summary>
/// Reads the tiles file into the run's tile table, keyed by tile name. A record that cannot be read
/// is logged with the member that failed and skipped, so one bad tile never leaves the run without
/// a track.
/// </summary>
public sealed class OWTileLoader : Component
{
    public const string ResourceFolder = "JSON/LevelData/";

    public static OWTileLoader? m_Instance;

    public Dictionary<string, OWTile> dict = new(StringComparer.Ordinal);

    /// <summary>Why the last load gave the run no tiles (the file refused, or not one record readable); null when it gave some.</summary>
    public string? LoadProblem;

    protected override void OnCreate() => m_Instance = this;

    /// <summary>Loads the file (the editor's working tiles file in a test play) into the live loader's table.</summary>
    public static void Load(string fileName, bool inTestPlay)
    {
        if (m_Instance == null || m_Instance.SceneObject.IsDestroyed) return;
        m_Instance.LoadNonStatic(fileName, inTestPlay);
    }

    public static Dictionary<string, OWTile>? tileList() => m_Instance?.dict;

    /// <summary>A tiles file (or the test play's), parsed; a refused one is logged. See <see cref="LevelFileText.Open"/> for <paramref name="handOn"/>.</summary>
    internal static LevelFile Open(string fileName, bool inTestPlay, bool handOn = false) =>
        LevelFileText.Open(fileName, LevelPair.WorkingTilesFile, nameof(OWTileLoader), "Tiles", inTestPlay, handOn);

    public void LoadNonStatic(string fileName, bool inTestPlay)
    {
        var file = Open(fileName, inTestPlay);
        LoadProblem = file.Problem;
        if (file.Root == null) return;
        if (ReadTiles(file.Root, dict) > 0) return;
        LoadProblem = $"level file '{file.Source}' holds no tile that could be read";
        EngineLog.Warning($"{nameof(OWTileLoader)}: {LoadProblem}");
    }

    /// <summary>Adds every readable tile of a tiles file to the table; returns how many were added.</summary>
    public static int ReadTiles(JsonObject root, Dictionary<string, OWTile> into)
    {
        var added = 0;
        var index = 0;
        var problems = new RecordProblems(nameof(OWTileLoader), "tiles");
        foreach (var item in LevelValues.Items(root, "Tiles"))
        {
            var name = string.Empty;
            try
            {
                var record = RunRecordReader.Record(item, "Tiles");
                name = LevelValues.Text(record, "Name");
                var tile = ReadTile(record);
                if (into.ContainsKey(tile.Name)) throw new LevelDataException("Name", "the name is used by an earlier tile");
                into.Add(tile.Name, tile);
                added++;
            }
            catch (Exception ex) when (ex is LevelDataException or ArgumentException or InvalidOperationException)
            {
                var key = ex is LevelDataException data ? data.Key : "?";
                problems.Skipped($"OWTileLoader: tile {index} \"{LevelValues.Preview(name)}\" skipped: \"{LevelValues.Preview(key)}\": {ex.Message}");
            }
            index++;
        }
        problems.Finish();
        return added;
    }

    public static OWTile ReadTile(JsonObject record)
    {
        var tile = new OWTile
        {
            Name = LevelValues.Text(record, "Name"),
            Type = RunRecordReader.Member(record, "Type", GetTileTypeFromName),
            CoinLocations = RunRecordReader.Vectors(record, "CoinLocations"),
        };
        tile.CoinCurves = RunRecordReader.Objects(record, "CoinCurveData").Select(ReadCoinCurve).ToArray();
        tile.Powerups = RunRecordReader.Objects(record, "Powerups").Select(ReadPowerup).ToArray();
        var obstacles = new List<KRObstacleDefinition>();
        foreach (var o in RunRecordReader.Objects(record, "Obstacles"))
        {
            var obstacle = ReadObstacle(o);
            var problem = UnplayableReason(obstacle);
            if (problem != null)
            {
                EngineLog.Warning($"OWTileLoader: tile \"{LevelValues.Preview(tile.Name)}\": obstacle {obstacle.Type} dropped: {problem}");
                continue;
            }
            obstacles.Add(obstacle);
        }
        tile.Obstacles = obstacles.ToArray();
        return tile;
    }

    private static OWCoinCurveDefinition ReadCoinCurve(JsonObject o) => new()
    {
        Position = RunRecordReader.Vector(o, "Position", default),
        MinCoins = RunRecordReader.Int(o, "MinCoins", 6),
        MaxCoins = RunRecordReader.Int(o, "MaxCoins", 12),
        FromCenter = RunRecordReader.StrictBool(o, "FromCenter", false),
        JumpType = RunRecordReader.Member(o, "JumpType", GetJumpTypeFromName),
    };

    private static OWPowerupDefinition ReadPowerup(JsonObject o) => new()
    {
        Type = RunRecordReader.Member(o, "type", GetPowerupTypeFromName),
        Chance = RunRecordReader.Float(o, "chance", 100f),
        UseGlobalPowerupChance = RunRecordReader.StrictBool(o, "UseGlobalChance", true),
        Position = RunRecordReader.Vector(o, "location", default),
    };

    private static KRObstacleDefinition ReadObstacle(JsonObject o)
    {
        var obstacle = new KRObstacleDefinition
        {
            Type = RunRecordReader.Member(o, "type", GetObstacleTypeFromName),
            animationToPlay = RunRecordReader.Member(o, "animation", KRObstacleDefinition.AnimationType.DEFAULT, GetObstacleAnimationTypeFromName),
            hitSoundToPlay = RunRecordReader.Member(o, "hitSound", KRObstacleDefinition.HitSound.DEFAULT, GetObstacleHitSoundFromName),
            idleSoundToPlay = RunRecordReader.Member(o, "idleSound", KRObstacleDefinition.IdleSound.DEFAULT, GetObstacleIdleSoundFromName),
            PositionNodes = RunRecordReader.Vectors(o, "locationNodes"),
            RotationNodes = RunRecordReader.Vectors(o, "rotationNodes"),
            MovementActivationDistance = RunRecordReader.Float(o, "activationDistance"),
            RotationActivationDistance = RunRecordReader.Float(o, "rotationActivationDistance"),
            MovementSpeed = RunRecordReader.Float(o, "speed"),
            NodeWrapMode = RunRecordReader.Member(o, "wrapMode", GetWrapModeFromName),
            CoinLocations = RunRecordReader.Vectors(o, "CoinLocations"),
        };
        // Absent means 1; present but unreadable (empty text too) means 0.
        obstacle.RotationSpeed = o.ContainsKey("rotationSpeed")
            ? (LevelValues.TryFloat(LevelValues.Text(o, "rotationSpeed"), out var speed) ? speed : 0f)
            : 1f;
        return obstacle;
    }

    /// <summary>Why the obstacle code could not run this obstacle, or null when it can.</summary>
    public static string? UnplayableReason(KRObstacleDefinition obstacle)
    {
        if (obstacle.PositionNodes == null || obstacle.PositionNodes.Length == 0) return "it has no location node";
        if (obstacle.NodeWrapMode is ObstacleWrapMode.Default or ObstacleWrapMode.ClampForever)
            return $"wrap mode {obstacle.NodeWrapMode} cannot be walked";
        return null;
    }

    // The readers of one member's text: the member of exactly that name, an error for any other
    // text (empty text included); digits and comma lists are not names.
    public static enCellType GetTileTypeFromName(string text) => RunRecordReader.Named<enCellType>(text);
    public static JumpType GetJumpTypeFromName(string text) => RunRecordReader.Named<JumpType>(text);
    public static PowerUpType GetPowerupTypeFromName(string text) => RunRecordReader.Named<PowerUpType>(text);
    public static KRObstacleType GetObstacleTypeFromName(string text) => RunRecordReader.Named<KRObstacleType>(text);
    public static KRObstacleDefinition.AnimationType GetObstacleAnimationTypeFromName(string text) => RunRecordReader.Named<KRObstacleDefinition.AnimationType>(text);
    public static KRObstacleDefinition.HitSound GetObstacleHitSoundFromName(string text) => RunRecordReader.Named<KRObstacleDefinition.HitSound>(text);
    public static KRObstacleDefinition.IdleSound GetObstacleIdleSoundFromName(string text) => RunRecordReader.Named<KRObstacleDefinition.IdleSound>(text);

    /// <summary>Empty text walks the path once; "Clamp" is the second name of Once.</summary>
    public static ObstacleWrapMode GetWrapModeFromName(string text) =>
        text.Length == 0 ? ObstacleWrapMode.Once : RunRecordReader.Named<ObstacleWrapMode>(text);

    /// <summary>Split at ","; the first three parts are the numbers, further parts are ignored.</summary>
    public static Vector3 GetVectorFromString(string text) => RunRecordReader.VectorFromText(text);
}

/*
 * Holds one powerup slot's type, chance, position and global-chance flag, and moves them between
 * the level JSON and the views. Each setter stores through RecordNotices.Change and sends its
 * notice only when the value differed. The constructors fill the fields directly, so reading and
 * copying stay silent. Unlike an obstacle, a slot with an unreadable member is kept: the
 * constructor logs the failure and still returns.
 */
using System.Numerics;
using System.Text.Json.Nodes;
using VelmoraRun.Platform;
using static VelmoraRun.JSONParsing;

namespace VelmoraRun;

/// <summary>The editor's powerup slot of a tile.</summary>
public sealed class REPowerupData : IREPositioned
{
    private bool m_UseGlobalChance;
    private PowerUpType m_Type = PowerUpType.Invincibility;
    private float m_SpawnChance;
    private Vector3 m_Position;
    public readonly RecordNotice<IREPowerupView> SubscribedPowerups = new();

    public REPowerupData() { }

    /// <summary>The copy of <see cref="RETileData.DuplicatePowerup"/>: values only, no views.</summary>
    public REPowerupData(REPowerupData source)
    {
        m_Type = source.m_Type;
        m_SpawnChance = source.m_SpawnChance;
        m_Position = source.m_Position;
        m_UseGlobalChance = source.m_UseGlobalChance;
    }

    /// <summary>
    /// Reads "location", "chance" and "type" in that order until one fails; the rest keep their
    /// defaults, so a slot without a readable location is an Invincibility slot with chance 0.
    /// </summary>
    public REPowerupData(JsonNode? node)
    {
        // Null or an item that is not an object gives null here, and the location and type are
        // then taken as empty text.
        var obj = node as JsonObject;
        try
        {
            m_Position = JSONToVec3(obj == null ? string.Empty : LevelValues.Text(obj, "location"));
            // Reached only once the location was read, so a bad location also leaves the chance at
            // 0 even if the record holds one.
            m_SpawnChance = SafeParse(node, "chance", 0f);
            var type = obj == null ? string.Empty : LevelValues.Text(obj, "type");
            if (!LevelValues.TryEnum(type, out m_Type))
                throw new LevelDataException("type", $"'{type}' is not a {nameof(PowerUpType)} member");
        }
        catch (LevelDataException ex)
        {
            EngineLog.Warning($"REPowerupData: \"{ex.Key}\" unreadable, later members keep their defaults: {ex.Message}");
        }
        // Stands after the catch, so the flag is read even when an earlier member failed; without
        // a usable value it is false.
        m_UseGlobalChance = SafeParse(node, "UseGlobalChance", false);
    }

    public bool UseGlobalChance
    {
        get => m_UseGlobalChance;
        set
        {
            if (RecordNotices.Change(ref m_UseGlobalChance, value)) OnUseGlobalSpawnChanged();
        }
    }

    public PowerUpType PowType
    {
        get => m_Type;
        set
        {
            if (RecordNotices.Change(ref m_Type, value)) OnTypeChanged();
        }
    }

    public float SpawnChance
    {
        get => m_SpawnChance;
        set
        {
            if (RecordNotices.Change(ref m_SpawnChance, value)) OnSpawnChanceChanged();
        }
    }

    public Vector3 Position
    {
        get => m_Position;
        set
        {
            // Moves of less than 0.00001 are dropped by the Vector3 overload of Change, and the
            // old position stays.
            if (RecordNotices.Change(ref m_Position, value)) OnPositionChanged();
        }
    }

    /// <summary>
    /// Each notice method sends the current value to all views, changed or not, so it also serves
    /// to refresh them.
    /// </summary>
    public void OnUseGlobalSpawnChanged() => SubscribedPowerups.Send(v => v.OnUseGlobalSpawnChanged(m_UseGlobalChance));
    public void OnTypeChanged() => SubscribedPowerups.Send(v => v.OnTypeChanged(m_Type));
    public void OnSpawnChanceChanged() => SubscribedPowerups.Send(v => v.OnSpawnChanceChanged(m_SpawnChance));
    public void OnPositionChanged() => SubscribedPowerups.Send(v => v.OnPositionChanged(m_Position));

    /// <summary>
    /// The keys must match those the JSON constructor reads. The type is written by its member
    /// name, so renaming a PowerUpType member makes saved records unreadable in that place.
    /// </summary>
    public string ConstructJSONString() => new RecordWriter()
        .Pair("type", m_Type.ToString())
        .Pair("chance", LevelValues.Float(m_SpawnChance))
        .Pair("location", m_Position)
        .Pair("UseGlobalChance", m_UseGlobalChance)
        .ToString();
}

/*
 * Holds one obstacle's type, path, speeds, sounds and coin sets, and carries them between the
 * level JSON, RETileData and the editor's views. A setter passes its value to RecordNotices.Change
 * and, only when the value differed, calls the matching notice method, which sends the stored
 * value through SubscribedObstacles. The constructors write the fields directly, so reading or
 * copying a record sends no notice. RETileData builds the records and hands down the coin
 * settings, which CreateNewCoinSet gives to later sets.
 */
using System.Numerics;
using System.Text.Json.Nodes;
using static VelmoraRun.JSONParsing;

namespace VelmoraRun;

/// <summary>
/// The editor's obstacle of a tile, with a two-node path and coin sets of its own. The setters tell
/// the views; the views, not the record, mark the tile as changed.
/// </summary>
public sealed class REObstacleData
{
    public readonly RecordNotice<IREObstacleView> SubscribedObstacles = new();
    /// <summary>
    /// A set added to or taken from this list directly reaches no view; CreateNewCoinSet and
    /// RemoveCoinSet change the list and send the notice. The JSON constructor can fill it directly
    /// because no view has subscribed yet.
    /// </summary>
    public List<RECoinSetData> CoinSetData = new();
    private KRObstacleType m_Type = KRObstacleType.BARRICADE;
    private KRObstacleDefinition.HitSound m_HitSound = KRObstacleDefinition.HitSound.DEFAULT;
    private KRObstacleDefinition.IdleSound m_IdleSound = KRObstacleDefinition.IdleSound.DEFAULT;
    /// <summary>
    /// The JSON constructor does not read it, so ConstructJSONString writes "scale" as 1 for each
    /// record.
    /// </summary>
    private readonly float m_Scale = 1f;
    private float m_Speed = 1f;
    private float m_RotationSpeed = 1f;
    private float m_ActivationDistance;
    private float m_RotationActivationDistance;
    private Vector3 m_StartPosition;
    private Vector3 m_EndPosition;
    private Vector3 m_StartRotation;
    private Vector3 m_EndRotation;
    // The first member, not DEFAULT, on purpose: a new obstacle plays the large hit.
    private KRObstacleDefinition.AnimationType m_AnimationOverride = KRObstacleDefinition.AnimationType.HIT_LARGE;

    /// <summary>
    /// Kept after construction because CreateNewCoinSet needs the owner's settings at the time a
    /// set is made.
    /// </summary>
    private CoinSettings m_CoinSettings = CoinSettings.Default;

    public REObstacleData() { }

    public REObstacleData(CoinSettings coinSettings) => m_CoinSettings = coinSettings;

    /// <summary>The copy of <see cref="RETileData.DuplicateObstacle"/>: values only, no coin sets, no views.</summary>
    public REObstacleData(REObstacleData source, CoinSettings coinSettings)
    {
        // The settings come from the tile that takes the copy, not from the source, since the two
        // may belong to different tiles.
        m_CoinSettings = coinSettings;
        m_Type = source.m_Type;
        m_Speed = source.m_Speed;
        m_RotationSpeed = source.m_RotationSpeed;
        m_ActivationDistance = source.m_ActivationDistance;
        m_RotationActivationDistance = source.m_RotationActivationDistance;
        m_StartPosition = source.m_StartPosition;
        m_EndPosition = source.m_EndPosition;
        m_StartRotation = source.m_StartRotation;
        m_EndRotation = source.m_EndRotation;
        m_AnimationOverride = source.m_AnimationOverride;
        m_HitSound = source.m_HitSound;
        m_IdleSound = source.m_IdleSound;
    }

    /// <summary>
    /// Reads an obstacle record. An unreadable "type" or a bad node or coin-set vector throws a
    /// <see cref="LevelDataException"/>; the tile reader then drops the obstacle.
    /// </summary>
    public REObstacleData(JsonObject node) : this(node, CoinSettings.Default) { }

    /// <summary>Reads an obstacle record whose coin sets measure themselves by the given settings.</summary>
    public REObstacleData(JsonObject node, CoinSettings coinSettings)
    {
        m_CoinSettings = coinSettings;
        var type = LevelValues.Text(node, "type");
        // The value is read straight into the field; on failure the throw ends the constructor, so
        // no caller receives a half-read obstacle.
        if (!LevelValues.TryEnum(type, out m_Type))
            throw new LevelDataException("type", $"'{type}' is not a {nameof(KRObstacleType)} member");
        // The two sounds stand or fall together.
        var hitRead = LevelValues.TryEnum(LevelValues.Text(node, "hitSound"), out m_HitSound);
        var idleRead = LevelValues.TryEnum(LevelValues.Text(node, "idleSound"), out m_IdleSound);
        // Both reads have run by now, so a good "hitSound" beside an unreadable "idleSound" is
        // overwritten here and both become DEFAULT.
        if (!hitRead || !idleRead)
        {
            m_HitSound = KRObstacleDefinition.HitSound.DEFAULT;
            m_IdleSound = KRObstacleDefinition.IdleSound.DEFAULT;
        }
        // An unreadable animation is tolerated, unlike an unreadable type. It gives DEFAULT, so
        // the HIT_LARGE of the field's initializer holds only for obstacles not read from JSON.
        if (!LevelValues.TryEnum(LevelValues.Text(node, "animation"), out m_AnimationOverride))
            m_AnimationOverride = KRObstacleDefinition.AnimationType.DEFAULT;
        // A record without "speed" gets 0, not the new record's 1.
        m_Speed = SafeParse(node, "speed", 0f);
        m_RotationSpeed = SafeParse(node, "rotationSpeed", 0f);
        m_ActivationDistance = SafeParse(node, "activationDistance", 0f);
        m_RotationActivationDistance = SafeParse(node, "rotationActivationDistance", 0f);
        (m_StartPosition, m_EndPosition) = ReadNodes(node, "locationNodes");
        (m_StartRotation, m_EndRotation) = ReadNodes(node, "rotationNodes");
        // Only the parameters under "CoinSetData" are read back; the coins that
        // ConstructJSONString also writes under "CoinLocations" are not used here.
        foreach (var item in LevelValues.Items(node, "CoinSetData")) CoinSetData.Add(new RECoinSetData(item, coinSettings));
    }

    // The first two items are start and end, one item is both, none leaves both zero.
    private static (Vector3 Start, Vector3 End) ReadNodes(JsonObject node, string key)
    {
        // Take comes before Select, so items after the second are never parsed: with three nodes a
        // bad third is ignored, while a bad second throws. ToArray runs the query once, here, and
        // gives the length the switch needs.
        var items = LevelValues.Items(node, key).Take(2).Select(item => ReadVector(item, key)).ToArray();
        return items.Length switch
        {
            0 => (Vector3.Zero, Vector3.Zero),
            1 => (items[0], items[0]),
            _ => (items[0], items[1]),
        };
    }

    private static Vector3 ReadVector(JsonNode? item, string key)
    {
        var text = LevelValues.Text(item);
        // The exception carries the list's key, so the tile's warning names "locationNodes" or
        // "rotationNodes" as the cause of the dropped obstacle.
        if (!LevelValues.TryVector(text, out var value)) throw new LevelDataException(key, $"'{text}' is not a vector");
        return value;
    }

    public KRObstacleType ObsType
    {
        get => m_Type;
        set
        {
            // The value is stored before the notice, so a view that reads the record finds the new
            // type. A view that writes the same type back during its notice ends here, because
            // Change returns false.
            if (RecordNotices.Change(ref m_Type, value)) OnTypeChanged();
        }
    }

    public float Speed
    {
        get => m_Speed;
        set
        {
            // Floats must match exactly to count as the same: going from 1 to 1.000001 stores the
            // value and sends a notice.
            if (RecordNotices.Change(ref m_Speed, value)) OnSpeedChanged();
        }
    }

    public float RotationSpeed
    {
        get => m_RotationSpeed;
        set
        {
            if (RecordNotices.Change(ref m_RotationSpeed, value)) OnRotationSpeedChanged();
        }
    }

    public float ActivationDistance
    {
        get => m_ActivationDistance;
        set
        {
            if (RecordNotices.Change(ref m_ActivationDistance, value)) OnActivationDistanceChanged();
        }
    }

    public float RotationActivationDistance
    {
        get => m_RotationActivationDistance;
        set
        {
            if (RecordNotices.Change(ref m_RotationActivationDistance, value)) OnRotationActivationDistanceChanged();
        }
    }

    public Vector3 StartPosition
    {
        get => m_StartPosition;
        set
        {
            // Picks the Vector3 overload of Change, which has a tolerance. A position 0.000005
            // away has a squared distance of 2.5e-11, below 1e-10, so the old one stays and no
            // view is told; one 0.00002 away gives 4e-10 and is stored.
            if (RecordNotices.Change(ref m_StartPosition, value)) OnPositionsChanged();
        }
    }

    public Vector3 EndPosition
    {
        get => m_EndPosition;
        set
        {
            // Both ends share one notice. Setting start and then end sends it twice, and the first
            // call carries the new start with the old end.
            if (RecordNotices.Change(ref m_EndPosition, value)) OnPositionsChanged();
        }
    }

    public Vector3 StartRotation
    {
        get => m_StartRotation;
        set
        {
            // The components are compared as plain numbers, so (0, 0, 0) and (0, 360, 0) count as
            // different rotations.
            if (RecordNotices.Change(ref m_StartRotation, value)) OnRotationsChanged();
        }
    }

    public Vector3 EndRotation
    {
        get => m_EndRotation;
        set
        {
            if (RecordNotices.Change(ref m_EndRotation, value)) OnRotationsChanged();
        }
    }

    public KRObstacleDefinition.AnimationType AnimationOverride
    {
        get => m_AnimationOverride;
        set
        {
            if (RecordNotices.Change(ref m_AnimationOverride, value)) OnAnimationOverrideChanged();
        }
    }

    public KRObstacleDefinition.HitSound HitSound
    {
        get => m_HitSound;
        set
        {
            if (RecordNotices.Change(ref m_HitSound, value)) OnHitSoundChanged();
        }
    }

    public KRObstacleDefinition.IdleSound IdleSound
    {
        get => m_IdleSound;
        set
        {
            if (RecordNotices.Change(ref m_IdleSound, value)) OnIdleSoundChanged();
        }
    }

    /// <summary>
    /// This and the notice methods below can also be called without a change, to send the current
    /// value again. Subscribing sends nothing by itself, and a call here reaches all subscribed
    /// views, not just a new one.
    /// </summary>
    public void OnTypeChanged() => Send(v => v.OnTypeChanged(m_Type));
    public void OnSpeedChanged() => Send(v => v.OnSpeedChanged(m_Speed));
    public void OnRotationSpeedChanged() => Send(v => v.OnRotationSpeedChanged(m_RotationSpeed));
    public void OnActivationDistanceChanged() => Send(v => v.OnActivationDistanceChanged(m_ActivationDistance));
    public void OnRotationActivationDistanceChanged() => Send(v => v.OnRotationActivationDistanceChanged(m_RotationActivationDistance));
    public void OnPositionsChanged() => Send(v => v.OnPositionsChanged(m_StartPosition, m_EndPosition));
    public void OnRotationsChanged() => Send(v => v.OnRotationsChanged(m_StartRotation, m_EndRotation));
    public void OnAnimationOverrideChanged() => Send(v => v.OnAnimationOverrideChanged(m_AnimationOverride));
    public void OnHitSoundChanged() => Send(v => v.OnHitSoundChanged(m_HitSound));
    public void OnIdleSoundChanged() => Send(v => v.OnIdleSoundChanged(m_IdleSound));

    /// <summary>Appends a new coin set; the tile's changed flag is left to the views.</summary>
    public void CreateNewCoinSet()
    {
        var set = new RECoinSetData(m_CoinSettings);
        // Added before the notice, so a view that looks through CoinSetData during
        // OnCoinSetCreated finds the set there.
        CoinSetData.Add(set);
        Send(v => v.OnCoinSetCreated(set));
    }

    /// <summary>The owner's new global coin settings, for the coin sets held and those made later.</summary>
    public void ApplyCoinSettings(CoinSettings settings)
    {
        m_CoinSettings = settings;
        // Walks a snapshot, because a list changed during its own foreach throws, and a set's
        // update could lead to sets being added or removed.
        foreach (var set in CoinSetData.ToArray()) set.ApplyCoinSettings(settings);
    }

    public void RemoveCoinSet(RECoinSetData record)
    {
        // A record that is not in the list sends nothing. Otherwise it has already left the list
        // when the views hear of it.
        if (CoinSetData.Remove(record)) Send(v => v.OnCoinSetRemoved(record));
    }

    // The editor never carries a wrap mode; the run reads empty text as Once.
    public string ConstructJSONString() => new RecordWriter()
        .Pair("type", m_Type.ToString())
        .Nodes("locationNodes", m_StartPosition, m_EndPosition)
        .Nodes("rotationNodes", m_StartRotation, m_EndRotation)
        .CoinSets(CoinSetData)
        .Pair("scale", m_Scale)
        .Pair("activationDistance", m_ActivationDistance)
        .Pair("rotationActivationDistance", m_RotationActivationDistance)
        .Pair("wrapMode", string.Empty)
        .Pair("speed", m_Speed)
        .Pair("rotationSpeed", m_RotationSpeed)
        .Pair("animation", m_AnimationOverride.ToString())
        .Pair("hitSound", m_HitSound.ToString())
        .Pair("idleSound", m_IdleSound.ToString())
        .ToString();

    /// <summary>
    /// The notices read the fields when each view is called, not when sending starts. If the first
    /// of two views changes the type during its notice, both are told the new type by the inner
    /// send, and the second then gets that new type again from the outer one.
    /// </summary>
    private void Send(Action<IREObstacleView> notice) => SubscribedObstacles.Send(notice);
}

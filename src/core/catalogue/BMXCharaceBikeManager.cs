using VelmoraRun.Platform;

namespace VelmoraRun;

/// <summary>
/// The catalogue of the eight character templates, one record per character and costume. It loads
/// nothing itself; its users clear every record before loading the one they need.
/// </summary>
public sealed class BMXCharaceBikeManager : Component
{
    private const int CharacterCount = 8;

    private static readonly string[] Paths =
    [
        "Characters/Princess1", "Characters/Princess2", "Characters/Princess3", "Characters/Princess4",
        "Characters/Princess5", "Characters/Princess6", "Characters/Princess7", "Characters/Princess8",
    ];

    public List<BMXCharacterAssetData[]>? m_CharacterAssetData;

    protected internal override void OnCreate() => Initialize();

    public void Initialize()
    {
        if (m_CharacterAssetData != null) return;
        m_CharacterAssetData = new List<BMXCharacterAssetData[]>(CharacterCount);
        foreach (var path in Paths) m_CharacterAssetData.Add([new BMXCharacterAssetData { Path = path }]);
    }

    public BMXCharacterAssetData? GetCharacter(int id, int costume)
    {
        if (m_CharacterAssetData == null || id < 0 || id >= m_CharacterAssetData.Count) return null;
        var costumes = m_CharacterAssetData[id];
        return costume >= 0 && costume < costumes.Length ? costumes[costume] : null;
    }

    public void ClearCharacters()
    {
        if (m_CharacterAssetData == null) return;
        foreach (var costumes in m_CharacterAssetData)
        {
            foreach (var record in costumes) record.Unload();
        }
    }

    public void DestroyAll() => ClearCharacters();
}

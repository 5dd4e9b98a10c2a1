using VelmoraRun.Platform;

namespace VelmoraRun;

/// <summary>
/// The catalogue of the eight character templates, one record per character and costume. It loads
/// nothing itself; its users clear every record before loading the one they need.
/// </summary>
public sealed class BMXCharaceBikeManager : Component
{
    private static readonly string[] Paths =
    [
        "Characters/Princess1", "Characters/Princess2", "Characters/Princess3", "Characters/Princess4",
        "Characters/Princess5", "Characters/Princess6", "Characters/Princess7", "Characters/Princess8",
    ];

    public List<BMXCharacterAssetData[]>? m_CharacterAssetData;

    protected internal override void OnCreate() => Initialize();

    public void Initialize() => m_CharacterAssetData ??= CharacterAssetTable.Create(Paths);

    public BMXCharacterAssetData? GetCharacter(int id, int costume) => CharacterAssetTable.Get(m_CharacterAssetData, id, costume);

    public void ClearCharacters() => CharacterAssetTable.UnloadAll(m_CharacterAssetData);

    public void DestroyAll() => ClearCharacters();
}

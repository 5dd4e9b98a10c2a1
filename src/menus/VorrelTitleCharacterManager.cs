/*
 * Holds the title models' asset table, built once on creation from numbered resource paths, and
 * passes lookups and unloading on to CharacterAssetTable.
 */
using VelmoraRun.Platform;

namespace VelmoraRun;

/// <summary>The eight title models, one record per character (costume 0 only), loaded on demand.</summary>
public sealed class VorrelTitleCharacterManager : Component
{
    public const int CharacterCount = 8;

    public List<BMXCharacterAssetData[]>? m_CharacterAssetData;

    protected internal override void OnCreate() => Initialize();

    /// <summary>
    /// The numbers run from 1 to 8. A repeated call keeps the existing table, even after
    /// ClearCharacters, which leaves the field set.
    /// </summary>
    public void Initialize() =>
        m_CharacterAssetData ??= CharacterAssetTable.Create(Enumerable.Range(1, CharacterCount).Select(i => $"Characters/TitleAnims/Princess{i}Title"));

    public BMXCharacterAssetData? GetCharacter(int pos, int costume) => CharacterAssetTable.Get(m_CharacterAssetData, pos, costume);

    public void ClearCharacters() => CharacterAssetTable.UnloadAll(m_CharacterAssetData);

    public void DestroyAll() => ClearCharacters();
}

using System.Numerics;
using VelmoraRun.Platform;

namespace VelmoraRun;

/// <summary>
/// The daily word task of the scene. So far only the operations the run calls, which do nothing
/// until the word task is built.
/// </summary>
public sealed class DailyTaskManager : Component
{
    /// <summary>The scene's daily-task manager, set when it is created.</summary>
    public static DailyTaskManager? Manager;

    protected internal override void OnCreate() => Manager = this;

    /// <summary>Letters of the current word may still be placed on the track.</summary>
    public bool SpawningLetters = true;

    /// <summary>The word of the day as listed, mixed case; picking it comes with the word task.</summary>
    public string m_CurrentWord = string.Empty;

    public int m_WordLetterIndex;

    public bool WordAvailable => SpawningLetters;

    public string GetCurrentWord() => m_CurrentWord;

    public int GetNumLettersCollected() => m_WordLetterIndex;

    /// <summary>The letters of the word collected so far, as stored.</summary>
    public string GetCurrentProgress() => m_CurrentWord[..Math.Clamp(m_WordLetterIndex, 0, m_CurrentWord.Length)];

    public void SpawnLetter(stCell cell, Vector3 point) { }

    public void KillLetter() { }

    public void AwardLetter() { }

    public void Save() { }
}

namespace VelmoraRun;

/// <summary>
/// One row of the mission table, and the static mission state: the three current slots, the rank
/// and the multiplier. Every game event reaches the missions through <see cref="AddProgressToMissions"/>;
/// the state is written through the profile's secure accessors.
/// </summary>
public sealed partial class Mission
{
    public const string CompleteTitle = "Mission Complete";

    public string m_Name = "INVALID NAME";
    public int[][] goalsAndStars;
    public bool m_Loopable;
    public float m_Progress;
    public int timesCompleted;
    public bool isComplete;
    public int m_Cost;
    public MissionType m_MissionType;
    public bool m_OneRun;
    public bool m_IsDirty;

    public Mission(string name, MissionType type, int[][] levels, int cost, bool oneRun, bool loopable = false)
    {
        m_Name = name;
        m_MissionType = type;
        goalsAndStars = levels;
        m_Cost = cost;
        m_OneRun = oneRun;
        m_Loopable = loopable;
        m_MissionList.Add(this);
    }

    public float Progress
    {
        get => m_Progress;
        set
        {
            float goal = Goal;
            if (value != 0f && m_Progress >= goal) return;
            m_IsDirty = true;
            m_Progress = value;
            if (value < goal) return;
            isComplete = true;
            m_Progress = goal;
            NMenuManager.Manager?.SendNotification(CompleteTitle, GenerateDescriptionFromMission(this));
            Save();
        }
    }

    /// <summary>
    /// The current level's goal. A retired mission's count runs one past its levels (it lives in
    /// memory only); the last level stands for it rather than a read past the table.
    /// </summary>
    public int Goal => goalsAndStars[Math.Clamp(timesCompleted, 0, goalsAndStars.Length - 1)][1];

    public bool IsComplete { get => isComplete; set => isComplete = value; }
    public int TimesCompleted { get => timesCompleted; set => timesCompleted = value; }
    public bool Loopable => m_Loopable;
    public int Cost => m_Cost;
    public MissionType Type => m_MissionType;
    public int Stars => 1;

    public void Save()
    {
        if (!m_IsDirty) return;
        m_IsDirty = false;
        SaveData.SetIntSecure(ProgressKey, (int)m_Progress);
        SaveData.SetIntSecure(TimesCompletedKey, timesCompleted);
        SaveData.SetBoolSecure(CompletedKey, isComplete);
    }

    public void Load()
    {
        m_Progress = SaveData.GetIntSecure(ProgressKey, 0);
        timesCompleted = SaveData.GetIntSecure(TimesCompletedKey, 0);
        isComplete = SaveData.GetBoolSecure(CompletedKey);
        m_IsDirty = false;
    }

    internal string ProgressKey => "M" + m_Name;
    internal string TimesCompletedKey => "TimesCompletedM" + m_Name;
    internal string CompletedKey => "CompletedM" + m_Name;
}

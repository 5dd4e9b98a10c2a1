using VelmoraRun.Platform;

namespace VelmoraRun;

/// <summary>The badge icon of each mission level; levels without one show the more-coming-soon icon. Nothing asks yet.</summary>
public sealed class MissionBadges : Component
{
    public static MissionBadges? Instance;

    public SceneObject? MoreComingSoon;
    public Badge[] AllBadges = [];
    public Dictionary<int, SceneObject?>? BadgeToLevel;

    protected internal override void OnCreate() => Instance = this;

    protected internal override void OnBegin()
    {
        BadgeToLevel = new Dictionary<int, SceneObject?>();
        foreach (var badge in AllBadges)
            foreach (var level in badge.LevelsShownAt)
            {
                // A level belongs to one badge; a second claim is refused, not swapped in.
                if (!BadgeToLevel.TryAdd(level, badge.BadgeIcon))
                    EngineLog.Warning($"MissionBadges: level {level} is listed by two badges; the first is kept");
            }
    }

    public SceneObject? GetBadgeAtLevel(int level) =>
        BadgeToLevel != null && BadgeToLevel.TryGetValue(level, out var icon) ? icon : MoreComingSoon;

    public sealed class Badge
    {
        public int[] LevelsShownAt = [];
        public SceneObject? BadgeIcon;
    }
}

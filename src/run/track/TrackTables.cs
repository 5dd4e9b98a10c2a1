namespace VelmoraRun;

/// <summary>The fixed tables of the track: area-transition targets and the starting-coin patterns.</summary>
public static class TrackTables
{
    public const float StartingCoinHeight = 0.5f;

    /// <summary>The sub-themes an area transition may switch to from the current one, in table order.</summary>
    public static enCellSubTheme[] TransitionCandidates(enCellSubTheme current) => SubThemeTable.For(current).TransitionCandidates;

    /// <summary>Lane x and z offset from the first cell of each coin, in placement order.</summary>
    public static readonly (float X, float Z)[][] StartingCoinPatterns =
    [
        [(0f, 10f), (1.5f, 15f), (0f, 20f), (-1.5f, 25f), (0f, 30f), (1.5f, 35f), (0f, 40f)],
        [(0f, 10f), (0f, 13f), (1.5f, 16f), (1.5f, 19f), (0f, 22f), (0f, 25f), (-1.5f, 28f), (-1.5f, 31f), (0f, 34f), (0f, 37f)],
        [(0f, 10f), (-1.5f, 14f), (0f, 18f), (-1.5f, 22f), (0f, 26f), (1.5f, 30f), (0f, 34f), (-1.5f, 38f), (0f, 42f)],
    ];
}

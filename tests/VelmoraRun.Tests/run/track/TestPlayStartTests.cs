/*
 * Tests two pure choices that take the usable locations as a predicate, so neither scene nor
 * fixture is needed.
 */
namespace VelmoraRun.Tests.Run.Track;

/// <summary>Where a test play starts and moves on: only where the published segments can carry a run.</summary>
public sealed class TestPlayStartTests
{
    /// <summary>
    /// City alone leads to Default, the sub-theme that runs on it. With City2 and Park both usable
    /// the answer is Park1, so the search follows its own order and not that of the list. Null
    /// means that no run can start.
    /// </summary>
    public static TheoryData<enCellSubTheme, SegmentSpawnLoc[], enCellSubTheme?> Starts => new()
    {
        { enCellSubTheme.Park1, [SegmentSpawnLoc.Park, SegmentSpawnLoc.City], enCellSubTheme.Park1 },
        { enCellSubTheme.Park1, [SegmentSpawnLoc.City], enCellSubTheme.Default },
        { enCellSubTheme.Default, [SegmentSpawnLoc.Park2], enCellSubTheme.Park2 },
        { enCellSubTheme.Default, [SegmentSpawnLoc.City2, SegmentSpawnLoc.Park], enCellSubTheme.Park1 },
        // Transitions and the tutorial start no run.
        { enCellSubTheme.Default, [SegmentSpawnLoc.FromCity, SegmentSpawnLoc.Tutorial], null },
    };

    [Theory]
    [MemberData(nameof(Starts))]
    public void A_test_play_keeps_the_sub_theme_asked_for_where_it_can_start_else_the_first_that_can(enCellSubTheme wanted, SegmentSpawnLoc[] carrying, enCellSubTheme? expected) =>
        Assert.Equal(expected, TestPlayStart.SubTheme(wanted, carrying.Contains));

    [Fact]
    public void An_area_transition_of_a_test_play_goes_only_where_a_run_can_go_on_and_anywhere_when_nowhere_can()
    {
        enCellSubTheme[] fromCity = [enCellSubTheme.Park1, enCellSubTheme.City2, enCellSubTheme.Park2];
        Assert.Equal([enCellSubTheme.City2], TestPlayStart.Candidates(fromCity, true, loc => loc == SegmentSpawnLoc.City2));
        Assert.Equal(fromCity, TestPlayStart.Candidates(fromCity, true, _ => false));
        // Outside a test play the candidates come back as the same array, unfiltered even though
        // the predicate would leave just City2.
        Assert.Same(fromCity, TestPlayStart.Candidates(fromCity, false, loc => loc == SegmentSpawnLoc.City2));
    }
}

using VelmoraRun.Platform;

namespace VelmoraRun.Tests.Run.Track;

/// <summary>Half an hour of game time on the shipped level set, with a stand-in runner at rising speed.</summary>
public sealed class LongStreamingTests() : TrackFixture(new SeededRandom(11))
{
    private const float Delta = 1f / 30f;
    private const int FramesPerMinute = 1800;

    [Fact]
    public void Thirty_minutes_stream_through_every_sub_theme_with_bounded_cells_and_pools()
    {
        SaveData.CompletedTutorial = false;
        KRSegmentManager.EditorReset(); // the scene start loads the shipped level set
        StartScene();
        new SceneObject(Engine, "Runner").AddComponent<StandInRunner>();
        Begin();

        var visited = new HashSet<enCellSubTheme>();
        var mostCells = 0;
        var pooledAfterWarmUp = 0;
        for (var minute = 0; minute < 30; minute++)
        {
            if (minute == 1)
            {
                // What the end of the tutorial's first coin sprint does.
                SaveData.CompletedTutorial = true;
                Run.DestroyAndCreate(endTutorial: true, fromCoinSprint: true);
            }
            if (minute == 15)
            {
                Run.RunAgain();
                Begin();
            }
            for (var f = 0; f < FramesPerMinute; f++)
            {
                Host.Step(1, Delta);
                visited.Add(TempData.CurrentSubTheme);
                mostCells = Math.Max(mostCells, Cells.Count);
            }
            // The shipped set's rarer stretches keep raising the pools' high-water mark for a while.
            if (minute == 20) pooledAfterWarmUp = Pooled();
        }

        Assert.Empty(Log.Texts(LogKind.Exception));
        Assert.Equal(Enum.GetValues<enCellSubTheme>().ToHashSet(), visited);
        Assert.InRange(mostCells, 7, 20);
        Assert.Contains(TempData.PlayerCurrentCell, Cells);
        // A pool grows only to its highest simultaneous use; a rare cloudy stretch may still add one or two.
        Assert.True(Pooled() <= pooledAfterWarmUp * 1.05f, $"pooled objects grew from {pooledAfterWarmUp} to {Pooled()}");
    }

    private void Begin()
    {
        Run.StartNewGame();
        TempData.PlayerCurrentCell = Cells[0];
    }

    private static int Pooled() => PoolingManager.Manager!.m_ManagedObjectPools.Values.Sum(p => p.Objects.Count);
}

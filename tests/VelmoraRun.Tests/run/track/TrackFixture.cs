using System.Numerics;
using VelmoraRun.Platform;
using VelmoraRun.Tests.Core.Lib;

namespace VelmoraRun.Tests.Run.Track;

/// <summary>
/// A fresh process's static holders, a headless engine with the game scene registered, and small
/// level fixtures built in code. The scene starts on the first step.
/// </summary>
public abstract class TrackFixture : IDisposable
{
    internal readonly TrackDraws Draws = new();
    internal readonly LogCapture Log = new();

    protected TrackFixture(IRandomSource? random = null)
    {
        ResetStatics();
        SaveData.CompletedTutorial = true;
        Host = new HeadlessHost(new EngineServices { Random = random ?? Draws });
        MainScene.Register(Host.Engine);
    }

    protected HeadlessHost Host { get; }
    protected Engine Engine => Host.Engine;
    protected csMabbleRun Run => csMabbleRun.Instance!;
    protected List<stCell> Cells => Run.m_cells;

    /// <summary>Builds the scene and runs its first frame (the scene start).</summary>
    protected void StartScene()
    {
        Host.Load(MainScene.SceneName);
        Host.Step();
    }

    protected static OWTile Tile(string name, enCellType type = enCellType.Run, params Vector3[] coins) =>
        new() { Name = name, Type = type, CoinLocations = coins };

    protected static KRSegment Segment(params OWTile[] tiles) =>
        new() { Name = string.Join("+", tiles.Select(t => t.Name)), Definitions = tiles, MaxSpawnDistance = 0f };

    /// <summary>Files the segments under a location; the sort happens at the next draw.</summary>
    protected static void File(SegmentSpawnLoc location, params KRSegment[] segments)
    {
        KRSegmentManager.Segments[location] = segments;
        KRSegmentManager.HasSortedLists = false;
    }

    /// <summary>One plain one-tile segment under every location, named after the location.</summary>
    protected static void FileEveryLocation()
    {
        foreach (var location in Enum.GetValues<SegmentSpawnLoc>())
        {
            if (location != SegmentSpawnLoc.Anywhere) File(location, Segment(Tile(location.ToString())));
        }
    }

    protected static string? ModelPath(stCell cell) => cell.CellModel?.SceneObject.Template?.Path;

    /// <summary>The static holders as a fresh process has them, the shipped level set to be loaded again.</summary>
    internal static void ResetStatics()
    {
        GameStatics.ResetAll();
        SaveData.Store = new MemoryPreferenceStore();
    }

    public virtual void Dispose()
    {
        Log.Dispose();
        GameStatics.ResetAll();
    }
}

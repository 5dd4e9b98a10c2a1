using System.Numerics;
using VelmoraRun.Platform;

namespace VelmoraRun.Tests.Run.World;

/// <summary>
/// A headless engine with scripted draws and a pool, over fresh static holders and an empty
/// profile; everything the world's statics hold is put back afterwards.
/// </summary>
public abstract class WorldFixture : IDisposable
{
    protected WorldFixture()
    {
        SaveData.Store = new MemoryPreferenceStore();
        SaveData.ClearCaches();
        TempData.SetInitialValues();
        AnimationSpeedController.AnimationPauseList.Clear();
        CoinCurveGenerator.curveStartOffset = CoinCurveGenerator.curveEndOffset = 0f;
        AudioManager.SFXMuted = false;
        Random = new ScriptedRandom();
        Host = new HeadlessHost(new EngineServices { Random = Random });
        Pools = new SceneObject(Engine, "Pools").AddComponent<PoolingManager>();
    }

    protected HeadlessHost Host { get; }
    protected Engine Engine => Host.Engine;
    protected ScriptedRandom Random { get; }
    protected PoolingManager Pools { get; }

    /// <summary>A template of a bare object, optionally dressed by <paramref name="dress"/>.</summary>
    protected static Template Bare(string path, Action<SceneObject>? dress = null) =>
        new(path, e =>
        {
            var obj = new SceneObject(e);
            dress?.Invoke(obj);
            return obj;
        });

    protected static stCell Cell(Vector3 position, enCellDir heading = enCellDir.North) =>
        new() { CellPosition = position, CellDirection = heading };

    public virtual void Dispose()
    {
        SaveData.Store = null;
        SaveData.ClearCaches();
        TempData.SetInitialValues();
        AnimationSpeedController.AnimationPauseList.Clear();
        AudioManager.SFXMuted = false;
        GameCoinManager.m_Instance = null;
        Clouds.m_Instance = null;
        KRTrashDumperManager.m_Instance = null;
        PoolingManager.Manager = null;
    }
}

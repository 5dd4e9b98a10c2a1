using System.Numerics;
using VelmoraRun.Platform;

namespace VelmoraRun.Tests.Run.World;

/// <summary>
/// A headless engine with scripted draws and a pool, over fresh statics and an empty profile;
/// every static is put back afterwards.
/// </summary>
public abstract class WorldFixture : IDisposable
{
    protected WorldFixture()
    {
        GameStatics.ResetAll();
        SaveData.Store = new MemoryPreferenceStore();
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

    public virtual void Dispose() => GameStatics.ResetAll();
}

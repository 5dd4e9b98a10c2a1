using System.Numerics;
using VelmoraRun.Platform;
using VelmoraRun.Tests.Core.State;

namespace VelmoraRun.Tests.Run.Player;

/// <summary>Calls the player's frame step while a run plays, as the run controller does.</summary>
public sealed class PlayerDriver : Component
{
    public GamePlayer? Player;

    protected internal override void OnFrame()
    {
        if (TempData.GameState == GameState.Playing && !TempData.IsPaused) Player?.OnUpdate();
    }
}

/// <summary>
/// A headless engine with a pool, a menu manager and a player on a straight of four North cells.
/// Obstacles answer the point test through a physics query on layer 0, as the track's obstacles do.
/// </summary>
public abstract class PlayerFixture : StateFixture
{
    private readonly List<Collider> _found = new();

    protected PlayerFixture()
    {
        Random = new ScriptedRandom(new SeededRandom(3));
        Host = new HeadlessHost(new EngineServices { Random = Random });
        new SceneObject(Engine, "Pool").AddComponent<PoolingManager>();
        new SceneObject(Engine, "Menus").AddComponent<NMenuManager>();
        SaveData.CompletedTutorial = true;

        for (var i = 0; i < 4; i++)
        {
            var cell = new stCell { CellPosition = new Vector3(0f, 0f, i * stCell.CellLength), CellDirection = enCellDir.North };
            if (i > 0)
            {
                Cells[i - 1].NeighbourN = cell;
                cell.NeighbourS = Cells[i - 1];
            }
            Cells.Add(cell);
        }

        var playerObject = new SceneObject(Engine, "Player");
        Player = playerObject.AddComponent<GamePlayer>();
        Player.rainbowMaterial = new Material();
        Player.ObstacleAt = PointTest;
        playerObject.AddComponent<PlayerDriver>().Player = Player;
        Host.Step();
    }

    protected ScriptedRandom Random { get; }
    protected HeadlessHost Host { get; }
    protected Engine Engine => Host.Engine;
    protected GamePlayer Player { get; }
    protected List<stCell> Cells { get; } = new();
    protected PlayerMovement Movement => Player.playerMovement!;

    /// <summary>A new run on the first cell at the given progress, playing.</summary>
    protected void StartRun(float playerTimer = 0.5f)
    {
        Player.CreatePlayer();
        TempData.PlayerCurrentCell = Cells[0];
        TempData.PlayerTimer = playerTimer;
        TempData.GameState = GameState.Playing;
        Player.UpdatePosition(0f);
        Player.m_PreviousPositionForCoinCalc = Player.PlayerTransform!.Position;
    }

    protected void Step(int frames = 1, float dt = 1f / 60f) => Host.Step(frames, dt);

    /// <summary>A box collider under a parent, as obstacle templates are built: the tagged collider below the root.</summary>
    protected SceneObject AddObstacle(Vector3 centre, Vector3 size, string tag = SceneObject.Untagged, string parentTag = SceneObject.Untagged, int layer = 0)
    {
        var root = new SceneObject(Engine, "Obstacle") { Tag = parentTag };
        var part = new SceneObject(Engine, "Part") { Tag = tag, Layer = layer };
        part.Transform.SetParent(root.Transform);
        part.Transform.Position = centre;
        part.AddComponent<BoxCollider>().Size = size;
        return part;
    }

    protected void SetAirborne(bool airborne) =>
        Movement.m_GroundRayCast = airborne ? new RaycastHit(Vector3.Zero, Vector3.UnitY, 2f, null!) : default;

    protected int ReportedCount(MissionType type) => Reported.Count(r => r.Type == type);

    private Transform? PointTest(Vector3 point) =>
        Engine.Physics.OverlapSphere(point, 0.001f, _found, 1) > 0 ? _found[0].Transform : null;

}

using System.Numerics;
using VelmoraRun.Platform;

namespace VelmoraRun.Tests.Run.Player;

/// <summary>
/// Plays a run as a person would, through the touch screen only: every frame it reads the
/// obstacles of the live cells ahead (their kinds' pass rules and boxes), and when one stands in
/// its lane it drags a finger to change lane, jump or slide in good time.
/// </summary>
public sealed class RunBot : Component
{
    private const float LaneWidth = TrackLayout.LaneWidth;

    // How far ahead, in seconds of running, the bot looks and acts.
    private const float LookAhead = 1.1f;
    private const float LaneChangeLead = 0.3f;
    private const float JumpLead = 0.3f;
    private const float SlideLead = 0.3f;

    // Ramps whose deck stands off the ground: met from the ground they are walls.
    private static readonly bool[] RaisedRamps = ObstacleKinds.All
        .Select(k => k.Pass == ObstaclePass.RampOver && k.Colliders.Any(c => c.Layer == ObstacleLayers.Obstacle)).ToArray();

    private readonly List<Threat> _threats = new(64);

    public ScriptedInput? Input;

    /// <summary>With nothing in the way, the bot steers into the lane of the daily word's letter.</summary>
    public bool SeekLetters;
    public int Swipes { get; private set; }

    private readonly record struct Threat(float Near, float Far, int Lanes, ObstaclePass Pass, bool Raised);

    protected internal override void OnFrame()
    {
        var player = GamePlayer.m_GamePlayer;
        var movement = player?.playerMovement;
        var body = player?.PlayerTransform;
        if (Input == null || player == null || movement == null || body == null) return;
        if (TempData.GameState != GameState.Playing || TempData.IsPaused || TempData.InCutscene) return;
        if (player.currentPlayerState != PlayerState.Running || player.inPipe || player.onSlide) return;
        if (Input.PendingFrames > 0) return;

        var z = body.Position.Z;
        var speed = MathF.Max(TempData.PlayerRunSpeed * stCell.CellLength, 1f);
        var lane = (int)MathF.Round(movement.m_TargetTilt / LaneWidth);
        ReadTrack(z);

        if (!Ahead(lane, z, z + speed * LookAhead, out var threat))
        {
            if (SeekLetters) SteerToLetter(lane, z, speed);
            return;
        }
        var distance = threat.Near - z;
        var time = distance / speed;

        // Another lane when it is clearer past the threat, else a clear middle lane on the way to a clear third.
        var here = Cost(threat);
        if (CanChangeLane(threat.Pass) && (here == Blocked || time >= LaneChangeLead * 0.5f))
        {
            var settled = z + speed * LaneChangeLead;
            foreach (var side in SideLanes[lane + 1])
            {
                if (LaneCost(side, z - 1.5f, threat.Far + speed * 0.4f, settled) >= here) continue;
                Drag(side < lane ? Swipe.SwipeDirection.Left : Swipe.SwipeDirection.Right);
                return;
            }
            if (lane != 0 && here == Blocked && LaneCost(0, z - 1.5f, threat.Near - 1f, settled) == Clear
                && LaneCost(-lane, z, threat.Far + speed * 0.4f, z + 2f * (settled - z)) < Blocked)
            {
                Drag(lane > 0 ? Swipe.SwipeDirection.Left : Swipe.SwipeDirection.Right);
                return;
            }
        }
        if (CanJump(threat.Pass) && time <= JumpLead && player.IsOnGround()) Drag(Swipe.SwipeDirection.Up);
        else if (CanSlide(threat.Pass) && time <= SlideLead && movement.m_PlayerSlide <= 0f) Drag(Swipe.SwipeDirection.Down);
    }

    private void SteerToLetter(int lane, float z, float speed)
    {
        if (DailyTaskManager.LetterObject is not { } letter || TempData.PlayerCurrentCell is not { } cell) return;
        var p = letter.transform.Position;
        if (p.Z < z + 1f || p.Z > z + speed * 2.5f) return;
        var target = Math.Clamp((int)MathF.Round((p.X - cell.CellPosition.X) / LaneWidth), -1, 1);
        if (target == lane) return;
        var next = lane + Math.Sign(target - lane);
        if (LaneCost(next, z - 1.5f, z + speed * LookAhead, z + speed * LaneChangeLead) != Clear) return;
        Drag(next < lane ? Swipe.SwipeDirection.Left : Swipe.SwipeDirection.Right);
    }

    // The side lanes tried from each lane, the middle first.
    private static readonly int[][] SideLanes = [[0], [1, -1], [0]];

    private void ReadTrack(float z)
    {
        _threats.Clear();
        var cell = TempData.PlayerCurrentCell?.Previous ?? TempData.PlayerCurrentCell;
        for (var k = 0; k < 4 && cell != null; k++, cell = cell.GetNextCell())
        {
            foreach (var obstacle in cell.m_ObstacleList)
            {
                var root = obstacle.m_CachedTransform;
                var type = obstacle.ObstacleDefinition?.Type;
                if (root == null || type == null || !root.SceneObject.ActiveInHierarchy) continue;
                var kind = ObstacleKinds.Find((int)type.Value);
                if (kind == null) continue;
                var p = root.Position;
                if (p.Z + kind.Max.Z < z - 2f) continue;
                var own = (int)MathF.Round((p.X - cell.CellPosition.X) / LaneWidth);
                var lanes = kind.Lanes == ObstacleLanes.All ? 0b111 : own is >= -1 and <= 1 ? 1 << (own + 1) : 0;
                _threats.Add(new Threat(p.Z + kind.Min.Z, p.Z + kind.Max.Z, lanes, kind.Pass, RaisedRamps[kind.Value]));
            }
        }
    }

    /// <summary>
    /// The nearest threat in the lane between the two depths. Ramps, springs and pipes are walls only
    /// where they begin before the runner is settled in the lane.
    /// </summary>
    private bool Ahead(int lane, float from, float to, out Threat nearest, float settledBy = float.NegativeInfinity)
    {
        nearest = default;
        var found = false;
        var onDeck = GamePlayer.m_GamePlayer!.PlayerTransform!.Position.Y > 0.5f;
        foreach (var t in _threats)
        {
            if ((t.Lanes & (1 << (lane + 1))) == 0 || t.Far < from || t.Near > to) continue;
            if (IsPassable(t, onDeck) && t.Near > settledBy) continue;
            if (found && t.Near >= nearest.Near) continue;
            nearest = t;
            found = true;
        }
        return found;
    }

    private const int Clear = 0;
    private const int Dodge = 1;
    private const int Blocked = 2;

    private static int Cost(Threat t) => CanJump(t.Pass) || CanSlide(t.Pass) ? Dodge : Blocked;

    /// <summary>Clear, only a jump or slide in the way, or blocked, over the lane between the two depths.</summary>
    private int LaneCost(int lane, float from, float to, float settledBy)
    {
        var onDeck = GamePlayer.m_GamePlayer!.PlayerTransform!.Position.Y > 0.5f;
        var cost = Clear;
        foreach (var t in _threats)
        {
            if ((t.Lanes & (1 << (lane + 1))) == 0 || t.Far < from || t.Near > to) continue;
            if (IsPassable(t, onDeck)) cost = Math.Max(cost, t.Near > settledBy ? Clear : Blocked);
            else cost = Math.Max(cost, Cost(t));
        }
        return cost;
    }

    private static bool IsPassable(Threat t, bool onDeck) => t.Pass switch
    {
        ObstaclePass.Harmless => true,
        ObstaclePass.Spring or ObstaclePass.Tunnel => true,
        ObstaclePass.RampOver => !t.Raised || onDeck,
        _ => false,
    };

    private static bool CanChangeLane(ObstaclePass pass) =>
        pass is ObstaclePass.ChangeLane or ObstaclePass.JumpOrChangeLane or ObstaclePass.SlideOrChangeLane or ObstaclePass.Water or ObstaclePass.RampOver;

    private static bool CanJump(ObstaclePass pass) => pass is ObstaclePass.Jump or ObstaclePass.JumpOrChangeLane or ObstaclePass.Water;

    private static bool CanSlide(ObstaclePass pass) => pass is ObstaclePass.Slide or ObstaclePass.SlideOrChangeLane;

    private void Drag(Swipe.SwipeDirection direction)
    {
        var screen = new Vector2(Engine.Device.ScreenWidth, Engine.Device.ScreenHeight);
        var from = screen * 0.5f;
        var reach = screen.Y * 0.15f;
        var to = from + direction switch
        {
            Swipe.SwipeDirection.Left => new Vector2(-reach, 0f),
            Swipe.SwipeDirection.Right => new Vector2(reach, 0f),
            Swipe.SwipeDirection.Up => new Vector2(0f, reach),
            _ => new Vector2(0f, -reach),
        };
        Input!.QueueDrag(from, to, moveFrames: 2);
        Swipes++;
    }
}

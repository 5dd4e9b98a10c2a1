using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using VelmoraRun.Bench;
using VelmoraRun.Platform;

// Frame-time benchmark of the engine core and the physics queries: a track of tiles with nested
// pieces, some of them drifting every frame, some put away and brought back as a pool does, and a
// component casting a few hundred rays a frame. "window [turns] [seconds]" instead measures a run in
// the game's window against the bare anchor, their frames taking turns in it, and prints the ratio
// of their frame medians; "window savings [seconds]" adds turns with each renderer saving turned off.
if (args is ["window", "savings", ..])
{
    var seconds = args.Length > 2 ? double.Parse(args[2], CultureInfo.InvariantCulture) : 40;
    return AnchorComparison.Run(1, seconds, savings: true);
}
if (args is ["window", ..])
{
    var turns = args.Length > 1 ? int.Parse(args[1], CultureInfo.InvariantCulture) : 3;
    var seconds = args.Length > 2 ? double.Parse(args[2], CultureInfo.InvariantCulture) : 12;
    return AnchorComparison.Run(turns, seconds);
}

const int Tiles = 100;
const int SegmentsPerTile = 4;
const int PiecesPerTile = 15;
const int CollidersPerTile = 5;
const int WarmUpFrames = 120;
const int MeasuredFrames = 600;
const float Delta = 1f / 60f;
int[] layers = { 0, 9, 11, 13, 18, 19 };

var host = new HeadlessHost(seed: 3);
var engine = host.Engine;
var drifting = 0;
var recycler = new SceneObject(engine, "recycler").AddComponent<Recycler>();

for (var t = 0; t < Tiles; t++)
{
    var tile = new SceneObject(engine, $"tile{t}");
    tile.Transform.Position = new Vector3(0f, 0f, t * 10f);
    var segments = new SceneObject[SegmentsPerTile];
    for (var s = 0; s < SegmentsPerTile; s++)
    {
        segments[s] = new SceneObject(engine, $"segment{s}");
        segments[s].Transform.SetParent(tile.Transform, keepWorldPose: false);
        segments[s].Transform.LocalPosition = new Vector3(0f, 0f, s * 2.5f);
    }
    // One segment of every tile drifts, carrying its pieces with it.
    segments[t % SegmentsPerTile].AddComponent<Drifter>().Phase = t;
    drifting++;

    for (var p = 0; p < PiecesPerTile; p++)
    {
        var piece = new SceneObject(engine, $"piece{p}") { Layer = layers[(t + p) % layers.Length] };
        piece.Transform.SetParent(segments[p % SegmentsPerTile].Transform, keepWorldPose: false);
        piece.Transform.LocalPosition = new Vector3((p % 3 - 1) * 2.5f, p % 2 * 1.5f, p / SegmentsPerTile * 0.6f);
        piece.Transform.LocalEulerAngles = new Vector3(0f, p * 15f, 0f);
        if (p >= CollidersPerTile) continue;
        if (p == 4) recycler.Pool.Add(piece);
        if (p % 2 == 0) piece.AddComponent<BoxCollider>().Size = new Vector3(1.5f, 1f, 0.8f);
        else piece.AddComponent<SphereCollider>().Radius = 0.6f;
        // A few pieces drift on their own inside a drifting segment.
        if (p == 1 && t % 5 == 0)
        {
            piece.AddComponent<Drifter>().Phase = -t;
            drifting++;
        }
    }
}
var load = new SceneObject(engine, "queries").AddComponent<QueryLoad>();
load.TrackLength = Tiles * 10f;

var colliders = engine.FindObjectsOfType<Collider>().Count;
host.Step(WarmUpFrames, Delta);

var micros = new double[MeasuredFrames];
var bytes = new long[MeasuredFrames];
for (var i = 0; i < MeasuredFrames; i++)
{
    var allocatedBefore = GC.GetAllocatedBytesForCurrentThread();
    var started = Stopwatch.GetTimestamp();
    engine.Step(Delta);
    micros[i] = Stopwatch.GetElapsedTime(started).TotalMicroseconds;
    bytes[i] = GC.GetAllocatedBytesForCurrentThread() - allocatedBefore;
}

var inv = CultureInfo.InvariantCulture;
Console.WriteLine(string.Format(inv, "scene: {0} objects, {1} colliders, {2} drifting, {3} rays and {4} sphere queries a frame",
    engine.Objects.Count, colliders, drifting, load.RaysPerFrame, load.SpheresPerFrame));
Console.WriteLine(string.Format(inv, "frames: {0} at 1/60 s after {1} warm-up frames ({2} query results, {3} activity toggles)",
    MeasuredFrames, WarmUpFrames, load.Found, recycler.Toggles));
Console.WriteLine(string.Format(inv, "frame time: median {0:F1} us, 95th percentile {1:F1} us", Percentiles.Of(micros, MeasuredFrames, 0.5), Percentiles.Of(micros, MeasuredFrames, 0.95)));
Console.WriteLine(string.Format(inv, "allocated per frame: mean {0:F1} B, max {1} B, {2} of {3} frames allocated",
    bytes.Average(), bytes.Max(), bytes.Count(b => b > 0), MeasuredFrames));

TrackRun.Measure();
await LevelServerLoad.Measure();
return 0;

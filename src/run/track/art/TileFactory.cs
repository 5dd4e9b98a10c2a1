using System.Numerics;
using VelmoraRun.Platform;

namespace VelmoraRun;

/// <summary>
/// Builds the scene objects of one environment tile: the road in two halves, the walkable ground,
/// the four scenery blocks beside the road, and the crossing street or the start landmark.
/// </summary>
public static class TileFactory
{
    public const string GroundName = "Ground";

    /// <summary>The start gate stands a little behind the middle of the cell, so the runner sets off through it.</summary>
    public const float LandmarkZ = -6f;

    private const float QuarterCell = stCell.HalfCellLength * 0.5f;

    // A sliver over each end, so a ray at the very seam of two cells still finds ground.
    private const float GroundOverlap = 0.01f;

    /// <summary>The tile's tree; its root takes the template's name when instantiated.</summary>
    public static SceneObject Build(Engine engine, EnvTile tile)
    {
        var root = new SceneObject(engine);
        var near = tile.Look;
        var far = tile.Kind == EnvTileKind.Transition ? tile.ToLook : tile.Look;

        Part(root, "RoadNear", RoadPieces.Half(near), new Vector3(0f, 0f, -QuarterCell));
        Part(root, "RoadFar", RoadPieces.Half(far), new Vector3(0f, 0f, QuarterCell));
        AddGround(root);

        if (tile.Kind == EnvTileKind.Crossroad)
        {
            const float length = stCell.HalfCellLength - TrackLayout.CrossHalfWidth;
            Sides(root, near, far, length, TrackLayout.CrossHalfWidth + length * 0.5f);
            Part(root, "Crossing", RoadPieces.Crossing(near), Vector3.Zero);
        }
        else
        {
            Sides(root, near, far, stCell.HalfCellLength, QuarterCell);
        }

        if (tile.Kind == EnvTileKind.Start)
        {
            var landmark = tile.Look.IsPark() ? Landmarks.FlowerArch() : Landmarks.CastleGate();
            Part(root, "StartGate", landmark, new Vector3(0f, 0f, LandmarkZ));
        }
        return root;
    }

    /// <summary>One flat box on the walkable layer under the whole road, its top at the runner's feet.</summary>
    private static void AddGround(SceneObject root)
    {
        var ground = Child(root, GroundName, Vector3.Zero);
        ground.Layer = GamePlayer.WALKABLE_LAYER;
        var box = ground.AddComponent<BoxCollider>();
        box.Size = new Vector3(TrackLayout.RoadHalfWidth * 2f, 1f, stCell.CellLength + GroundOverlap * 2f);
        box.Center = new Vector3(0f, -0.5f, 0f);
    }

    /// <summary>The right-hand blocks as they are; the left-hand ones turned round onto the other side.</summary>
    private static void Sides(SceneObject root, EnvLook near, EnvLook far, float length, float offset)
    {
        Part(root, "RightNear", SideScenery.Block(near, 0, length), new Vector3(0f, 0f, -offset));
        Part(root, "RightFar", SideScenery.Block(far, 1, length), new Vector3(0f, 0f, offset));
        Part(root, "LeftNear", SideScenery.Block(near, 2, length), new Vector3(0f, 0f, -offset), 180f);
        Part(root, "LeftFar", SideScenery.Block(far, 3, length), new Vector3(0f, 0f, offset), 180f);
    }

    private static void Part(SceneObject parent, string name, Mesh mesh, Vector3 position, float yaw = 0f)
    {
        var part = Child(parent, name, position);
        if (yaw != 0f) part.Transform.LocalRotation = Rotations.FromEuler(0f, yaw, 0f);
        var renderer = part.AddComponent<MeshRenderer>();
        renderer.Mesh = mesh;
        renderer.Material = EnvMeshes.Painted;
    }

    private static SceneObject Child(SceneObject parent, string name, Vector3 position)
    {
        var child = new SceneObject(parent.Engine, name);
        child.Transform.SetParent(parent.Transform, keepWorldPose: false);
        child.Transform.LocalPosition = position;
        return child;
    }
}

using static VelmoraRun.KRObstacleType;
using static VelmoraRun.Tools.TileBuilder;
using Jump = VelmoraRun.JumpType;

namespace VelmoraRun.Tools;

/// <summary>
/// The shipped tiles. Each pattern keeps its one row of obstacles within six units of the tile's
/// centre, so that any two patterns laid end to end leave the runner room to land from a jump at
/// the top speed; launches (ramps, the spring) are followed by a plain straight in the segments.
/// </summary>
public static class LevelSetTiles
{
    public const string Transition = "Area Transition";

    public static IEnumerable<TileBuilder> All() =>
    [
        // Plain straights.
        new TileBuilder("Straight Coins Middle").Coins(Middle, -16f, 16f, 12),
        new TileBuilder("Straight Coins Left").Coins(Left, -14f, 14f, 10),
        new TileBuilder("Straight Coins Right").Coins(Right, -14f, 14f, 10),
        new TileBuilder("Straight Coins Zigzag")
            .CoinsAcross(Middle, Left, -18f, -10f, 4).CoinsAcross(Left, Middle, -8f, 0f, 4)
            .CoinsAcross(Middle, Right, 2f, 10f, 4).CoinsAcross(Right, Middle, 12f, 18f, 3),
        new TileBuilder("Straight Coins Hump").CoinHump(Middle, -12f, -2f, 5).CoinHump(Middle, 2f, 12f, 5),

        // One lane blocked: jump it or take another lane.
        new TileBuilder("Barricade Middle").Obstacle(BARRICADE, Middle, 0f).Arc(Middle, 0f, Jump.STANDARD).Coins(Left, -10f, 10f, 8),
        new TileBuilder("Bench Left").Obstacle(BENCH, Left, 0f).Coins(Middle, -12f, 12f, 9).Coins(Right, -6f, 6f, 5),
        new TileBuilder("Hydrant Right").Obstacle(HYDRANT, Right, 0f).Arc(Right, 0f, Jump.STANDARD).Coins(Middle, -10f, 10f, 8),
        new TileBuilder("Pond Left").Obstacle(POND, Left, 0f).Obstacle(BIRD_NEST, Right, 2f).Arc(Left, 0f, Jump.STANDARD).Coins(Middle, -12f, 12f, 9),

        // Two lanes blocked.
        new TileBuilder("Trash Cans Left Right").Obstacle(TRASH_CAN, Left, 0f).Obstacle(TRASH_CAN, Right, 0f).Coins(Middle, -12f, 12f, 9),
        new TileBuilder("Post Boxes Middle Right").Obstacle(POST_BOX, Middle, 0f).Obstacle(POST_BOX, Right, 0f)
            .CoinsAcross(Middle, Left, -16f, -8f, 4).Coins(Left, -6f, 6f, 5),
        new TileBuilder("Trees Left Middle").Obstacle(TREE, Left, 0f).Obstacle(TREE, Middle, 0f)
            .CoinsAcross(Middle, Right, -16f, -8f, 4).Coins(Right, -6f, 6f, 5),

        // Every lane: jump or slide.
        new TileBuilder("Log Jump All").Obstacle(WOODEN_LOG, Middle, 0f).Arc(Middle, 0f, Jump.STANDARD).CoinHump(Left, -4f, 4f, 4),
        new TileBuilder("Bunting Slide All").Obstacle(BUNTING, Middle, 0f).Coins(Middle, -4f, 4f, 4).Coins(Middle, 8f, 14f, 3),
        new TileBuilder("Telephone Line Slide All").Obstacle(TELEPHONE_LINE, Middle, 0f).Coins(Left, -4f, 4f, 4).Coins(Right, -4f, 4f, 4),

        // Mixed rows: a different way through in each lane.
        new TileBuilder("Mixed Branch Bench").Obstacle(TREE_BRANCH, Left, 0f).Obstacle(BENCH, Middle, 0f).Obstacle(POST_BOX, Right, 0f)
            .Coins(Left, -3f, 3f, 3).Arc(Middle, 0f, Jump.STANDARD),
        new TileBuilder("Mixed Birds Barricade").Obstacle(BARRICADE, Left, 0f).Obstacle(FLYING_BIRDS, Middle, 0f).Obstacle(SIGN_DUCK, Right, 0f)
            .Arc(Left, 0f, Jump.STANDARD).Coins(Middle, -3f, 3f, 3),
        new TileBuilder("Mixed Hoop Branch").Obstacle(TREE, Left, 0f).Obstacle(HOOP, Middle, 0f).Obstacle(TREE_BRANCH_FLIPPED, Right, 0f)
            .Arc(Middle, 0f, Jump.STANDARD).Coins(Right, -3f, 3f, 3),

        // Moving, launching and covered pieces.
        new TileBuilder("Moving Trash Can").Moving(TRASH_CAN, Right, Middle, 2f, 6f, 30f).Coins(Left, -12f, 12f, 9),
        new TileBuilder("Ramp Middle").Obstacle(RAMP, Middle, -2f).Coins(Middle, -14f, -6f, 4).Arc(Middle, 0f, Jump.RAMP, 1.5f)
            .Coins(Left, -6f, 6f, 5),
        new TileBuilder("Pink Ramp Left").Obstacle(RAMP_PINK_SMALL, Left, 0f).Coins(Left, -12f, -4f, 4).Arc(Left, 1.5f, Jump.RAMP, 1.3f)
            .Coins(Middle, -8f, 8f, 7),
        new TileBuilder("Spring Slide Right").Obstacle(SLIDE, Right, -4f).Coins(Right, -16f, -6f, 5).Arc(Right, -4f, Jump.SPRING, 1f)
            .Coins(Middle, -8f, 8f, 7),
        new TileBuilder("Tunnel Middle").Obstacle(TUNNEL, Middle, 0f).Obstacle(POST_BOX, Left, 0f).Obstacle(POST_BOX, Right, 0f)
            .Coins(Middle, -12f, 12f, 9),

        // Coins only.
        new TileBuilder("Powerup Middle").Powerup(Middle, 0f).Coins(Left, -12f, 12f, 9).Coins(Right, -12f, 12f, 9),
        new TileBuilder("Crossroad Coins", enCellType.CrossRoad)
            .CoinsAcross(Left, Middle, -16f, -8f, 4).CoinsAcross(Middle, Right, -6f, 2f, 4).CoinsAcross(Right, Middle, 4f, 12f, 4),
        new TileBuilder(Transition, enCellType.AreaTransition).Coins(Middle, -14f, 14f, 10),

        .. Tutorial(),
    ];

    /// <summary>
    /// The tutorial in the order it is taught. Its gesture tiles stop the runner before the piece
    /// that needs the gesture; few coins come before "Tutorial Coins", whose row brings the first
    /// coin sprint once every step has been shown.
    /// </summary>
    private static IEnumerable<TileBuilder> Tutorial() =>
    [
        new TileBuilder("Tutorial Introduction").Coins(Middle, -8f, 8f, 5),
        new TileBuilder("Tutorial Slow Swipe Left").Coins(Middle, -16f, -12f, 2).Obstacle(POST_BOX, Middle, 3f).Coins(Left, 8f, 12f, 2),
        new TileBuilder("Tutorial Slow Swipe Right").Coins(Left, -16f, -12f, 2).Obstacle(POST_BOX, Left, 3f).Coins(Middle, 8f, 12f, 2),
        new TileBuilder("Tutorial Slow Jumping").Obstacle(WOODEN_LOG, Middle, -2f).CoinHump(Middle, -6f, 2f, 4),
        new TileBuilder("Tutorial Slow Sliding").Obstacle(BUNTING, Middle, -1f).Coins(Middle, -2f, 4f, 3),
        new TileBuilder("Tutorial Slow Invincibility").Coins(Middle, 6f, 10f, 2),
        new TileBuilder("Tutorial Coins").Coins(Middle, -18f, -2f, 7).Coins(Middle, 2f, 18f, 7),
        new TileBuilder("Tutorial FreeMove fill 1").Obstacle(TRASH_CAN, Middle, 0f).Coins(Left, -8f, 8f, 5).Coins(Right, -8f, 8f, 5),
        // Lane blockers on both sides bring the runner back to the middle before the last tile, where she cannot move.
        new TileBuilder("Tutorial FreeMove fill 2").Obstacle(POST_BOX, Left, 4f).Obstacle(POST_BOX, Right, 4f).Coins(Middle, -8f, 16f, 9),
        new TileBuilder("Tutorial End").Coins(Middle, -12f, 12f, 9),
    ];
}

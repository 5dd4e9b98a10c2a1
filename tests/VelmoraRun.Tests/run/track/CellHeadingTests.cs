/*
 * Checks how `CellHeading` turns north-based offsets and angles onto a track heading and finds or
 * links neighbouring cells. The tests use literal tables and bare `stCell` objects, so no track or
 * engine is needed.
 */
using System.Numerics;

namespace VelmoraRun.Tests.Run.Track;

public class CellHeadingTests
{
    /// <summary>
    /// Three different components, so a swapped axis or a wrong sign shows. East turns (1, 2, 3)
    /// into (3, 2, -1): x takes the old z, z takes the negated x, and y stays.
    /// </summary>
    private static readonly Vector3 Offset = new(1f, 2f, 3f);

    // Heading, the North offset (1, 2, 3) turned onto it, the turn about y, the step to the next cell.
    public static TheoryData<enCellDir, Vector3, float, Vector3> Headings => new()
    {
        { enCellDir.North, new(1f, 2f, 3f), 0f, Vector3.UnitZ },
        { enCellDir.East, new(3f, 2f, -1f), 90f, Vector3.UnitX },
        { enCellDir.West, new(-3f, 2f, 1f), 270f, -Vector3.UnitX },
        { enCellDir.South, new(-1f, 2f, -3f), 180f, -Vector3.UnitZ },
        { enCellDir.NorthSouth, new(1f, 2f, 3f), 0f, Vector3.Zero },
        { enCellDir.EastWest, new(1f, 2f, 3f), 0f, Vector3.Zero },
        { enCellDir.None, new(1f, 2f, 3f), 0f, Vector3.Zero },
    };

    /// <summary>
    /// The combined headings and `None` have no single direction, so they leave the offset unturned
    /// and give a zero step.
    /// </summary>
    [Theory]
    [MemberData(nameof(Headings))]
    public void A_north_offset_and_angles_turn_onto_the_heading_and_the_step_leads_along_it(enCellDir heading, Vector3 turned, float angle, Vector3 step)
    {
        Assert.Equal(turned, CellHeading.TurnPosition(Offset, heading));
        Assert.Equal(angle, CellHeading.Angle(heading));
        // Only y takes the heading's angle, and the sum isn't wrapped: East gives 110 and West
        // 290.
        Assert.Equal(new Vector3(10f, 20f + angle, 30f), CellHeading.TurnRotation(new Vector3(10f, 20f, 30f), heading));
        Assert.Equal(step, CellHeading.Step(heading));
        // The model's rotation turns an offset the same way.
        VectorAssert.Near(turned, Vector3.Transform(Offset, CellHeading.Rotation(heading)));
    }

    /// <summary>
    /// '-' stands for no neighbour. It isn't a key in the dictionary, so the lookup gives null and
    /// the result must be null too.
    /// </summary>
    [Theory]
    [InlineData(enCellDir.North, 'N', 'S')]
    [InlineData(enCellDir.East, 'E', 'W')]
    [InlineData(enCellDir.West, 'W', 'E')]
    [InlineData(enCellDir.South, 'S', 'N')]
    [InlineData(enCellDir.NorthSouth, '-', '-')]
    [InlineData(enCellDir.None, '-', '-')]
    public void The_next_cell_lies_in_the_heading_and_the_one_behind_opposite(enCellDir heading, char ahead, char behind)
    {
        // Four separate instances, so comparing by reference tells which side was picked.
        var around = new Dictionary<char, stCell> { ['N'] = new(), ['E'] = new(), ['W'] = new(), ['S'] = new() };
        var cell = new stCell { CellDirection = heading, NeighbourN = around['N'], NeighbourE = around['E'], NeighbourW = around['W'], NeighbourS = around['S'] };

        Assert.Same(around.GetValueOrDefault(ahead), CellHeading.Next(cell));
        Assert.Same(around.GetValueOrDefault(behind), CellHeading.Behind(cell));
        // The cell's own method must agree with the helper.
        Assert.Same(around.GetValueOrDefault(ahead), cell.GetNextCell());
    }

    [Theory]
    [InlineData(enCellDir.North)]
    [InlineData(enCellDir.East)]
    [InlineData(enCellDir.West)]
    [InlineData(enCellDir.South)]
    public void A_linked_cell_is_next_of_the_one_before_and_has_it_behind(enCellDir heading)
    {
        // Both cells need their heading set, because `Next` and `Behind` choose the neighbour by
        // the direction of the cell they are given.
        var previous = new stCell { CellDirection = heading };
        var cell = new stCell { CellDirection = heading };

        // For East this joins the pair both ways: the new cell is the old one's east neighbour,
        // and the old one is its west neighbour.
        CellHeading.Link(previous, cell, heading);

        Assert.Same(cell, CellHeading.Next(previous));
        Assert.Same(previous, CellHeading.Behind(cell));
    }

    /// <summary>
    /// Opposite headings share their axes, so North and South both give x across and z along.
    /// </summary>
    [Theory]
    [InlineData(enCellDir.North, 1f, 0f)]
    [InlineData(enCellDir.South, 1f, 0f)]
    [InlineData(enCellDir.East, 0f, 1f)]
    [InlineData(enCellDir.West, 0f, 1f)]
    [InlineData(enCellDir.None, 0f, 0f)]
    public void The_axes_across_and_along_the_track_are_unsigned(enCellDir heading, float acrossX, float acrossZ)
    {
        Assert.Equal(new Vector3(acrossX, 0f, acrossZ), CellHeading.Across(heading));
        // Along is across with x and z swapped: East has (0, 0, 1) across and (1, 0, 0) along.
        Assert.Equal(heading == enCellDir.None ? Vector3.Zero : new Vector3(acrossZ, 0f, acrossX), CellHeading.Along(heading));
    }
}

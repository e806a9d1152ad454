/*
 * Pins down the arithmetic of StreetGrid with worked positions, then checks which streets and
 * routes it accepts. The tests move from intersections to blocks and lots, to single streets, and
 * last to whole routes given as text. Each test builds its own grid, so none depends on another.
 */
using System.Numerics;
using Vantorra.Scenes.City;

namespace Vantorra.Tests.Scenes;

public class StreetGridTests
{
    [Theory]
    [InlineData(0, 0, 100f, 0f, -50f)]
    [InlineData(2, 3, 220f, 0f, 130f)]
    [InlineData(8, 8, 580f, 0f, 430f)]
    public void Intersections_sit_a_block_and_a_street_apart_from_the_origin(int i, int j, float x, float y, float z)
    {
        // The pitch is 48 + 12 = 60, so intersection (2, 3) lies at x = 100 + 2 * 60 = 220 and z =
        // -50 + 3 * 60 = 130. The origin's height of 5 is not carried over: y stays 0.
        var grid = new StreetGrid(8, 8, blockSize: 48f, streetWidth: 12f, origin: new Vector3(100f, 5f, -50f));
        Assert.Equal(new Vector3(x, y, z), grid.Intersection(i, j));
    }

    [Fact]
    public void A_block_lies_between_the_kerbs_of_its_four_streets_and_its_lot_inside_the_sidewalks()
    {
        var grid = new StreetGrid(4, 4);
        var block = grid.Block(1, 2);
        // Intersection (1, 2) is at (60, 120) and half a street is 6, so the block runs from 66 to
        // 114 in x and from 126 to 174 in z.
        Assert.Equal(new Area(66f, 126f, 114f, 174f), block);
        Assert.Equal(block.Inflate(-grid.SidewalkWidth), grid.Lot(1, 2));
        foreach (var street in grid.StreetAreas())
            Assert.False(street.Overlaps(block), $"street {street} runs over block {block}");
        Assert.True(grid.OnStreet(grid.Intersection(1, 2)));
        Assert.False(grid.OnStreet(block.Centre));
    }

    [Fact]
    public void A_street_runs_centre_to_centre_between_aligned_intersections_only()
    {
        var grid = new StreetGrid(4, 4);
        var street = grid.Street((1, 0), (1, 3));
        Assert.Equal(grid.Intersection(1, 0), street.Start);
        Assert.Equal(grid.Intersection(1, 3), street.End);
        Assert.Equal(Vector3.UnitZ, street.Direction);
        // A diagonal pair and a pair of equal points both have no street to run along, so they
        // throw.
        Assert.Throws<ArgumentException>(() => grid.Street((0, 0), (1, 1)));
        Assert.Throws<ArgumentException>(() => grid.Street((2, 2), (2, 2)));
    }

    [Theory]
    [InlineData("0,0 0,4 3,4", null)]
    [InlineData("0,0 0,2 0,4", null)]
    [InlineData("0,0", "at least two")]
    [InlineData("0,0 1,1", "do not share a street")]
    [InlineData("0,0 0,9", "outside")]
    [InlineData("0,0 0,3 0,1", "turns back")]
    [InlineData("0,0 0,0", "same intersection")]
    public void Routes_are_checked_before_they_are_driven(string route, string fault)
    {
        var grid = new StreetGrid(8, 8);
        var points = route.Split(' ').Select(p => p.Split(',')).Select(p => new GridPoint(int.Parse(p[0]), int.Parse(p[1]))).ToList();
        // Check reports a fault as text and null for a usable route; DrivingLine must throw for
        // the same routes that Check faults.
        var found = StreetRoutes.Check(grid, points);
        if (fault == null) Assert.Null(found);
        else
        {
            Assert.Contains(fault, found);
            Assert.Throws<ArgumentException>(() => StreetRoutes.DrivingLine(grid, points));
        }
    }
}

/*
 * Checks the geometry that StreetRoutes derives from a list of intersections: the car's driving
 * line, the streets that cross it, and the spots beside it. The long route serves the checks that
 * sample the whole line, while the short one has few enough turns for lengths and crossings to be
 * worked out by hand. Most checks project an offset onto the right-hand vector of a heading, so a
 * positive result means right of the centre line or car.
 */
using System.Numerics;
using Vantorra.Scenes.City;

namespace Vantorra.Tests.Scenes;

public class StreetRoutesTests
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test case, so each case gets its own grid.
    /// </summary>
    readonly StreetGrid grid = CityPlans.Grid();

    [Fact]
    public void The_driving_line_is_continuous_and_turns_a_few_degrees_at_a_time()
    {
        var line = StreetRoutes.DrivingLine(grid, CityPlans.LongRoute);
        var p = line.Points;
        // The lower bound rejects repeated points, which would leave the next loop a zero-length
        // step with no heading.
        for (int k = 1; k < p.Count; k++)
            Assert.InRange(Vector3.Distance(p[k - 1], p[k]), 0.01f, StreetRoutes.DefaultStraightSpacing + 0.01f);
        for (int k = 2; k < p.Count; k++)
        {
            // Compares the step into point k - 1 with the step out of it, so three points are
            // needed and k starts at 2.
            float turn = Heading.Between(p[k - 1] - p[k - 2], p[k] - p[k - 1]);
            Assert.True(turn <= StreetRoutes.DefaultCornerStep + 0.01f, $"heading jumps {turn:0.0} degrees at point {k}");
        }
    }

    [Fact]
    public void The_length_is_the_straights_plus_quarter_circles_of_the_lane_radii()
    {
        // Up 4 blocks, a right turn, across 3, a left turn, up 4; lanes 3 m right of the centre lines.
        var line = StreetRoutes.DrivingLine(grid, CityPlans.ShortRoute);
        float o = grid.LaneOffset, right = StreetRoutes.RightTurnRadius(grid), left = StreetRoutes.DefaultCornerRadius + o;
        // Blocks are 60 m apart, so four make 240. The first leg ends o early because the lane it
        // turns into lies on the near side of the cross street, and the last leg is o longer for
        // the same reason. On the middle leg the two lane offsets cancel out. Each leg then loses
        // the radius of the corner at either end.
        float straights = (240f - o - right) + (180f - right - left) + (240f + o - left);
        // Each corner is a quarter circle, PI / 2 times its radius.
        float expected = straights + MathF.PI / 2f * (right + left);
        Assert.Equal(expected, line.Length, 0.1f);
        float chords = 0f;
        for (int k = 1; k < line.Points.Count; k++) chords += Vector3.Distance(line.Points[k - 1], line.Points[k]);
        // Length is the sum of the chords between points, slightly shorter than true arcs, hence
        // the looser 0.1 tolerance against the formula above.
        Assert.Equal(chords, line.Length, 0.01f);
        Assert.Equal(3, line.Legs.Count);
        // Legs hold only the straights: the first one stops where the right turn begins.
        Assert.Equal(240f - o - right, line.Legs[0].Length, 0.01f);
    }

    [Fact]
    public void Straight_runs_keep_to_the_right_hand_lane()
    {
        var line = StreetRoutes.DrivingLine(grid, CityPlans.LongRoute);
        foreach (var leg in line.Legs)
        {
            var street = grid.Street(leg.From, leg.To);
            for (float d = leg.Start; d <= leg.End; d += 5f)
            {
                // The street starts on its centre line, so the part of this offset across the
                // heading is the distance from that line.
                var offset = line.PointAt(d) - street.Start;
                float lateral = Vector3.Dot(offset, Heading.RightOf(leg.Direction));
                Assert.Equal(grid.LaneOffset, lateral, 0.01f);
            }
        }
    }

    [Fact]
    public void Corners_stay_on_the_asphalt_clear_of_the_block_corners()
    {
        var line = StreetRoutes.DrivingLine(grid, CityPlans.LongRoute);
        const float halfCar = 1f;
        // Samples every half metre, corners included, since a right turn cut too tightly would
        // come close to a block corner.
        for (float d = 0; d <= line.Length; d += 0.5f)
        {
            var p = line.PointAt(d);
            for (int bi = 0; bi < grid.BlocksX; bi++)
                for (int bj = 0; bj < grid.BlocksZ; bj++)
                    Assert.True(grid.Block(bi, bj).DistanceTo(p) >= halfCar, $"at {d:0} m the car touches block {bi},{bj}");
        }
    }

    [Fact]
    public void Crossing_streets_cross_the_route_at_right_angles_from_left_to_right()
    {
        var line = StreetRoutes.DrivingLine(grid, CityPlans.ShortRoute);
        // The route turns at (0, 4) and (3, 4), and neither is listed: only intersections driven
        // straight through count, not the two ends of the route either.
        var crossings = StreetRoutes.CrossingStreets(grid, CityPlans.ShortRoute);
        // Three intersections passed on the first leg, two on the second, three on the last.
        Assert.Equal(new GridPoint[] { (0, 1), (0, 2), (0, 3), (1, 4), (2, 4), (3, 5), (3, 6), (3, 7) }, crossings.Select(c => c.At));
        foreach (var c in crossings)
        {
            var x = grid.Intersection(c.At);
            var carDir = line.DirectionAt(c.RouteDistance);
            Assert.Equal(0f, Vector3.Dot(carDir, c.Direction), 0.01f);
            // The lane offset is at right angles to this measure, so only the reach along the
            // street counts: at least nine tenths of a pitch on both sides of the intersection.
            Assert.True(Vector3.Dot(c.Start - x, Heading.RightOf(carDir)) < -grid.Pitch * 0.9f, $"{c.At} does not start on the car's left");
            Assert.True(Vector3.Dot(c.End - x, Heading.RightOf(carDir)) > grid.Pitch * 0.9f, $"{c.At} does not end on the car's right");
            // The traffic keeps to its own right-hand lane...
            Assert.Equal(grid.LaneOffset, Vector3.Dot(c.Start - x, Heading.RightOf(c.Direction)), 0.01f);
            // ...and cuts the car's driving line inside the intersection.
            Assert.True(Vector3.Distance(line.PointAt(c.RouteDistance), c.Crossing) < 0.05f);
            // The meeting point must lie on the traffic's own segment as well as on the car's
            // line. With both lanes 3 m off centre it is about 4.2 m from the middle of the
            // intersection.
            Assert.True(DistanceToSegment(c.Crossing, c.Start, c.End) < 0.01f);
            Assert.True(Vector3.Distance(c.Crossing, x) < grid.HalfStreet);
        }
    }

    [Fact]
    public void Crossing_streets_end_where_the_streets_end()
    {
        // So long a reach runs past the grid on both sides, which makes the ends depend on where
        // the streets stop.
        var crossings = StreetRoutes.CrossingStreets(grid, CityPlans.ShortRoute, reach: 1000f);
        var first = crossings[0];   // on the grid's west edge: one block of street to the ring road on the left
        Assert.Equal(grid.Intersection(0, 1).X - grid.Approach, first.Start.X, 0.01f);
        Assert.Equal(grid.Intersection(grid.BlocksX, 1).X + grid.Approach, first.End.X, 0.01f);
        foreach (var c in crossings)
        {
            Assert.True(grid.OnStreet(c.Start) && grid.OnStreet(c.End), $"{c.At} leaves the streets");
        }
    }

    [Fact]
    public void Block_middles_are_half_a_block_past_each_intersection_on_the_straights()
    {
        var line = StreetRoutes.DrivingLine(grid, CityPlans.ShortRoute);
        // Four blocks up, three across and four up make 11 middles. With a 60 m pitch the first
        // two lie at 30 and 60 + 30 = 90.
        Assert.Equal(11, line.BlockMiddles.Count);
        Assert.Equal(30f, line.BlockMiddles[0], 0.01f);
        Assert.Equal(90f, line.BlockMiddles[1], 0.01f);
        Assert.True(line.BlockMiddles.Zip(line.BlockMiddles.Skip(1)).All(p => p.Second > p.First));
        // Strictly inside a leg, so no middle falls within a corner.
        Assert.All(line.BlockMiddles, d => Assert.Contains(line.Legs, l => d > l.Start && d < l.End));
    }

    /// <summary>
    /// Indexes 0 to 3 belong to the first leg, 4 to 6 to the second and 7 to 10 to the third, so
    /// these cases take one spot from each leg.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(4)]
    [InlineData(10)]
    public void Spots_beside_the_route_are_on_the_sidewalk_on_the_cars_right(int middle)
    {
        var line = StreetRoutes.DrivingLine(grid, CityPlans.ShortRoute);
        var spot = line.Beside(line.BlockMiddles[middle]);
        var leg = line.Legs.First(l => spot.Distance >= l.Start && spot.Distance <= l.End);
        Assert.Equal(leg.Direction, spot.Direction);
        Assert.Equal(grid.SidewalkHeight, spot.Position.Y);
        Assert.False(grid.OnStreet(spot.Position));
        float fromLane = Vector3.Dot(spot.Position - spot.LanePoint, Heading.RightOf(spot.Direction));
        // From the lane to the kerb is half a street less the lane offset; the spot stands 1.5 m
        // beyond the kerb.
        Assert.Equal(grid.HalfStreet - grid.LaneOffset + 1.5f, fromLane, 0.01f);
        // On a sidewalk: inside a block, but not on its lot.
        bool onSidewalk = false;
        // One matching block is enough, so the results are gathered with an or over the whole
        // grid.
        for (int bi = 0; bi < grid.BlocksX; bi++)
            for (int bj = 0; bj < grid.BlocksZ; bj++)
                onSidewalk |= grid.Block(bi, bj).Contains(spot.Position) && !grid.Lot(bi, bj).Contains(spot.Position);
        Assert.True(onSidewalk);
        Assert.Equal(Heading.Yaw(leg.Direction), spot.Yaw, 0.01f);
    }

    /// <summary>
    /// Projects p onto the line through a and b and clamps to the segment, so a point beyond an end
    /// is measured to that end. The two ends must differ, as the squared length is the divisor.
    /// </summary>
    static float DistanceToSegment(Vector3 p, Vector3 a, Vector3 b)
    {
        var ab = b - a;
        float t = Math.Clamp(Vector3.Dot(p - a, ab) / ab.LengthSquared(), 0f, 1f);
        return Vector3.Distance(p, a + ab * t);
    }
}

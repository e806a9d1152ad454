/*
 * Checks how a spawner makes its vehicles and lets them go, by driving a SpawnerRig through
 * stretches of time and comparing what is released, live and logged. The timeline relied on is one
 * second of waiting, then a full set made at once with the first vehicle active and the others
 * held, then one more release per spawn time. Successive Run calls within a test add up, and their
 * lengths are picked to land just before or just after one of these moments.
 */
using System.Numerics;
using Vantorra.Platform.Hosting;
using Vantorra.Platform.Paths;

namespace Vantorra.Tests.Traffic;

public class TrafficSpawnerTests
{
    const double Frame = HeadlessHost.DefaultDelta;

    [Theory]
    [InlineData(1f)]
    [InlineData(0f)]      // paused game: the releases run on real time
    [InlineData(0.5f)]    // slow-motion zone
    public void Three_vehicles_five_seconds_apart_go_at_1_6_and_11_and_the_releases_end_at_16(float timeScale)
    {
        using var rig = new SpawnerRig(vehicles: 3, spawnTime: 5);
        rig.Host.Time.TimeScale = timeScale;

        rig.Run(15.9f);
        Assert.Equal(3, rig.Released.Count);
        var times = rig.Traffic.vehAry.Select(v => rig.Released[v]).ToArray();
        // A release can only happen on a frame, so each time may be one frame off; the extra 1e-6
        // absorbs rounding.
        Assert.Equal(new[] { 1.0, 6.0, 11.0 }, times, (a, b) => Math.Abs(a - b) <= Frame + 1e-6);
        Assert.Equal(1, rig.Host.Engine.Routines.Count);   // the last wait is still running

        // 15.9 + 0.2 = 16.1 s, just past 1 + 3 × 5 = 16: a full wait follows the third release
        // too, although no vehicle is left to let go.
        rig.Run(0.2f);
        Assert.Equal(0, rig.Host.Engine.Routines.Count);
        Assert.Equal(3, rig.Traffic.count);
        Assert.Equal(3, rig.LiveVehicles.Count);
    }

    [Fact]
    public void All_vehicles_are_made_at_once_at_the_spawner_on_its_path_and_all_but_the_first_held()
    {
        using var rig = new SpawnerRig(vehicles: 3);
        // 0.97 s stays short of the one-second wait and the next 0.04 s brings the total to 1.01
        // s, so the set must appear between the two checks.
        rig.Run(0.97f);
        Assert.Empty(rig.LiveVehicles);

        rig.Run(0.04f);
        var path = rig.Spawner.GetBehaviour<PathManager>();
        Assert.Same(path, rig.Traffic.path);
        Assert.Equal(3, rig.LiveVehicles.Count);
        foreach (var (v, i) in rig.Traffic.vehAry.Select((v, i) => (v, i)))
        {
            var mover = v.GetBehaviour<splineMove>();
            // Without a parent the vehicles do not follow the spawner's active state through the
            // hierarchy, so deactivation has to destroy them explicitly.
            Assert.Null(v.Transform.Parent);
            Assert.Same(path, mover.pathContainer);
            Assert.Equal(i == 0, v.ActiveSelf);
            Assert.Equal(i == 0 ? 20f : 0f, mover.speed);
            if (i > 0)
            {
                // held at the start of the path, which begins at the spawner
                Assert.True(Vector3.Distance(rig.Spawner.Transform.Position, v.Transform.Position) < 1e-3f);
            }
        }
    }

    [Fact]
    public void Deactivating_half_way_destroys_released_and_held_vehicles_alike_and_stops_the_releases()
    {
        using var rig = new SpawnerRig(vehicles: 3);
        // At 7 s the releases at 1 and 6 are done and the one at 11 is not, which gives two
        // released vehicles and one held.
        rig.Run(7f);
        Assert.Equal(2, rig.Released.Count);
        var first = rig.LiveVehicles;
        Assert.Equal(3, first.Count);

        rig.Spawner.SetActive(false);
        rig.Run(0.02f);
        Assert.All(first, v => Assert.False(v.IsLive));

        // The count is taken after the destruction, and the 20 s that follow cover the moments at
        // 11 and 16 s when a surviving routine would have acted.
        int objects = rig.Host.Engine.Objects.Count();
        rig.Run(20f);
        Assert.Equal(objects, rig.Host.Engine.Objects.Count());
        Assert.Equal(0, rig.Host.Engine.Routines.Count);
    }

    [Fact]
    public void Reactivating_makes_a_fresh_full_set_after_the_one_second_wait()
    {
        using var rig = new SpawnerRig(vehicles: 3);
        rig.Run(7f);
        var first = rig.LiveVehicles;
        rig.Spawner.SetActive(false);
        rig.Run(1f);

        rig.Spawner.SetActive(true);
        rig.Run(0.98f);
        Assert.Empty(rig.LiveVehicles);
        rig.Run(0.04f);
        var second = rig.LiveVehicles;
        Assert.Equal(3, second.Count);
        // No shared object means that the second set is newly made, not the first one switched on
        // again.
        Assert.Empty(second.Intersect(first));
        Assert.Equal(new[] { true, false, false }, second.Select(v => v.ActiveSelf));
    }

    [Fact]
    public void Deactivating_within_the_first_second_leaves_nothing_to_destroy_and_nothing_comes_later()
    {
        using var rig = new SpawnerRig(vehicles: 2);
        rig.Run(0.5f);
        rig.Spawner.SetActive(false);
        rig.Run(10f);
        Assert.Empty(rig.Traffic.vehAry);
        Assert.Single(rig.Host.Engine.Objects);
        Assert.Empty(rig.Host.Lines.Lines);
    }

    [Fact]
    public void A_vehicle_already_destroyed_by_a_revive_is_skipped_at_deactivation()
    {
        using var rig = new SpawnerRig(vehicles: 2);
        rig.Run(1.02f);
        var hit = rig.Traffic.vehAry[0];
        rig.Host.Engine.Destroy(hit);
        // The destroyed vehicle gets a frame to go before the spawner is deactivated, while the
        // second, still held, must be destroyed as usual.
        rig.Run(0.02f);
        rig.Spawner.SetActive(false);
        rig.Run(0.02f);
        Assert.Empty(rig.LiveVehicles);
        Assert.Empty(rig.Host.Lines.Lines);
    }

    [Fact]
    public void An_empty_template_list_makes_nothing_and_the_releases_end_at_once()
    {
        using var rig = new SpawnerRig(vehicles: 0);
        rig.Run(1.02f);
        Assert.Empty(rig.Traffic.vehAry);
        Assert.Equal(0, rig.Traffic.count);
        Assert.Equal(0, rig.Host.Engine.Routines.Count);
        Assert.Single(rig.Host.Engine.Objects);
        Assert.Empty(rig.Host.Lines.Lines);
    }
}

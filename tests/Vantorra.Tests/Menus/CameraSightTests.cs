using System.Numerics;
using Vantorra.Boot;
using Vantorra.Core;
using Vantorra.Menus;
using Vantorra.Platform;
using Vantorra.Platform.Hosting;
using Vantorra.Platform.Rendering;
using Vantorra.Scenes.City;
using Vantorra.Scenes.Levels;
using Vantorra.Scenes.Ui;

namespace Vantorra.Tests.Menus;

/// <summary>
/// The camera never stands inside a building and never has one between it and the car: through
/// the whole showcase spin before the first press, the swing behind the car, and the drive to the
/// end of the level, on every level, checked every frame against every building part of the city.
/// </summary>
public class CameraSightTests
{
    /// <summary>Seconds of spin before the first press: a whole turn at the spin's 12 degrees a second.</summary>
    const float Spin = 31f;

    public static IEnumerable<object[]> Levels() => Enumerable.Range(1, LevelLoader.ShippedCount).Select(n => new object[] { n });

    [Theory]
    [MemberData(nameof(Levels))]
    public void The_camera_sees_the_car_through_the_spin_the_swing_and_the_drive(int number)
    {
        var (host, error) = GameBoot.StartHeadless(new HostOptions { Level = number, Autopilot = true, Headless = true },
            BootHost.Headless() with { Autopilot = new AutopilotDriver(false, Spin) });
        Assert.Null(error);
        using var _ = host;
        bool completed = false;
        void Complete() => completed = true;
        GameManager.OnComplete += Complete;
        try
        {
            List<Bounds> walls = null;
            var faults = new List<string>();
            for (int frame = 0; !completed && frame < 30 * 400 && faults.Count < 5; frame++)
            {
                host.StepFrame(1f / 30f);
                var car = host.FindBehaviour<PlayerControls>();
                var lens = host.FindBehaviour<Camera>();
                walls ??= WallsOf(host, number);
                if (car == null || lens == null || walls == null) continue;
                var eye = lens.Transform.Position;
                var aim = car.Transform.Position + new Vector3(0f, 1f, 0f);
                string when = $"at {host.Time.GameTime:0.00} s ({(host.FindBehaviour<GamePlayCanvas>().once ? "driving" : "spin")})";
                foreach (var wall in walls)
                {
                    if (wall.Contains(eye)) faults.Add($"{when}: the camera at {eye} stands inside {wall}");
                    else if (wall.Cuts(eye, aim)) faults.Add($"{when}: {wall} stands between the camera at {eye} and the car at {aim}");
                }
            }
            Assert.True(completed, "the level was not completed");
            Assert.True(faults.Count == 0, string.Join("\n", faults));
        }
        finally
        {
            GameManager.OnComplete -= Complete;
        }
    }

    // Every building part of the level's city, read from its models.
    static List<Bounds> WallsOf(HeadlessHost host, int number)
    {
        var city = host.Find($"Level{number:00}")?.Transform.Find("City");
        if (city == null) return null;
        var walls = new List<Bounds>();
        foreach (var model in city.SceneObject.GetBehavioursInChildren<Model>(includeInactive: true))
            foreach (var part in model.Parts)
                if (Solids.IsSolid(part)) walls.Add(Bounds.Of(part, model.Transform.LocalToWorld));
        return walls;
    }

    [Fact]
    public void A_wall_in_the_way_cranes_the_lens_up_over_it_and_a_clear_way_lets_it_settle_back()
    {
        using var host = new HeadlessHost();
        var follow = FollowCameraRig.Build(host.Engine, Vector3.Zero);
        host.FindBehaviour<Vantorra.Behaviours.Rotate>().isEnable = false;
        var sight = follow.GetBehaviour<CameraSight>();
        var lens = sight.lens;
        // A wall 12 m high, 8 m behind the target, right across the rig's sight line.
        var wall = host.Engine.CreateObject("Wall");
        var model = wall.AddBehaviour<Model>();
        model.Add(Primitive.Box, new Vector3(0, 6, -8), new Vector3(30, 12, 2), Color.White);
        var solids = Solids.Of(wall);
        sight.Walls = () => solids;
        host.StepFrames(120);

        var aim = follow.target.Position;
        Assert.True(solids.Blocks(aim, follow.Transform.Position), "the wall does not stand in the rig's way");
        Assert.False(solids.Blocks(aim, lens.Position));
        Assert.True(lens.Position.Y > follow.Transform.Position.Y, "the lens stands higher than the rig");
        Assert.Equal(Vector3.Distance(aim, follow.Transform.Position), Vector3.Distance(aim, lens.Position), 2);

        model.Parts.Clear();
        solids = Solids.Of(wall);
        host.StepFrames(240);
        Assert.Equal(Vector3.Zero, lens.LocalPosition);
    }
}

/*
 * Checks what SceneCollector gathers for drawing, on a host that needs no window. The tests set up
 * a scene or boot the game, call Collect with an aspect ratio and a quality profile, then read the
 * collector: Statics for the baked chunks, ChunksInView and PartsDrawn for what the view takes in,
 * Moving for the models that are not static. The bake counters run on from one Collect to the
 * next, so a test must keep the same collector and compare the counts before and after a change.
 */
using System.Numerics;
using Vantorra.Boot;
using Vantorra.Desktop.Rendering;
using Vantorra.Platform;
using Vantorra.Platform.Hosting;
using Vantorra.Platform.Rendering;

namespace Vantorra.Tests.Desktop;

/// <summary>
/// The renderer's scene pass, which makes no native calls: the static city baked once in chunks
/// and left alone while things move, chunks baked again when a static model changes, and what
/// the view test keeps and leaves out.
/// </summary>
public class SceneCollectorTests
{
    const float Aspect = 16f / 9f;

    [Fact]
    public void A_driving_car_and_moving_traffic_never_make_the_city_bake_again()
    {
        var (host, error) = GameBoot.StartHeadless(new HostOptions { Level = 20 });
        Assert.Null(error);
        using var _ = host;
        var scene = new SceneCollector();
        // These frames run before the first collect, so anything the game creates in them belongs
        // to the first bake and does not count as a later one.
        host.StepFrames(120);
        scene.Collect(host.Engine, Aspect, QualityProfile.High);
        long baked = scene.Statics.CornersBaked;
        int bakes = scene.Statics.Bakes;
        Assert.True(scene.Statics.Chunks.Count > 20, $"{scene.Statics.Chunks.Count} chunks");
        Assert.True(baked > 10_000, $"{baked} corners baked");

        host.Engine.Input.SetAxis(InputAxes.Horizontal, 1);
        var carAt = host.Engine.FindWithTag("Player")!.Transform.Position;
        // World positions, kept once each: a part that stands still adds one entry however many
        // frames pass, so the count grows with movement.
        var seen = new HashSet<Vector3>();
        for (int i = 0; i < 300; i++)
        {
            host.StepFrame();
            scene.Collect(host.Engine, Aspect, QualityProfile.High);
            foreach (var p in scene.Moving.Items) seen.Add(p.World.Translation);
        }

        Assert.True(Vector3.Distance(carAt, host.Engine.FindWithTag("Player")!.Transform.Position) > 20, "the car did not drive");
        Assert.True(seen.Count > 1000, "the moving parts did not move");
        // Both counters add up over the collector's life, so equal values after 300 more collects
        // mean that no chunk was baked in between.
        Assert.Equal(baked, scene.Statics.CornersBaked);
        Assert.Equal(bakes, scene.Statics.Bakes);
    }

    [Fact]
    public void A_static_model_that_moves_or_goes_bakes_its_chunk_again_and_an_empty_chunk_is_retired()
    {
        using var host = new HeadlessHost();
        var a = Block(host.Engine, "A", new Vector3(10, 0, 10));
        Block(host.Engine, "B", new Vector3(20, 0, 20));
        var scene = new SceneCollector();
        scene.Collect(host.Engine, Aspect, QualityProfile.High);
        // A and B lie in the same square of the grid, so one chunk holds both. Later steps compare
        // against this very object to tell a chunk baked again from a new one.
        var chunk = Assert.Single(scene.Statics.Chunks);
        int corners = chunk.Corners;
        Assert.Equal(2, chunk.Parts);

        scene.Collect(host.Engine, Aspect, QualityProfile.High);
        Assert.Equal(1, scene.Statics.Bakes);

        a.Transform.Position = new Vector3(12, 0, 10);
        scene.Collect(host.Engine, Aspect, QualityProfile.High);
        Assert.Equal(2, scene.Statics.Bakes);
        Assert.Same(chunk, Assert.Single(scene.Statics.Chunks));

        // Into another square: its old chunk keeps B, a new one takes A.
        a.Transform.Position = new Vector3(10, 0, 10 + StaticCity.CellSize);
        scene.Collect(host.Engine, Aspect, QualityProfile.High);
        Assert.Equal(2, scene.Statics.Chunks.Count);
        // A and B are boxes of the same size, so with A gone the old chunk has half its corners.
        Assert.Equal(corners / 2, chunk.Corners);

        a.SetActive(false);
        scene.Collect(host.Engine, Aspect, QualityProfile.High);
        // With A inactive its new chunk is empty and must leave the list. What remains is the
        // first chunk, still the same object, holding B.
        Assert.Same(chunk, Assert.Single(scene.Statics.Chunks));
        Assert.Equal(1, scene.Statics.ModelCount);
    }

    [Fact]
    public void Small_parts_are_baked_after_the_big_ones_and_left_out_far_away_at_low_quality()
    {
        using var host = new HeadlessHost();
        var block = Block(host.Engine, "A", new Vector3(10, 0, 150));
        var model = block.GetBehaviour<Model>()!;
        model.Add(Primitive.Cylinder, new Vector3(0, 2, 0), new Vector3(0.2f, 4, 0.2f), Color.White);   // a lamp post
        Camera(host.Engine, new Vector3(10, 20, 0), new Vector3(10, 0, 150));
        var scene = new SceneCollector();

        scene.Collect(host.Engine, Aspect, QualityProfile.High);
        var seen = Assert.Single(scene.ChunksInView);
        Assert.True(seen.Details);
        Assert.Equal(2, seen.Chunk.Parts);
        Assert.Equal(1, seen.Chunk.MainParts);
        // The post is the small part, so the main corners are the total less those of one
        // cylinder.
        Assert.Equal(seen.Chunk.Corners - ShapeTriangles.Corners(Primitive.Cylinder), seen.Chunk.MainCorners);

        // The view is unchanged, about 151 units from the block (150 along, 20 down). Only the
        // profile differs, so it alone makes the post drop out and leaves one part drawn.
        scene.Collect(host.Engine, Aspect, QualityProfile.Low);
        Assert.False(Assert.Single(scene.ChunksInView).Details);
        Assert.Equal(1, scene.PartsDrawn);
    }

    /// <summary>
    /// Places for a car seen from the origin along +Z. The box is 4 long, so at z 0.5 it reaches
    /// from -1.5 to 2.5 and must be kept although part of it is behind the camera. At z 700 it
    /// begins at 698, past the far plane at 600.
    /// </summary>
    public static TheoryData<string, Vector3, bool> Places => new()
    {
        { "ahead", new Vector3(0, 0, 50), true },
        { "behind", new Vector3(0, 0, -50), false },
        { "far to the right", new Vector3(200, 0, 50), false },
        { "just inside the right edge", new Vector3(45, 0, 50), true },
        { "past the far plane", new Vector3(0, 0, 700), false },
        { "straddling the near plane", new Vector3(0, 0, 0.5f), true },
    };

    [Theory]
    [MemberData(nameof(Places))]
    public void A_moving_model_is_kept_when_the_view_can_see_any_of_it(string where, Vector3 at, bool kept)
    {
        using var host = new HeadlessHost();
        Camera(host.Engine, Vector3.Zero, new Vector3(0, 0, 10));
        var car = host.Engine.CreateObject("Car " + where);
        car.Transform.Position = at;
        car.AddBehaviour<Model>().Add(Primitive.Box, Vector3.Zero, new Vector3(2, 1.5f, 4), Color.White);
        var scene = new SceneCollector();
        scene.Collect(host.Engine, Aspect, QualityProfile.High);
        Assert.Equal(kept ? 1 : 0, scene.Moving.Count);
        // With the view test off the car is kept wherever it stands, which shows that a count of 0
        // above came from the view and not from a model the collector missed.
        scene.Collect(host.Engine, Aspect, QualityProfile.High, culling: false);
        Assert.Equal(1, scene.Moving.Count);
    }

    /// <summary>
    /// Makes a static box 10 high with its foot at the given position. The shape is the same on
    /// every call, which the halved corner count in the chunk test relies on.
    /// </summary>
    static SceneObject Block(Engine engine, string name, Vector3 at)
    {
        var obj = engine.CreateObject(name);
        obj.Transform.Position = at;
        var model = obj.AddBehaviour<Model>();
        model.Add(Primitive.Box, new Vector3(0, 5, 0), new Vector3(8, 10, 8), Color.White);
        model.Static = true;
        return obj;
    }

    /// <summary>
    /// The far plane is set here because Places needs z 700 to lie beyond it, while the block at z
    /// 150 must stay within it.
    /// </summary>
    static void Camera(Engine engine, Vector3 at, Vector3 lookAt)
    {
        var cam = engine.CreateObject("Camera");
        cam.Transform.Position = at;
        cam.Transform.LookAt(lookAt);
        cam.AddBehaviour<Camera>().Far = 600f;
    }
}

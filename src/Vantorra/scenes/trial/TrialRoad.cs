using System.Numerics;
using Vantorra.Platform;

namespace Vantorra.Scenes.Trial;

/// <summary>The trial street: an L-shaped road on a grass plane, its path, and the road drawn along it.</summary>
public static class TrialRoad
{
    public const float Width = 9f;

    /// <summary>Up the street, a bend, and along the cross street.</summary>
    public static readonly Vector3[] Points =
    {
        new(0, 0, -10), new(0, 0, 60), new(0, 0, 150), new(8, 0, 172), new(30, 0, 182), new(120, 0, 182), new(260, 0, 182),
    };

    public static PathManager Build(Engine engine, string name, Vector3[] points)
    {
        var obj = engine.CreateObject(name);
        var path = obj.AddBehaviour<PathManager>();
        path.SetPoints(points);
        return path;
    }

    public static void Ground(Engine engine)
    {
        var ground = engine.CreateObject("Ground").AddBehaviour<Model>();
        ground.Add(Primitive.Plane, new Vector3(80, -0.02f, 90), new Vector3(600, 1, 600), Color.Hex("#7CB342"));
    }

    /// <summary>Asphalt boxes every few units along the path, with white dashes down the middle and kerbs at the sides.</summary>
    public static void Surface(PathManager path, string name, float width)
    {
        var model = path.Engine.CreateObject(name).AddBehaviour<Model>();
        const float step = 3f;
        var asphalt = Color.Hex("#44474D");
        var kerb = Color.Hex("#D9D9D9");
        int i = 0;
        for (float d = 0; d < path.Length; d += step, i++)
        {
            var at = path.PointAt(d + step / 2f);
            var t = path.TangentAt(d + step / 2f);
            var yaw = new Vector3(0, MathF.Atan2(t.X, t.Z) * 180f / MathF.PI, 0);
            var side = Vector3.Normalize(Vector3.Cross(Vector3.UnitY, t));
            model.Add(Primitive.Box, at + new Vector3(0, 0.01f, 0), new Vector3(width, 0.04f, step + 0.3f), asphalt, yaw);
            foreach (int s in new[] { -1, 1 })
                model.Add(Primitive.Box, at + side * s * (width / 2f + 0.2f) + new Vector3(0, 0.08f, 0), new Vector3(0.4f, 0.16f, step + 0.3f), kerb, yaw);
            if (i % 2 == 0)
                model.Add(Primitive.Box, at + new Vector3(0, 0.04f, 0), new Vector3(0.25f, 0.02f, step * 0.6f), Color.White, yaw);
        }
    }

    /// <summary>Simple blocks along both sides, so speed reads on screen.</summary>
    public static void Buildings(Engine engine, Random random)
    {
        var model = engine.CreateObject("Buildings").AddBehaviour<Model>();
        var palette = new[] { "#E57373", "#FFB74D", "#FFF176", "#81C784", "#64B5F6", "#BA68C8", "#F5F5F5" }.Select(Color.Hex).ToArray();
        for (float z = -10; z < 165; z += 14)
            foreach (int s in new[] { -1, 1 })
                Block(model, random, palette, new Vector3(s * 17, 0, z));
        for (float x = 40; x < 260; x += 14)
            foreach (float z in new[] { 164f, 200f })
                Block(model, random, palette, new Vector3(x, 0, z));
    }

    static void Block(Model model, Random random, Color[] palette, Vector3 at)
    {
        float h = 6 + (float)random.NextDouble() * 18;
        var size = new Vector3(10, h, 11);
        var colour = palette[random.Next(palette.Length)];
        model.Add(Primitive.Box, at + new Vector3(0, h / 2f, 0), size, colour);
        model.Add(Primitive.Box, at + new Vector3(0, h + 0.2f, 0), new Vector3(10.4f, 0.4f, 11.4f), Color.Hex("#9E9E9E"));
    }
}

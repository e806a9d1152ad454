namespace Vantorra.Scenes.City;

/// <summary>Cuts a lot into building plots by splitting the longer side at a random point until plots are small enough.</summary>
static class Parcels
{
    /// <summary>Plots for a site: a plain block (seen only from afar) gets fewer, bigger ones.</summary>
    public static List<Area> For(Site s, Area lot, float minSide, float maxSide)
    {
        float k = s.Detail == Detail.Low ? 1.7f : 1f;
        return Split(lot, minSide * k, maxSide * k, s.Rng);
    }

    public static List<Area> Split(Area lot, float minSide, float maxSide, Random rng)
    {
        var done = new List<Area>();
        var todo = new Stack<Area>();
        todo.Push(lot);
        while (todo.Count > 0)
        {
            var a = todo.Pop();
            bool alongX = a.Width >= a.Depth;
            float side = alongX ? a.Width : a.Depth;
            if (side <= maxSide || side < minSide * 2f) { done.Add(a); continue; }
            float t = 0.35f + 0.3f * (float)rng.NextDouble();
            float cut = Math.Clamp(side * t, minSide, side - minSide);
            if (alongX)
            {
                todo.Push(a with { MaxX = a.MinX + cut });
                todo.Push(a with { MinX = a.MinX + cut });
            }
            else
            {
                todo.Push(a with { MaxZ = a.MinZ + cut });
                todo.Push(a with { MinZ = a.MinZ + cut });
            }
        }
        return done;
    }
}

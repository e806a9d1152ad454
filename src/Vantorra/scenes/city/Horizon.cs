/*
 * Surrounds the street grid with ground, far filler buildings and, on a theme with a sea, a shore
 * strip and open water. Build lays the large surfaces and works out seaZ, the Z where land ends;
 * Shore dresses the strip before it, and Filler uses it to keep buildings off the water. Filler
 * decides which cells to fill with the generator shared through CityWork, while the contents of
 * each cell and of the shore come from a Site with its own seed. Shore also adds to
 * work.WaterCentres.
 */
using System.Numerics;
using Vantorra.Platform;
using Vantorra.Platform.Rendering;

namespace Vantorra.Scenes.City;

/// <summary>Ground beyond the streets, the sea on a sea-front theme, and far low-detail buildings fading into the fog.</summary>
static class Horizon
{
    /// <summary>How far the ground reaches beyond the grid.</summary>
    const float GroundReach = 900f;
    /// <summary>Rings of filler cells beyond the blocks that line the outer streets.</summary>
    const int FillerRings = 3;

    public static void Build(CityWork work, SceneObject root)
    {
        var grid = work.Grid;
        var style = work.Style;
        var bounds = grid.Bounds;
        var ground = root.CreateChild("Ground").AddBehaviour<Model>();
        // Without a sea the limit stays at the largest float, so Filler's test against it rejects
        // no cell.
        float seaZ = float.MaxValue;
        if (style.Sea)
        {
            var prom = StreetBuilder.Promenade(grid);
            // The strip between the promenade and the water is 18 m deep on the beach and 4 m for
            // other sea themes.
            seaZ = prom.MaxZ + (style.Theme == CityTheme.Beach ? 18f : 4f);
            // The land plane ends exactly where the sea plane begins. They must not overlap: the
            // sea lies only 3 cm higher than the ground.
            var g = new Area(bounds.MinX - GroundReach, bounds.MinZ - GroundReach, bounds.MaxX + GroundReach, seaZ);
            ground.Add(Primitive.Plane, new Vector3(g.CentreX, -0.05f, g.CentreZ), new Vector3(g.Width, 0, g.Depth), style.Ground);
            var shore = new Area(g.MinX, prom.MaxZ, g.MaxX, seaZ);
            ground.Add(Primitive.Box, new Vector3(shore.CentreX, 0.05f, shore.CentreZ), new Vector3(shore.Width, 0.1f, shore.Depth), style.Shore);
            var sea = new Area(g.MinX, seaZ, g.MaxX, seaZ + GroundReach);
            ground.Add(Primitive.Plane, new Vector3(sea.CentreX, -0.02f, sea.CentreZ), new Vector3(sea.Width, 0, sea.Depth), style.Water);
            Shore(work, root, prom, seaZ);
        }
        else
        {
            var g = bounds.Inflate(GroundReach);
            ground.Add(Primitive.Plane, new Vector3(g.CentreX, -0.05f, g.CentreZ), new Vector3(g.Width, 0, g.Depth), style.Ground);
        }
        Filler(work, root, seaZ);
    }

    // Far cells: a tall box or two each, more sparse the farther out; pale so they melt into the fog.
    static void Filler(CityWork work, SceneObject root, float seaZ)
    {
        var grid = work.Grid;
        var style = work.Style;
        for (int ci = -1 - FillerRings; ci <= grid.BlocksX + FillerRings; ci++)
            for (int cj = -1 - FillerRings; cj <= grid.BlocksZ + FillerRings; cj++)
            {
                // Counts cells outward from the blocks lining the outer streets, which are ring 0.
                // Column -1 gives 0 and column -4 gives 3; on a corner the larger of the two axes
                // counts. Cells inside the grid come out negative.
                int ring = Math.Max(Math.Max(-1 - ci, ci - grid.BlocksX), Math.Max(-1 - cj, cj - grid.BlocksZ));
                if (ring < 1) continue;
                var cell = grid.Block(ci, cj);
                if (cell.MaxZ > seaZ - 2f) continue;
                // Keeps about 75% of the cells in ring 1, 65% in ring 2 and 55% in ring 3. The
                // generator is shared, so a change in which cells reach this line shifts the draws
                // of later ones.
                if (work.Rng.NextDouble() > 0.85 - ring * 0.1) continue;
                var obj = root.CreateChild($"Filler {ci},{cj}");
                var s = new Site(work, obj, cell.Centre, cell.Width * 0.5f, Detail.Low, work.SeedFor(ci, cj, 1));
                int boxes = ring == 1 ? 2 : 1;
                for (int k = 0; k < boxes; k++)
                {
                    float w = s.Range(14f, 26f), d = s.Range(14f, 26f);
                    // The range is narrowed by half the box, so it stays inside its cell: a 20 m
                    // box in a 60 m cell is centred between -20 and 20.
                    float x = s.Range(-cell.Width * 0.5f + w * 0.5f, cell.Width * 0.5f - w * 0.5f);
                    float z = s.Range(-cell.Depth * 0.5f + d * 0.5f, cell.Depth * 0.5f - d * 0.5f);
                    // Height and fog tint grow together with the ring: in ring 3 a building is
                    // 1.45 times as high, to show behind nearer ones, and its colour is 45% fog.
                    float h = s.Range(style.FillerMinHeight, style.FillerMaxHeight) * (1f + 0.15f * ring);
                    var color = Color.Lerp(s.Pick(style.Filler), style.Lighting.FogColor, 0.15f * ring);
                    // Centred at 0.3 of its height, the sphere has its lowest fifth below ground
                    // and rises to 0.8 h, which leaves a rounded hill.
                    if (style.Theme is CityTheme.Suburb or CityTheme.Park)
                        s.Add(Primitive.Sphere, new Vector3(x, h * 0.3f, z), new Vector3(w * 1.6f, h, d * 1.6f), color);   // wooded hills
                    else
                        s.Box(new Vector3(x, h * 0.5f, z), new Vector3(w, h, d), color);
                }
            }
    }

    // The sea front: a quay lip and cranes for the harbour, umbrellas and palms on the beach; boats can circle off shore.
    static void Shore(CityWork work, SceneObject root, Area prom, float seaZ)
    {
        var grid = work.Grid;
        var style = work.Style;
        var obj = root.CreateChild("Shore");
        // The site's origin is the middle of the strip, so local Z runs from -halfDepth at the
        // promenade to +halfDepth at the waterline.
        var s = new Site(work, obj, new Vector3(grid.OuterBounds.CentreX, 0, (prom.MaxZ + seaZ) * 0.5f), 0f, Detail.Full, work.SeedFor(-1, -1, 2));
        float halfDepth = (seaZ - prom.MaxZ) * 0.5f;
        float span = grid.OuterBounds.Width;
        if (style.Theme == CityTheme.Harbour)
        {
            // Half the lip's 0.6 m depth is taken off, so its outer face lines up with the
            // waterline.
            s.Box(new Vector3(0, 0.3f, halfDepth - 0.3f), new Vector3(span, 0.6f, 0.6f), Storeys.Shade(style.Shore, 0.7f));
            for (float x = -span * 0.5f + 20f; x < span * 0.5f; x += 70f)
                Props.Crane(s, new Vector3(x, 0.1f, 0), s.Range(24f, 32f), Vector3.UnitZ, s.Chance(0.5f) ? Color.Hex("#e0b020") : Color.Hex("#c0392b"));
        }
        else
        {
            var colors = new[] { Color.Hex("#e74c3c"), Color.Hex("#f1c40f"), Color.Hex("#3498db"), Color.Hex("#ffffff") };
            for (float x = -span * 0.5f; x < span * 0.5f; x += 14f)
            {
                // Steps of 14 m with a shift of up to 3 m either way leave at least 8 m between
                // neighbouring umbrellas. The Z range keeps them 4 m from the promenade and 3 m
                // from the water.
                Props.Umbrella(s, new Vector3(x + s.Range(-3f, 3f), 0.1f, s.Range(-halfDepth + 4f, halfDepth - 3f)), colors[s.Rng.Next(colors.Length)]);
                if (s.Chance(0.35f)) Props.Palm(s, new Vector3(x + 7f, 0.1f, -halfDepth + 2f), s.Range(7f, 10f));
            }
        }
        // Three points at 1/6, 1/2 and 5/6 of the span, 40 m out from the shore. They are in world
        // space, unlike the site-local positions above.
        for (int k = 0; k < 3; k++)
            work.WaterCentres.Add(new Vector3(grid.OuterBounds.MinX + span * (k + 0.5f) / 3f, 0f, seaZ + 40f));
    }
}

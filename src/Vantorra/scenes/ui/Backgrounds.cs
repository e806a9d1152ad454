using System.Numerics;
using Vantorra.Platform;
using Vantorra.Platform.Ui;

namespace Vantorra.Scenes.Ui;

/// <summary>The menus' backdrop: a sky deepening towards the top over a soft city skyline.</summary>
public static class Backgrounds
{
    // Building heights along the skyline, left to right (reference pixels).
    static readonly int[] Skyline = { 120, 190, 150, 240, 170, 280, 200, 140, 260, 180, 220, 130, 250, 160, 210, 150 };

    public static void Sky(SceneObject canvas)
    {
        // The backdrop catches presses, so a panel drawn with it (the level list) keeps the menu under it from being pressed.
        UiBuild.Stretched(canvas, "Sky").SceneObject.AddBehaviour(new Image { Color = Look.Sky });
        UiBuild.Stretched(canvas, "SkyTop").SceneObject.AddBehaviour(new Image
        {
            Sprite = Look.Sprite("Gradient"), Color = Look.SkyDeep, RaycastTarget = false,
        });
        // The skyline and the road span the screen's width at every window shape: each block takes
        // its share of the width, the road stretches from edge to edge.
        var city = UiBuild.Stretched(canvas, "Skyline").SceneObject;
        for (int i = 0; i < Skyline.Length; i++)
        {
            var b = Across(city, "Block" + i, i, Skyline.Length, 4f, Skyline[i], new Color(1, 1, 1, 0.16f + 0.05f * (i % 3)));
            b.CornerRadius = 10;
        }
        var road = Across(city, "Road", 0, 1, 0f, 70, Look.Ink.WithAlpha(0.55f));
        const int Dashes = 10;
        for (int i = 0; i < Dashes; i++)
        {
            var dash = Across(road.SceneObject, "Dash" + i, i, Dashes, 30f, 8, Look.Taxi.WithAlpha(0.8f), middle: true);
            dash.CornerRadius = 4;
        }
    }

    /// <summary>
    /// Slot <paramref name="index"/> of <paramref name="count"/> equal slots across the parent's width, less
    /// <paramref name="gap"/> on each side, <paramref name="height"/> high, on its bottom edge (or its middle).
    /// </summary>
    static Image Across(SceneObject parent, string name, int index, int count, float gap, float height, Color color, bool middle = false)
    {
        var r = parent.CreateChild(name).AddBehaviour<UiRect>();
        float y = middle ? 0.5f : 1f;
        r.AnchorMin = new Vector2(index / (float)count, y);
        r.AnchorMax = new Vector2((index + 1) / (float)count, y);
        r.Pivot = new Vector2(0.5f, y);
        r.SizeDelta = new Vector2(-2 * gap, height);
        r.AnchoredPosition = Vector2.Zero;
        return r.SceneObject.AddBehaviour(new Image { Color = color, RaycastTarget = false });
    }
}

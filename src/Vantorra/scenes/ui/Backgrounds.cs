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
        UiBuild.Stretched(canvas, "Sky").SceneObject.AddBehaviour(new Image { Color = Look.Sky, RaycastTarget = false });
        UiBuild.Stretched(canvas, "SkyTop").SceneObject.AddBehaviour(new Image
        {
            Sprite = Look.Sprite("Gradient"), Color = Look.SkyDeep, RaycastTarget = false,
        });
        var city = UiBuild.Stretched(canvas, "Skyline").SceneObject;
        float w = UiSystem.ReferenceWidth / Skyline.Length;
        for (int i = 0; i < Skyline.Length; i++)
        {
            var b = UiBuild.Panel(city, "Block" + i, UiAnchor.BottomLeft, new Vector2(i * w + 4, 0), new Vector2(w - 8, Skyline[i]),
                new Color(1, 1, 1, 0.16f + 0.05f * (i % 3)));
            b.CornerRadius = 10;
            b.RaycastTarget = false;
        }
        var road = UiBuild.Panel(city, "Road", UiAnchor.Bottom, Vector2.Zero, new Vector2(UiSystem.ReferenceWidth, 70), Look.Ink.WithAlpha(0.55f));
        road.RaycastTarget = false;
        for (int i = 0; i < 10; i++)
        {
            var dash = UiBuild.Panel(road.SceneObject, "Dash" + i, UiAnchor.Left, new Vector2(40 + i * 130, 0), new Vector2(70, 8), Look.Taxi.WithAlpha(0.8f));
            dash.CornerRadius = 4;
            dash.RaycastTarget = false;
        }
    }
}

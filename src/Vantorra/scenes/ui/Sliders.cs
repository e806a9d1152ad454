using System.Numerics;
using Vantorra.Platform;
using Vantorra.Platform.Ui;

namespace Vantorra.Scenes.Ui;

/// <summary>A slider the player drags: a rounded track, a coloured fill up to the value and a round white handle.</summary>
internal static class Sliders
{
    const float Height = 56, TrackHeight = 16, HandleSize = 46;

    /// <summary>A slider of <paramref name="width"/> from <paramref name="min"/> to <paramref name="max"/>, set silently to <paramref name="value"/>.</summary>
    public static Slider Build(SceneObject parent, string name, Vector2 anchor, Vector2 position, float width,
        float min, float max, float value, Color fill)
    {
        var holder = UiBuild.Rect(parent, name, anchor, position, new Vector2(width, Height)).SceneObject;
        // The whole height takes presses, so the handle is easy to catch.
        holder.AddBehaviour(new Image { Color = Color.Clear });

        var track = UiBuild.Rect(holder, "Track", UiAnchor.Center, Vector2.Zero, new Vector2(width, TrackHeight));
        track.SceneObject.AddBehaviour(new Image { Color = Look.Grey.WithAlpha(0.55f), CornerRadius = TrackHeight / 2, RaycastTarget = false });
        var fillRect = UiBuild.Stretched(track.SceneObject, "Fill");
        fillRect.SceneObject.AddBehaviour(new Image { Color = fill, CornerRadius = TrackHeight / 2, RaycastTarget = false });

        var handle = holder.CreateChild("Handle").AddBehaviour<UiRect>();
        handle.SizeDelta = new Vector2(HandleSize, HandleSize - Height);
        var shadow = UiBuild.Stretched(handle.SceneObject, "Shadow");
        shadow.AnchoredPosition += new Vector2(0, 4);
        shadow.SceneObject.AddBehaviour(new Image { Sprite = Look.Sprite("Circle"), Color = Look.Shadow, RaycastTarget = false });
        var face = UiBuild.Stretched(handle.SceneObject, "Face").SceneObject
            .AddBehaviour(new Image { Sprite = Look.Sprite("Circle"), Color = Color.White, RaycastTarget = false });
        UiBuild.Stretched(face.SceneObject, "Dot", HandleSize * 0.3f).SceneObject
            .AddBehaviour(new Image { Sprite = Look.Sprite("Circle"), Color = fill, RaycastTarget = false });

        var slider = holder.AddBehaviour(new Slider { Min = min, Max = max, FillRect = fillRect, HandleRect = handle });
        slider.SetValueWithoutNotify(value);
        return slider;
    }
}

using System.Numerics;
using Vantorra.Platform;
using Vantorra.Platform.Ui;

namespace Vantorra.Scenes.Ui;

/// <summary>
/// The pieces every screen is made of: rounded cards with a soft drop shadow, pill buttons with a
/// label, round icon buttons, captioned buttons, text with a shadow, and scroll views.
/// </summary>
public static class Widgets
{
    /// <summary>A rounded panel with a drop shadow under it; returns the panel (the shadow is its sibling before it).</summary>
    public static Image Card(SceneObject parent, string name, Vector2 anchor, Vector2 position, Vector2 size, Color color, float radius = 28)
    {
        var shadow = UiBuild.Panel(parent, name + "Shadow", anchor, position + new Vector2(0, 8), size, Look.Shadow);
        shadow.CornerRadius = radius;
        shadow.RaycastTarget = false;
        var card = UiBuild.Panel(parent, name, anchor, position, size, color);
        card.CornerRadius = radius;
        return card;
    }

    /// <summary>A full-screen dim layer that also catches every press under a modal panel.</summary>
    public static Image Backdrop(SceneObject parent, string name, Color color)
    {
        var r = UiBuild.Stretched(parent, name);
        return r.SceneObject.AddBehaviour(new Image { Color = color });
    }

    /// <summary>A bold label in a colour.</summary>
    public static Text Label(SceneObject parent, string name, Vector2 anchor, Vector2 position, Vector2 size, string content,
        int fontSize, Color color, TextAnchor alignment = TextAnchor.MiddleCenter, bool bold = true)
    {
        var text = UiBuild.Label(parent, name, anchor, position, size, content, fontSize, alignment);
        text.Color = color;
        text.Bold = bold;
        return text;
    }

    /// <summary>A pill button in a colour with a white label, and an icon on its left when named.</summary>
    public static Button Pill(SceneObject parent, string name, Vector2 anchor, Vector2 position, Vector2 size,
        string label, Color color, string icon = null, int fontSize = 30)
    {
        var image = UiBuild.Rect(parent, name, anchor, position, size).SceneObject
            .AddBehaviour(new Image { Sprite = Look.Sprite("Button"), Color = color });
        var button = image.SceneObject.AddBehaviour<Button>();
        float textLeft = 0;
        if (icon != null)
        {
            float s = size.Y * 0.62f;
            Icon(image.SceneObject, "Icon", UiAnchor.Left, new Vector2(size.Y * 0.34f, -4), s, icon);
            textLeft = size.Y * 0.34f + s * 0.6f;
        }
        var text = UiBuild.Label(image.SceneObject, "Text", UiAnchor.Center, new Vector2(textLeft / 2, -4),
            new Vector2(size.X - textLeft, size.Y), label, fontSize);
        text.Color = Color.White;
        text.Bold = true;
        return button;
    }

    /// <summary>A round button: a coloured disc with a white-on-colour icon.</summary>
    public static Button Round(SceneObject parent, string name, Vector2 anchor, Vector2 position, float size, string icon, Color color)
    {
        // The button's own object holds its shadow and its face, so hiding the button hides both.
        var holder = UiBuild.Rect(parent, name, anchor, position, new Vector2(size, size)).SceneObject;
        var shadow = UiBuild.Stretched(holder, "Shadow");
        shadow.AnchoredPosition += new Vector2(0, 6);
        shadow.SceneObject.AddBehaviour(new Image { Sprite = Look.Sprite("Circle"), Color = Look.Shadow, RaycastTarget = false });
        var face = UiBuild.Stretched(holder, "Face").SceneObject
            .AddBehaviour(new Image { Sprite = Look.Sprite("Circle"), Color = color });
        var button = holder.AddBehaviour(new Button { TargetGraphic = face });
        Icon(holder, "Icon", UiAnchor.Center, Vector2.Zero, size * 0.66f, icon);
        return button;
    }

    /// <summary>An icon picture that lets presses through to what is under it.</summary>
    public static Image Icon(SceneObject parent, string name, Vector2 anchor, Vector2 position, float size, string picture)
    {
        var r = UiBuild.Rect(parent, name, anchor, position, new Vector2(size, size));
        return r.SceneObject.AddBehaviour(new Image { Sprite = Look.Sprite(picture), PreserveAspect = true, RaycastTarget = false });
    }

    /// <summary>A round button of one of the menus' rows, with its caption on a pale tag under it.</summary>
    public static Button Captioned(SceneObject parent, string name, Vector2 anchor, Vector2 position, float size, string icon, Color color, string caption)
    {
        var button = Round(parent, name, anchor, position, size, icon, color);
        Caption(button, size, caption, Look.Ink);
        return button;
    }

    static void Caption(Button button, float size, string caption, Color color)
    {
        // A pale tag behind the caption keeps it readable over the sky and over the street;
        // about as wide as the word, so neighbouring tags keep apart.
        var back = UiBuild.Panel(button.SceneObject, "CaptionTag", UiAnchor.Bottom, new Vector2(0, 26), new Vector2(MathF.Min(size + 50, caption.Length * 10.5f + 18), 26), Color.White.WithAlpha(0.7f));
        back.CornerRadius = 13;
        back.RaycastTarget = false;
        Label(button.SceneObject, "Caption", UiAnchor.Bottom, new Vector2(0, 26), new Vector2(size + 40, 26), caption, 18, color);
    }

    /// <summary>
    /// Makes <paramref name="view"/> a scroll view that moves up and down (drags between its items
    /// count too) and returns its content: as wide as the view, growing down from its top edge.
    /// </summary>
    public static (ScrollRect Scroll, UiRect Content) VerticalScroll(SceneObject view)
    {
        var scroll = view.AddBehaviour(new ScrollRect { Horizontal = false });
        view.AddBehaviour(new Image { Color = Color.Clear });
        var content = view.CreateChild("Content").AddBehaviour<UiRect>();
        content.AnchorMin = Vector2.Zero;
        content.AnchorMax = new Vector2(1, 0);
        content.Pivot = new Vector2(0.5f, 0);
        scroll.Content = content;
        return (scroll, content);
    }

    /// <summary>Wires a click to an operation of a behaviour (with its argument, if any).</summary>
    public static Button On(this Button button, Behaviour target, string operation)
    {
        button.OnClick.Add(target, operation);
        return button;
    }

    public static Button On(this Button button, Behaviour target, string operation, string argument)
    {
        button.OnClick.Add(target, operation, argument);
        return button;
    }

    public static Button On(this Button button, Behaviour target, string operation, int argument)
    {
        button.OnClick.Add(target, operation, argument);
        return button;
    }

    /// <summary>Escape and a gamepad's back button press this button while its screen is on top (back, close).</summary>
    public static Button OnEscape(this Button button)
    {
        button.SceneObject.AddBehaviour<EscapeButton>();
        return button;
    }

    /// <summary>The keyboard and gamepad focus starts on this button when its screen or dialog comes on top.</summary>
    public static Button FocusedFirst(this Button button)
    {
        button.FocusFirst = true;
        return button;
    }

    /// <summary>Wires a click to switching an object on or off.</summary>
    public static Button Toggles(this Button button, SceneObject target, bool active)
    {
        button.OnClick.Add(target, "SetActive", active);
        return button;
    }
}

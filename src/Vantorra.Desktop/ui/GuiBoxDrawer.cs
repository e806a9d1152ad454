/*
 * Paints the GUI's boxes in list order, each as a translucent panel, a thin border and then its
 * text, so a later box covers an earlier one.
 */
using Raylib_cs;
using Vantorra.Desktop.Text;
using Vantorra.Platform.Ui;
using Color = Raylib_cs.Color;

namespace Vantorra.Desktop.Ui;

/// <summary>The immediate-mode boxes of the last GUI pass, in screen pixels, over everything, the overlays included.</summary>
sealed class GuiBoxDrawer
{
    static readonly Color Fill = new(20, 24, 32, 200);
    static readonly Color Edge = new(255, 255, 255, 60);
    static readonly Color Ink = new(255, 255, 255, 255);
    readonly TextDrawer text;

    public GuiBoxDrawer(TextDrawer text) => this.text = text;

    public void Draw(ImmediateGui gui)
    {
        var boxes = gui.Boxes;
        for (int i = 0; i < boxes.Count; i++)
        {
            var b = boxes[i];
            var r = new Rectangle(b.X, b.Y, b.Width, b.Height);
            Shapes.Rect(r, Fill, 4);
            Raylib.DrawRectangleLinesEx(r, 1, Edge);
            // A 100 by 20 box leaves 92 by 16 for anchoring the text.
            var inner = new Rectangle(r.X + 4, r.Y + 2, r.Width - 8, r.Height - 4);
            // Wrapping stays off, so only the text's own line breaks split it and a long line can
            // overrun the box.
            text.Draw(b.Text, inner, b.Style.FontSize, Ink, b.Style.Anchor);
        }
    }
}

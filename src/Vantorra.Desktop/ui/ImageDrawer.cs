using System.Numerics;
using Raylib_cs;
using Vantorra.Desktop.Rendering;
using Vantorra.Platform.Ui;
using Color = Raylib_cs.Color;
using Image = Vantorra.Platform.Ui.Image;

namespace Vantorra.Desktop.Ui;

/// <summary>
/// Draws an interface image: its sprite (or a flat, optionally rounded panel) tinted by its
/// colour and state, kept to the sprite's proportions when asked, and cut to its fill amount
/// from the left, from the bottom, or as a clockwise sweep from twelve o'clock.
/// </summary>
sealed class ImageDrawer
{
    const int SweepSteps = 64;
    readonly SpriteTextures sprites;
    readonly float[] angles = new float[SweepSteps + 8];

    public ImageDrawer(SpriteTextures sprites) => this.sprites = sprites;

    public void Draw(Image image, Rectangle r, float scale)
    {
        var colour = Colours.From(image.DisplayColor);
        if (colour.A == 0 || r.Width <= 0 || r.Height <= 0) return;
        var sprite = image.DisplaySprite;
        if (sprite != null && image.PreserveAspect) r = Fit(r, sprite.Width / (float)Math.Max(1, sprite.Height));
        float amount = image.Fill == FillMethod.None ? 1f : image.FillAmount;
        if (amount <= 0f) return;

        Texture2D texture = default;
        if (sprite != null) texture = sprites.For(sprite);
        if (image.Fill == FillMethod.Radial && amount < 1f)
        {
            Sweep(r, amount, colour, sprite != null ? texture.Id : Rlgl.GetTextureIdDefault());
            return;
        }
        var source = sprite != null ? new Rectangle(0, 0, sprite.Width, sprite.Height) : default;
        if (amount < 1f && image.Fill == FillMethod.Horizontal)
        {
            r.Width *= amount;
            source.Width *= amount;
        }
        else if (amount < 1f && image.Fill == FillMethod.Vertical)
        {
            float cut = r.Height * (1 - amount);
            r.Y += cut;
            r.Height -= cut;
            source.Y += source.Height * (1 - amount);
            source.Height *= amount;
        }
        if (sprite != null) Raylib.DrawTexturePro(texture, source, r, Vector2.Zero, 0, colour);
        else Shapes.Rect(r, colour, image.CornerRadius * scale);
    }

    static Rectangle Fit(Rectangle r, float aspect)
    {
        if (aspect <= 0) return r;
        float w = r.Width, h = r.Height;
        if (w / h > aspect) w = h * aspect;
        else h = w / aspect;
        return new Rectangle(r.X + (r.Width - w) / 2, r.Y + (r.Height - h) / 2, w, h);
    }

    /// <summary>The part of the rectangle swept clockwise from straight up, as a fan of wedges.</summary>
    void Sweep(Rectangle r, float amount, Color colour, uint textureId)
    {
        float end = amount * MathF.Tau;
        int n = 0;
        for (int i = 0; i <= SweepSteps; i++) angles[n++] = end * i / SweepSteps;
        // The corners, so the edge of the sweep follows the rectangle exactly.
        float corner = MathF.Atan2(r.Width, r.Height);
        Span<float> corners = stackalloc float[] { corner, MathF.PI - corner, MathF.PI + corner, MathF.Tau - corner };
        foreach (var c in corners)
            if (c < end) angles[n++] = c;
        Array.Sort(angles, 0, n);

        var centre = new Vector2(r.X + r.Width / 2, r.Y + r.Height / 2);
        // Quads (the last corner repeated) like raylib's own textured drawing: a change of mode
        // inside the batch would drop the texture.
        Rlgl.SetTexture(textureId);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(colour.R, colour.G, colour.B, colour.A);
        var prev = Edge(r, centre, angles[0]);
        for (int i = 1; i < n; i++)
        {
            var next = Edge(r, centre, angles[i]);
            Rlgl.CheckRenderBatchLimit(4);
            // raylib wants counter-clockwise shapes on screen; the sweep runs clockwise.
            Vertex(r, centre);
            Vertex(r, next);
            Vertex(r, prev);
            Vertex(r, prev);
            prev = next;
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    static Vector2 Edge(Rectangle r, Vector2 centre, float angle)
    {
        var d = new Vector2(MathF.Sin(angle), -MathF.Cos(angle));
        float tx = MathF.Abs(d.X) < 1e-6f ? float.MaxValue : r.Width / 2 / MathF.Abs(d.X);
        float ty = MathF.Abs(d.Y) < 1e-6f ? float.MaxValue : r.Height / 2 / MathF.Abs(d.Y);
        return centre + d * MathF.Min(tx, ty);
    }

    static void Vertex(Rectangle r, Vector2 p)
    {
        Rlgl.TexCoord2f((p.X - r.X) / r.Width, (p.Y - r.Y) / r.Height);
        Rlgl.Vertex2f(p.X, p.Y);
    }
}

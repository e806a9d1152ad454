/*
 * Drives a LoopRig through the game's screens and paints each one into a 1280 by 720 picture with
 * a small software rasteriser. ExportsScreensWhenAsked puts a screen into the wanted state and
 * calls Write, which walks the UI draw list in order and hands images to DrawImage and texts, as
 * plain boxes, to Blend. DrawImage picks flat colour or sprite sampling and also ends in Blend,
 * which mixes pixels over what is already there. Nothing is asserted about the pictures; they are
 * meant to be looked at.
 */
using Vantorra.Content.Pictures;
using Vantorra.Core;
using Vantorra.Platform;
using Vantorra.Platform.Ui;

namespace Vantorra.Tests.Menus;

/// <summary>
/// Writes rough pictures of the menus and screens (panels and pictures as drawn, each text as a
/// pale box the size of its lines) into the folder named by VANTORRA_SCREENS_OUT, to check the
/// layout without a window. Skipped when the variable is not set.
/// </summary>
public class ScreenPreview
{
    const string FolderVariable = "VANTORRA_SCREENS_OUT";

    [PreviewFact(FolderVariable)]
    public void ExportsScreensWhenAsked()
    {
        var folder = PreviewFactAttribute.Folder(FolderVariable);
        Directory.CreateDirectory(folder);
        using var rig = new LoopRig();
        // Stored before the first scene opens, because the screens read their progress from the
        // store.
        rig.Store.SetInt(ProgressKeys.LevelUnlocked, 3);
        rig.Open("MainMenu");
        Write(rig, folder, "menu");
        rig.Click("PlayButton");
        rig.Frames(1);
        Write(rig, folder, "levels");
        rig.Open("LoadingScn");
        Write(rig, folder, "loading");
        rig.Open(LoopRig.TestPlay);
        rig.Wait(1.1f);
        Write(rig, folder, "hud");
        rig.Find<Vantorra.Menus.GamePlayCanvas>().OnPauseBtn();
        Write(rig, folder, "pause");
        // Opening the play scene afresh drops the pause panel, which would otherwise lie over the
        // next picture.
        rig.Open(LoopRig.TestPlay);
        var done = rig.Find<Vantorra.Economy.LevelCompleteCanvas>();
        done.TotalCash();
        // The canvas is switched on by hand, so the screen can be drawn without finishing a drive.
        // It goes off again below to keep it out of the fail pictures.
        done.SceneObject.GetBehaviour<Canvas>().Enabled = true;
        Write(rig, folder, "complete");
        done.SceneObject.GetBehaviour<Canvas>().Enabled = false;
        var fail = rig.Find<Vantorra.Economy.LevelFailCanvas>();
        fail.SceneObject.GetBehaviour<Canvas>().Enabled = true;
        fail.ReviveBox(true);
        Write(rig, folder, "revive");
        fail.NoReward();
        Write(rig, folder, "failed");
        rig.Open(SceneNames.Garage);
        Write(rig, folder, "garage");
        rig.Click("NextCarButton");
        rig.Click("BuyButton");
        rig.Frames(1);
        Write(rig, folder, "garage-out-of-cash");
        rig.Open(SceneNames.GarageShop);
        Write(rig, folder, "garage-cash");
    }

    static void Write(LoopRig rig, string folder, string name)
    {
        var shot = new Sprite(name, 1280, 720);
        foreach (var item in rig.Engine.Ui.DrawList())
        {
            var r = item.Rect;
            if (item.Graphic is Image img) DrawImage(shot, img, r);
            else if (item.Graphic is Text t && t.Content.Length > 0)
            {
                var lines = t.Content.Split('\n');
                // Size is estimated from the characters: two lines, the longer of 4 letters, at
                // font size 40 give a box 2 * 40 * 1.15 = 92 high and 4 * 40 * 0.55 = 88 wide.
                float h = lines.Length * t.FontSize * 1.15f, w = lines.Max(l => l.Length) * t.FontSize * 0.55f;
                // Alignments not named here are centred. Vertically the box is centred in each
                // case, UpperLeft included.
                float x = t.Alignment is TextAnchor.MiddleLeft or TextAnchor.UpperLeft ? r.X : t.Alignment is TextAnchor.MiddleRight ? r.Right - w : r.Center.X - w / 2;
                Blend(shot, new Rect(x, r.Center.Y - h / 2, w, h), (_, _) => t.Color.WithAlpha(0.55f * t.Color.A), null);
            }
        }
        PngWriter.Write(Path.Combine(folder, name + ".png"), shot);
    }

    static void DrawImage(Sprite shot, Image img, Rect r)
    {
        var sprite = img.DisplaySprite;
        var tint = img.DisplayColor;
        // Without a sprite the image is a plain panel: its tint fills the rectangle, and this is
        // the one path that rounds corners.
        if (sprite == null)
        {
            Blend(shot, r, (_, _) => tint, img.CornerRadius);
            return;
        }
        if (img.PreserveAspect)
        {
            // The smaller ratio makes the whole sprite fit: 200 by 100 in a 300 by 300 rectangle
            // gives s = 1.5, so 300 by 150, centred with 75 free above and below.
            float s = MathF.Min(r.Width / sprite.Width, r.Height / sprite.Height);
            r = new Rect(r.Center.X - sprite.Width * s / 2, r.Center.Y - sprite.Height * s / 2, sprite.Width * s, sprite.Height * s);
        }
        // A horizontal fill cuts the picture and doesn't squeeze it. At 0.25 the rectangle shrinks
        // to its left quarter, and u * fill below samples just the left quarter of the sprite.
        float fill = img.Fill == FillMethod.Horizontal ? img.FillAmount : 1f;
        Blend(shot, r with { Width = r.Width * fill }, (u, v) =>
        {
            int sx = Math.Clamp((int)(u * fill * sprite.Width), 0, sprite.Width - 1), sy = Math.Clamp((int)(v * sprite.Height), 0, sprite.Height - 1);
            int i = (sy * sprite.Width + sx) * 4;
            var p = sprite.Pixels;
            return new Color(p[i] / 255f, p[i + 1] / 255f, p[i + 2] / 255f, p[i + 3] / 255f) * tint;
        }, null);
    }

    /// <summary>
    /// Mixes a colour into the pixels under the rectangle, cut to the picture's bounds. The
    /// callback gets the pixel centre as fractions of the rectangle, and radius null or 0 means
    /// square corners. Mixing is by alpha: 200 under a full channel at alpha 0.5 becomes 100 +
    /// 127.5, stored as 227.
    /// </summary>
    static void Blend(Sprite shot, Rect r, Func<float, float, Color> colour, float? radius)
    {
        for (int y = Math.Max(0, (int)r.Y); y < Math.Min(720, (int)MathF.Ceiling(r.Bottom)); y++)
            for (int x = Math.Max(0, (int)r.X); x < Math.Min(1280, (int)MathF.Ceiling(r.Right)); x++)
            {
                if (radius is float rad && rad > 0 && !InsideRounded(x + 0.5f, y + 0.5f, r, rad)) continue;
                var c = colour((x + 0.5f - r.X) / r.Width, (y + 0.5f - r.Y) / r.Height);
                int i = (y * 1280 + x) * 4;
                var p = shot.Pixels;
                float a = c.A;
                p[i] = (byte)(p[i] * (1 - a) + c.R * 255 * a);
                p[i + 1] = (byte)(p[i + 1] * (1 - a) + c.G * 255 * a);
                p[i + 2] = (byte)(p[i + 2] * (1 - a) + c.B * 255 * a);
                p[i + 3] = 255;
            }
    }

    /// <summary>
    /// Clamps the point into the rectangle shrunk by the radius and measures how far it was moved;
    /// points in the middle move by 0. Capping the radius at half the shorter side keeps the clamp
    /// limits in order, as Math.Clamp throws when they cross. In a 100 by 40 rectangle a radius of
    /// 30 becomes 20, and the corner pixel at (0.5, 0.5) lies 19.5 off on both axes: 760.5 is over
    /// 400, so it is left out.
    /// </summary>
    static bool InsideRounded(float x, float y, Rect r, float rad)
    {
        rad = MathF.Min(rad, MathF.Min(r.Width, r.Height) / 2);
        float cx = Math.Clamp(x, r.X + rad, r.Right - rad), cy = Math.Clamp(y, r.Y + rad, r.Bottom - rad);
        return (x - cx) * (x - cx) + (y - cy) * (y - cy) <= rad * rad;
    }
}

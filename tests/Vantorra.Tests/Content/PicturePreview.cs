/*
 * Renders the picture bank to PNG files for a person to look at; nothing is asserted. One opt-in
 * test draws the sprites, writes each to its own file, then lays them out on a contact sheet, with
 * a second sheet when a filter variable is set. The sheet helper shrinks large sprites and blends
 * them over a checkerboard so that transparency shows.
 */
using Vantorra.Content.Pictures;
using Vantorra.Platform;

namespace Vantorra.Tests.Content;

/// <summary>
/// Writes every picture and a contact sheet as PNG files into the folder named by
/// VANTORRA_PICTURES_OUT, to look at them. Skipped when the variable is not set.
/// </summary>
public class PicturePreview
{
    const string FolderVariable = "VANTORRA_PICTURES_OUT";

    [PreviewFact(FolderVariable)]
    public void ExportsPicturesWhenAsked()
    {
        var folder = PreviewFactAttribute.Folder(FolderVariable);
        Directory.CreateDirectory(folder);
        var bank = new GamePictures();
        var sprites = GamePictures.Names.Select(bank.Get).ToList();
        foreach (var s in sprites) PngWriter.Write(Path.Combine(folder, s.Name + ".png"), s);
        PngWriter.Write(Path.Combine(folder, "_sheet.png"), ContactSheet(sprites, 6));
        var filter = Environment.GetEnvironmentVariable("VANTORRA_PICTURES_FILTER");
        if (!string.IsNullOrEmpty(filter))
        {
            // The filter is a comma-separated list of case-sensitive name prefixes without
            // trimming: "Coin,Rider" picks Coin, CoinPile, CoinTower and the riders.
            var chosen = sprites.Where(s => filter.Split(',').Any(f => s.Name.StartsWith(f))).ToList();
            PngWriter.Write(Path.Combine(folder, "_filtered.png"), ContactSheet(chosen, 4));
        }
    }

    /// <summary>Sprites in a grid of 264 px cells over a checkerboard; wide ones are halved.</summary>
    static Sprite ContactSheet(IReadOnlyList<Sprite> sprites, int columns)
    {
        const int Cell = 264;
        // Rounds up, so 13 sprites in 6 columns take 3 rows. An empty selection gives 0, which the
        // next line raises to 1 to keep the sheet from having no height.
        int rows = (sprites.Count + columns - 1) / columns;
        var sheet = new Sprite("sheet", columns * Cell, Math.Max(1, rows) * Cell);
        for (int y = 0; y < sheet.Height; y++)
            for (int x = 0; x < sheet.Width; x++)
            {
                byte v = ((x / 16 + y / 16) % 2 == 0) ? (byte)205 : (byte)230;
                int i = (y * sheet.Width + x) * 4;
                sheet.Pixels[i] = v; sheet.Pixels[i + 1] = v; sheet.Pixels[i + 2] = (byte)(v + 10); sheet.Pixels[i + 3] = 255;
            }
        for (int n = 0; n < sprites.Count; n++)
        {
            var s = sprites[n];
            // Whole-number shrink factor that brings the longer side to 256 or less: 256 gives 1,
            // 512 gives 2. A 512 by 256 sprite becomes 256 by 128 and fits the cell.
            int step = Math.Max(1, (Math.Max(s.Width, s.Height) + 255) / 256);
            int w = s.Width / step, h = s.Height / step;
            int ox = (n % columns) * Cell + (Cell - w) / 2, oy = (n / columns) * Cell + (Cell - h) / 2;
            for (int y = 0; y < h; y++)
                for (int x = 0; x < w; x++)
                {
                    int si = ((y * step) * s.Width + x * step) * 4, di = ((oy + y) * sheet.Width + ox + x) * 4;
                    float a = s.Pixels[si + 3] / 255f;
                    // Blends by the sprite's alpha over what the sheet already holds. The sheet's
                    // own alpha is left at 255, so the result stays opaque.
                    for (int k = 0; k < 3; k++) sheet.Pixels[di + k] = (byte)(s.Pixels[si + k] * a + sheet.Pixels[di + k] * (1 - a));
                }
        }
        return sheet;
    }
}

using Raylib_cs;

namespace Vantorra.Desktop;

/// <summary>
/// Writes what is on screen to a PNG at a path of our choosing (raylib's own screenshot call
/// always writes into the working directory). Call it after the frame is drawn and before
/// it is presented, while the back buffer still holds it.
/// </summary>
static class Screenshot
{
    public static bool Save(string path)
    {
        Rlgl.DrawRenderBatchActive();
        var image = Raylib.LoadImageFromScreen();
        try
        {
            var full = Path.GetFullPath(path);
            var dir = Path.GetDirectoryName(full);
            if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
            return Raylib.ExportImage(image, full);
        }
        catch (Exception)
        {
            return false;
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }
}

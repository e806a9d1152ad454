using Vantorra.Desktop.Text;
using Vantorra.Platform;
using Vantorra.Platform.Logging;

namespace Vantorra.Desktop.Ui;

/// <summary>
/// Everything drawn over the 3D view: the game's screens, the overlays (ads, dialogs) and the
/// immediate-mode boxes, with the fonts and sprite textures they use. Made after the window opens.
/// </summary>
sealed class ScreenDrawing : IDisposable
{
    readonly FontLibrary fonts = new();
    readonly SpriteTextures sprites = new();
    TextDrawer text;
    OverlayPainter overlayPainter;
    GuiBoxDrawer guiBoxes;
    UiRenderer uiRenderer;

    public void Load(Log log)
    {
        fonts.Load(log);
        text = new TextDrawer(fonts);
        overlayPainter = new OverlayPainter(text, sprites);
        guiBoxes = new GuiBoxDrawer(text);
        uiRenderer = new UiRenderer(text, sprites);
    }

    public void Draw(Engine engine, UiScale ui)
    {
        uiRenderer.Draw(engine.Ui, ui);
        overlayPainter.Draw(engine.Overlays, ui);
        // The immediate-mode boxes (the video-not-available box) go over everything, ads included.
        guiBoxes.Draw(engine.Gui);
    }

    /// <summary>After the frame is presented: sprite textures not drawn for a while are let go.</summary>
    public void EndFrame() => sprites.EndFrame();

    public void Dispose()
    {
        sprites.Dispose();
        fonts.Dispose();
    }
}

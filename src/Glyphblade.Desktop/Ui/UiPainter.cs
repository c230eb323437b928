using Glyphblade.Engine.Display;
using Glyphblade.Engine.Loop;
using Glyphblade.Engine.UI;
using Raylib_cs;
using Image = Glyphblade.Engine.UI.Image;

namespace Glyphblade.Desktop.Ui;

/// <summary>
/// Draws every canvas of the loaded scenes over the world, in window pixels: canvases in their sorting
/// order, and inside each the hierarchy depth-first, with canvas-group alpha and button tints applied.
/// The first call installs the Raylib text measurer into the engine's UI, so wrapping and alignment
/// match the drawn font. Nothing is allocated per frame once textures are uploaded and buffers have grown.
/// </summary>
public static class UiPainter
{
    private static TextureCache? _textures;
    private static UiImageDrawer? _images;
    private static UiTextDrawer? _texts;
    private static UiLineDrawer? _lines;
    private static RaylibTextMeasurer? _measurer;

    /// <summary>Called by the desktop host after the world is drawn, inside the window's drawing block.</summary>
    public static void Draw(GameEngine engine, ScreenLayout layout)
    {
        EnsureReady();
        var ui = UiSystem.For(engine);
        if (!ReferenceEquals(ui.TextMeasurer, _measurer)) ui.TextMeasurer = _measurer!;
        ui.SetWindowSize(layout.WindowWidth, layout.WindowHeight);
        // Handlers of this frame may have moved, shown or hidden elements since the input phase.
        ui.Refresh();
        var list = ui.DrawList;
        for (var i = 0; i < list.Count; i++)
        {
            var item = list[i];
            switch (item.Graphic)
            {
                case Image image:
                    _images!.Draw(image, item.GroupAlpha);
                    break;
                case RawImage raw:
                    _images!.Draw(raw, item.GroupAlpha);
                    break;
                case TextGraphic text:
                    _texts!.Draw(text, item.GroupAlpha);
                    break;
                case PolyLine line:
                    _lines!.Draw(line, item.GroupAlpha);
                    break;
            }
        }
        _textures!.EndFrame();
    }

    /// <summary>Releases the painter's GPU textures; the host calls it before closing the window.
    /// A later <see cref="Draw"/> starts afresh.</summary>
    public static void Shutdown()
    {
        _textures?.Dispose();
        _textures = null;
        _images = null;
        _texts = null;
        _lines = null;
        _measurer = null;
    }

    private static void EnsureReady()
    {
        if (_textures != null) return;
        _textures = new TextureCache();
        _images = new UiImageDrawer(_textures);
        _measurer = new RaylibTextMeasurer(Raylib.GetFontDefault());
        _texts = new UiTextDrawer(_measurer);
        _lines = new UiLineDrawer();
    }
}

using Glyphblade.Engine.Display;
using Glyphblade.Engine.Loop;
using Glyphblade.Engine.UI;
using Raylib_cs;
using Image = Glyphblade.Engine.UI.Image;

namespace Glyphblade.Desktop.Ui;

/// <summary>
/// Draws every canvas of the loaded scenes over the world, in window pixels: canvases in their sorting
/// order, and inside each the hierarchy depth-first, with canvas-group alpha and button tints applied.
/// Made by the desktop host once the window is open (it reads the window's font); it installs the
/// Raylib text measurer into the engine's UI, so wrapping and alignment match the drawn font. Nothing
/// is allocated per frame once textures are uploaded and buffers have grown.
/// </summary>
internal sealed class UiPainter
{
    private readonly UiImageDrawer _images;
    private readonly UiTextDrawer _texts;
    private readonly UiLineDrawer _lines = new();
    private readonly RaylibTextMeasurer _measurer;

    /// <summary>Shares the world's texture cache: the UI's pictures come from the same atlas, which is
    /// then uploaded to the GPU once.</summary>
    public UiPainter(TextureCache textures)
    {
        _images = new UiImageDrawer(textures);
        _measurer = new RaylibTextMeasurer(Raylib.GetFontDefault());
        _texts = new UiTextDrawer(_measurer);
    }

    /// <summary>Called by the desktop host after the world is drawn, inside the window's drawing block.</summary>
    public void Draw(GameEngine engine, ScreenLayout layout)
    {
        var ui = UiSystem.For(engine);
        if (!ReferenceEquals(ui.TextMeasurer, _measurer)) ui.TextMeasurer = _measurer;
        UiPictureArea.Apply(ui, layout);
        // Handlers of this frame may have moved, shown or hidden elements since the input phase.
        ui.Refresh();
        var list = ui.DrawList;
        for (var i = 0; i < list.Count; i++)
        {
            var item = list[i];
            switch (item.Graphic)
            {
                case Image image:
                    _images.Draw(image, item.GroupAlpha);
                    break;
                case RawImage raw:
                    _images.Draw(raw, item.GroupAlpha);
                    break;
                case TextGraphic text:
                    _texts.Draw(text, item.GroupAlpha);
                    break;
                case PolyLine line:
                    _lines.Draw(line, item.GroupAlpha);
                    break;
            }
        }
    }
}

using Glyphblade.Engine.Display;
using Glyphblade.Engine.Loop;

namespace Glyphblade.Desktop.Ui;

/// <summary>Draws every canvas of the loaded scenes over the world, in window pixels.</summary>
public static class UiPainter
{
    /// <summary>Called by the desktop host after the world is drawn, inside the window's drawing block.</summary>
    public static void Draw(GameEngine engine, ScreenLayout layout)
    {
        // Canvases arrive with the UI layer.
    }
}

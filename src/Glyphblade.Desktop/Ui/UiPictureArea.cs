using Glyphblade.Engine.Display;
using Glyphblade.Engine.UI;

namespace Glyphblade.Desktop.Ui;

/// <summary>The UI is laid out over the letterboxed game picture, not the whole window, so in full
/// screen or a window of another shape no button or label sits in a black bar.</summary>
internal static class UiPictureArea
{
    public static void Apply(UiSystem ui, ScreenLayout layout) => ui.SetScreenArea(
        (int)MathF.Round(layout.ViewportX), (int)MathF.Round(layout.ViewportY),
        (int)MathF.Round(layout.ViewportWidth), (int)MathF.Round(layout.ViewportHeight));
}

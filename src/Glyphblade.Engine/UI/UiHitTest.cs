using System.Numerics;
using Glyphblade.Engine.Loop;

namespace Glyphblade.Engine.UI;

/// <summary>Asks whether a window point is over the UI of an engine, with the layout brought up to date first.</summary>
public static class UiHitTest
{
    /// <summary>True when a visible raycast-target graphic (not under a canvas group that lets pointers
    /// through) is under <paramref name="windowPoint"/>. Canvas groups that are not interactable still block.</summary>
    public static bool IsPointerOverUi(GameEngine engine, Vector2 windowPoint) => Raycast(engine, windowPoint) != null;

    /// <summary>The topmost graphic that catches pointers at <paramref name="windowPoint"/>, or null.</summary>
    public static Graphic? Raycast(GameEngine engine, Vector2 windowPoint)
    {
        var ui = UiSystem.For(engine);
        ui.Refresh();
        return ui.RaycastItem(windowPoint)?.Graphic;
    }
}

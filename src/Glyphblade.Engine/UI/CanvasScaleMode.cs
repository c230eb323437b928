namespace Glyphblade.Engine.UI;

/// <summary>How a root canvas turns canvas units into window pixels.</summary>
public enum CanvasScaleMode
{
    /// <summary>Scaled from the reference resolution to the window, matching width and height by
    /// <see cref="Canvas.MatchWidthOrHeight"/>.</summary>
    ScaleWithScreenSize,

    /// <summary>A fixed number of window pixels per canvas unit, <see cref="Canvas.ConstantScaleFactor"/>.</summary>
    ConstantPixelSize,
}

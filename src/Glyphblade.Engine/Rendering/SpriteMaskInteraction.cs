namespace Glyphblade.Engine.Rendering;

/// <summary>How a renderer is clipped by the sprite masks in the loaded scenes.</summary>
public enum SpriteMaskInteraction
{
    /// <summary>Masks do not affect it.</summary>
    None = 0,

    /// <summary>Shown only where some mask's sprite covers it.</summary>
    VisibleInsideMask = 1,

    /// <summary>Shown only where no mask's sprite covers it.</summary>
    VisibleOutsideMask = 2,
}

namespace Glyphblade.Engine.UI;

/// <summary>How an <see cref="Image"/> fills its rectangle with its sprite.</summary>
public enum ImageType
{
    /// <summary>The whole sprite stretched over the rectangle.</summary>
    Simple,

    /// <summary>Nine-slice: corners keep their size, edges stretch along one axis, the centre along both.</summary>
    Sliced,

    /// <summary>Only a part of the sprite, by <see cref="Image.FillAmount"/>, like a progress bar.</summary>
    Filled,
}

using Glyphblade.Engine.Maths;
using Glyphblade.Engine.Objects;

namespace Glyphblade.Engine.Rendering;

/// <summary>Draws a sprite at its object's transform, tinted, optionally mirrored, in sorting order.</summary>
public class SpriteRenderer : Component
{
    public Sprite? Sprite { get; set; }

    public Color Color { get; set; } = Color.White;

    public bool FlipX { get; set; }

    public bool FlipY { get; set; }

    /// <summary>Name of the sorting layer; layers draw in the order the camera's layer list gives.</summary>
    public string SortingLayer { get; set; } = "Default";

    /// <summary>Order within the sorting layer; higher draws on top.</summary>
    public int SortingOrder { get; set; }
}

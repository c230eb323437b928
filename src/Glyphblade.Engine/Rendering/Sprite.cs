using System.Numerics;

namespace Glyphblade.Engine.Rendering;

/// <summary>
/// A rectangle of a texture drawn as one picture. The pivot is the point (in pixels from the rectangle's
/// top-left) that sits on the object's position; <see cref="PixelsPerUnit"/> sets its world size.
/// </summary>
public sealed class Sprite
{
    public Sprite(Texture texture, int x, int y, int width, int height, Vector2 pivot, float pixelsPerUnit = 16f, string name = "")
    {
        Texture = texture;
        X = x;
        Y = y;
        Width = width;
        Height = height;
        Pivot = pivot;
        PixelsPerUnit = pixelsPerUnit;
        Name = name;
    }

    public Texture Texture { get; }
    public int X { get; }
    public int Y { get; }
    public int Width { get; }
    public int Height { get; }

    /// <summary>Pivot in pixels from the top-left of the rectangle.</summary>
    public Vector2 Pivot { get; }

    public float PixelsPerUnit { get; }

    public string Name { get; }

    /// <summary>Size in world units.</summary>
    public Vector2 WorldSize => new(Width / PixelsPerUnit, Height / PixelsPerUnit);

    public override string ToString() => $"Sprite \"{Name}\"";
}

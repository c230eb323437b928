using System.Numerics;
using Glyphblade.Engine.Physics;

namespace Glyphblade.Engine.Rendering;

/// <summary>
/// A rectangle of a texture drawn as one picture. The pivot is the point (in pixels from the rectangle's
/// top-left) that sits on the object's position; <see cref="PixelsPerUnit"/> sets its world size.
/// Local coordinates are world units from the pivot, y up.
/// </summary>
public sealed class Sprite
{
    /// <summary>Throws when the rectangle is empty, leaves the texture, or the density is not positive.</summary>
    public Sprite(Texture texture, int x, int y, int width, int height, Vector2 pivot, float pixelsPerUnit = 16f, string name = "")
    {
        ArgumentNullException.ThrowIfNull(texture);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(width);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(height);
        if (!(pixelsPerUnit > 0f) || !float.IsFinite(pixelsPerUnit))
            throw new ArgumentOutOfRangeException(nameof(pixelsPerUnit), pixelsPerUnit, "pixels per unit must be positive");
        if (x < 0 || y < 0 || x + width > texture.Width || y + height > texture.Height)
            throw new ArgumentException(
                $"sprite \"{name}\" rectangle ({x}, {y}, {width}x{height}) leaves its {texture.Width}x{texture.Height} texture");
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

    /// <summary>The rectangle in local units around the pivot: left-bottom to right-top.</summary>
    public Bounds2D LocalBounds => new(
        new Vector2(-Pivot.X / PixelsPerUnit, (Pivot.Y - Height) / PixelsPerUnit),
        new Vector2((Width - Pivot.X) / PixelsPerUnit, Pivot.Y / PixelsPerUnit));

    /// <summary>
    /// The texture coordinate under a local point: 0..1 across the whole texture, (0, 0) at its top-left
    /// (rows from the top, as the image stores them). Points off the sprite map outside its rectangle.
    /// </summary>
    public Vector2 LocalToUv(Vector2 local) => new(
        (X + Pivot.X + local.X * PixelsPerUnit) / Texture.Width,
        (Y + Pivot.Y - local.Y * PixelsPerUnit) / Texture.Height);

    public override string ToString() => $"Sprite \"{Name}\"";
}

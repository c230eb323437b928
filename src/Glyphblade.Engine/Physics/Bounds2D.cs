using System.Numerics;

namespace Glyphblade.Engine.Physics;

/// <summary>An axis-aligned box in world units (y up). <see cref="Min"/> is the lower-left corner.</summary>
public readonly record struct Bounds2D(Vector2 Min, Vector2 Max)
{
    public Vector2 Center => (Min + Max) * 0.5f;

    /// <summary>Full width and height.</summary>
    public Vector2 Size => Max - Min;

    /// <summary>Half of <see cref="Size"/>.</summary>
    public Vector2 Extents => (Max - Min) * 0.5f;

    public static Bounds2D FromCenter(Vector2 center, Vector2 size) => new(center - size * 0.5f, center + size * 0.5f);

    /// <summary>True when the point lies inside or on the edge.</summary>
    public bool Contains(Vector2 point) =>
        point.X >= Min.X && point.X <= Max.X && point.Y >= Min.Y && point.Y <= Max.Y;

    /// <summary>Inclusive overlap: boxes that only touch at an edge intersect.</summary>
    public bool Intersects(Bounds2D other) =>
        Min.X <= other.Max.X && other.Min.X <= Max.X && Min.Y <= other.Max.Y && other.Min.Y <= Max.Y;

    /// <summary>The smallest box holding both.</summary>
    public Bounds2D Union(Bounds2D other) => new(Vector2.Min(Min, other.Min), Vector2.Max(Max, other.Max));

    /// <summary>The smallest box holding this one and <paramref name="point"/>.</summary>
    public Bounds2D Encapsulate(Vector2 point) => new(Vector2.Min(Min, point), Vector2.Max(Max, point));
}

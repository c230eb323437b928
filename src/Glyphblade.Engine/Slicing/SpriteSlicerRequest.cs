using System.Numerics;
using Glyphblade.Engine.Objects;

namespace Glyphblade.Engine.Slicing;

/// <summary>
/// What to cut and how. The cut follows the infinite line through <see cref="LineStart"/> and
/// <see cref="LineEnd"/> (world points); the first side of the result lies to the left of the line
/// when looking from its start to its end, the second side to the right.
/// </summary>
public sealed class SpriteSlicerRequest
{
    /// <summary>Smallest area (square world units) a side may have: about two and a half pixels.</summary>
    public const float DefaultMinimumArea = 0.01f;

    /// <summary>Smallest thickness (area over widest span, world units) a side may have: half a pixel.</summary>
    public const float DefaultMinimumThickness = 1f / 32f;

    public Vector2 LineStart { get; init; }

    public Vector2 LineEnd { get; init; }

    /// <summary>The object to cut; it must show a sprite (<c>SpriteRenderer</c>) or a textured polygon
    /// (<c>PolygonMeshRenderer</c>).</summary>
    public SceneObject? Target { get; init; }

    public SpriteSlicerMode Mode { get; init; } = SpriteSlicerMode.CutIntoTwo;

    /// <summary>When true, the object's box and polygon colliders are split along the line as well;
    /// otherwise new sides get no colliders and reshaped ones keep theirs as they are.</summary>
    public bool CutColliders { get; init; } = true;

    /// <summary>Sides smaller than this (square world units) refuse the whole slice.</summary>
    public float MinimumArea { get; init; } = DefaultMinimumArea;

    /// <summary>Sides thinner than this (world units) refuse the whole slice.</summary>
    public float MinimumThickness { get; init; } = DefaultMinimumThickness;
}

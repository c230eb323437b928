using System.Numerics;

namespace Glyphblade.GestureSet;

/// <summary>
/// An ideal shape in a unit box (y down), one polyline per stroke in the usual drawing order and
/// direction. Polylines of few points are corners joined by straight lines: their vertices are what a
/// hand misplaces; many-point polylines are curves.
/// </summary>
public sealed record ShapeTemplate(string Name, Vector2[][] Strokes)
{
    /// <summary>Polylines with at most this many points are read as corners, not curves.</summary>
    public const int MaxCornerPoints = 8;

    public override string ToString() => Name;
}

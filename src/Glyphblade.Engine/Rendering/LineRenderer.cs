using System.Numerics;
using Glyphblade.Engine.Physics;

namespace Glyphblade.Engine.Rendering;

/// <summary>
/// A poly-line of a constant width and colour through a list of points: world points by default, or
/// points in the object's local space when <see cref="UseWorldSpace"/> is off. Fewer than two points
/// draw nothing.
/// </summary>
public sealed class LineRenderer : Renderer
{
    private List<Vector3> _positions = new();
    private float _width = 0.1f;

    /// <summary>Line width in world units; never negative.</summary>
    public float Width
    {
        get => _width;
        set => _width = float.IsFinite(value) ? Math.Max(0f, value) : 0f;
    }

    public bool UseWorldSpace { get; set; } = true;

    /// <summary>Number of points; growing adds points at the origin, shrinking drops the last ones.</summary>
    public int PositionCount
    {
        get => _positions.Count;
        set
        {
            ArgumentOutOfRangeException.ThrowIfNegative(value);
            if (value < _positions.Count) _positions.RemoveRange(value, _positions.Count - value);
            while (_positions.Count < value) _positions.Add(Vector3.Zero);
        }
    }

    public Vector3 GetPosition(int index) => _positions[index];

    public void SetPosition(int index, Vector3 position) => _positions[index] = position;

    /// <summary>Replaces all points with <paramref name="positions"/>.</summary>
    public void SetPositions(ReadOnlySpan<Vector3> positions)
    {
        _positions.Clear();
        for (var i = 0; i < positions.Length; i++) _positions.Add(positions[i]);
    }

    /// <summary>Point <paramref name="index"/> in world space, whichever space the points are kept in.</summary>
    public Vector3 GetWorldPosition(int index) =>
        UseWorldSpace ? _positions[index] : Transform.TransformPoint(_positions[index]);

    public override bool TryGetBounds(out Bounds2D bounds)
    {
        if (_positions.Count < 2)
        {
            bounds = default;
            return false;
        }
        var first = GetWorldPosition(0);
        bounds = new Bounds2D(new(first.X, first.Y), new(first.X, first.Y));
        for (var i = 1; i < _positions.Count; i++)
        {
            var p = GetWorldPosition(i);
            bounds = bounds.Encapsulate(new Vector2(p.X, p.Y));
        }
        var half = new Vector2(_width * 0.5f);
        bounds = new Bounds2D(bounds.Min - half, bounds.Max + half);
        return true;
    }
}

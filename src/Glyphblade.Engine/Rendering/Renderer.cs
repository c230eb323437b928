using Glyphblade.Engine.Maths;
using Glyphblade.Engine.Objects;
using Glyphblade.Engine.Physics;

namespace Glyphblade.Engine.Rendering;

/// <summary>
/// Something drawn in the world: where it sorts (layer, then order, then depth), its tint, how sprite
/// masks clip it and its material. Only running renderers (enabled, on an active object) are drawn.
/// </summary>
public abstract class Renderer : Component
{
    private string _sortingLayer = SortingLayers.Default;
    private Material? _material;
    private bool _ownsMaterial;

    /// <summary>Name of the sorting layer (see <see cref="SortingLayers"/>); later layers draw on top.</summary>
    public string SortingLayer
    {
        get => _sortingLayer;
        set
        {
            _sortingLayer = value ?? SortingLayers.Default;
            SortingLayerRank = SortingLayers.RankOf(_sortingLayer);
        }
    }

    /// <summary>The layer's position from the back, kept with the name so sorting compares numbers.</summary>
    public int SortingLayerRank { get; private set; } = SortingLayers.RankOf(SortingLayers.Default);

    /// <summary>Order within the sorting layer; higher draws on top.</summary>
    public int SortingOrder { get; set; }

    /// <summary>Tint multiplied with the picture (and with the material's colour).</summary>
    public Color Color { get; set; } = Color.White;

    public SpriteMaskInteraction MaskInteraction { get; set; }

    /// <summary>The material as assigned, possibly shared with other renderers; null draws plainly.</summary>
    public Material? SharedMaterial
    {
        get => _material;
        set
        {
            _material = value;
            _ownsMaterial = false;
        }
    }

    /// <summary>
    /// This renderer's own material: the first read copies the shared one (or makes a fresh one), so
    /// changes here never reach other renderers. A clone of the object makes its own copy again.
    /// </summary>
    public Material Material
    {
        get
        {
            if (!_ownsMaterial || _material == null)
            {
                _material = _material?.Clone() ?? new Material(GetType().Name);
                _ownsMaterial = true;
            }
            return _material;
        }
        set
        {
            _material = value;
            _ownsMaterial = value != null;
        }
    }

    /// <summary>The tint actually drawn: the renderer's colour times its material's.</summary>
    public Color EffectiveColor => _material == null ? Color : Color * _material.Color;

    /// <summary>The world rectangle the drawing covers; false when there is nothing to draw.</summary>
    public abstract bool TryGetBounds(out Bounds2D bounds);

    /// <summary>The world rectangle the drawing covers, or an empty one at the object's position.</summary>
    public Bounds2D Bounds
    {
        get
        {
            if (TryGetBounds(out var bounds)) return bounds;
            var p = Transform.Position;
            return new Bounds2D(new(p.X, p.Y), new(p.X, p.Y));
        }
    }

    /// <summary>A copied renderer shares its original's material until it asks for its own; subclasses
    /// that override this must call it.</summary>
    protected internal override void OnCloned() => _ownsMaterial = false;
}

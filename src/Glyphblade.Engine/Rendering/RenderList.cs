using Glyphblade.Engine.Loop;
using Glyphblade.Engine.Objects;
using Glyphblade.Engine.Physics;

namespace Glyphblade.Engine.Rendering;

/// <summary>
/// The renderers and sprite masks of one frame, in draw order. <see cref="Collect"/> walks the loaded
/// scenes (scene by scene, roots in order, children depth first, skipping inactive branches), keeps the
/// running renderers that have something to draw and overlap the view, and sorts them back to front:
/// sorting layer, then order, then depth, then the walk order. Buffers are reused: collecting every frame
/// allocates nothing once they have grown to the scene's size.
/// </summary>
public sealed class RenderList
{
    private static readonly Comparison<RenderItem> DrawOrder = RenderItem.CompareDrawOrder;

    private readonly List<SpriteMask> _masks = new();
    private RenderItem[] _items = new RenderItem[128];
    private int _count;
    private Bounds2D? _view;

    /// <summary>Number of renderers to draw this frame.</summary>
    public int Count => _count;

    /// <summary>The renderers in draw order (valid until the next <see cref="Collect"/>).</summary>
    public ReadOnlySpan<RenderItem> Items => _items.AsSpan(0, _count);

    public Renderer this[int index] => (uint)index < (uint)_count
        ? _items[index].Renderer
        : throw new ArgumentOutOfRangeException(nameof(index));

    /// <summary>The running masks with a sprite, in walk order (all of them, whatever the view).</summary>
    public IReadOnlyList<SpriteMask> Masks => _masks;

    /// <summary>True when some renderer of this frame is clipped by masks.</summary>
    public bool HasMaskedRenderers { get; private set; }

    /// <summary>Gathers and sorts this frame's renderers; with <paramref name="view"/>, those wholly
    /// outside it are left out.</summary>
    public void Collect(GameEngine engine, Bounds2D? view = null)
    {
        _count = 0;
        _masks.Clear();
        HasMaskedRenderers = false;
        _view = view;
        var scenes = engine.Scenes.LoadedScenes;
        for (var s = 0; s < scenes.Count; s++)
        {
            var roots = scenes[s].RootObjects;
            for (var r = 0; r < roots.Count; r++) Visit(roots[r]);
        }
        _items.AsSpan(0, _count).Sort(DrawOrder);
    }

    private void Visit(SceneObject obj)
    {
        if (!obj.ActiveInHierarchy || obj.IsDestroyed) return;
        var components = obj.Components;
        for (var i = 0; i < components.Count; i++)
        {
            switch (components[i])
            {
                case Renderer renderer when renderer.IsActiveAndEnabled:
                    Consider(renderer);
                    break;
                case SpriteMask mask when mask.IsActiveAndEnabled && mask.Sprite != null:
                    _masks.Add(mask);
                    break;
            }
        }
        var children = obj.Transform.ChildList;
        for (var i = 0; i < children.Count; i++) Visit(children[i].SceneObject);
    }

    private void Consider(Renderer renderer)
    {
        if (!renderer.TryGetBounds(out var bounds)) return;
        if (_view is { } view && !view.Intersects(bounds)) return;
        if (_count == _items.Length) Array.Resize(ref _items, _items.Length * 2);
        _items[_count] = new RenderItem(renderer, renderer.SortingLayerRank, renderer.SortingOrder,
            renderer.Transform.Position.Z, _count);
        _count++;
        if (renderer.MaskInteraction != SpriteMaskInteraction.None) HasMaskedRenderers = true;
    }
}

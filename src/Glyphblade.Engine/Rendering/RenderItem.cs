namespace Glyphblade.Engine.Rendering;

/// <summary>
/// One renderer in a frame's draw order, with the keys it was sorted by: sorting layer, order within the
/// layer, depth (world z: farther, larger z, draws first) and its place in the scene walk.
/// </summary>
public readonly record struct RenderItem(Renderer Renderer, int LayerRank, int Order, float Depth, int Sequence)
{
    /// <summary>Back-to-front order; <see cref="Sequence"/> settles ties, so the order never flickers.</summary>
    public static int CompareDrawOrder(RenderItem a, RenderItem b)
    {
        if (a.LayerRank != b.LayerRank) return a.LayerRank.CompareTo(b.LayerRank);
        if (a.Order != b.Order) return a.Order.CompareTo(b.Order);
        if (a.Depth != b.Depth) return b.Depth.CompareTo(a.Depth);
        return a.Sequence.CompareTo(b.Sequence);
    }
}

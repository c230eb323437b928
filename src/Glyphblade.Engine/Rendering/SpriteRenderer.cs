using Glyphblade.Engine.Physics;

namespace Glyphblade.Engine.Rendering;

/// <summary>Draws a sprite at its object's transform, tinted, optionally mirrored about its pivot.</summary>
public class SpriteRenderer : Renderer
{
    public Sprite? Sprite { get; set; }

    /// <summary>Mirrors the picture left to right about the pivot.</summary>
    public bool FlipX { get; set; }

    /// <summary>Mirrors the picture top to bottom about the pivot.</summary>
    public bool FlipY { get; set; }

    public override bool TryGetBounds(out Bounds2D bounds)
    {
        if (Sprite == null)
        {
            bounds = default;
            return false;
        }
        var local = Sprite.LocalBounds;
        if (FlipX) local = new Bounds2D(new(-local.Max.X, local.Min.Y), new(-local.Min.X, local.Max.Y));
        if (FlipY) local = new Bounds2D(new(local.Min.X, -local.Max.Y), new(local.Max.X, -local.Min.Y));
        bounds = WorldRect.Of(Transform.LocalToWorldMatrix, local);
        return true;
    }
}

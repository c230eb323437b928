using Glyphblade.Engine.Objects;
using Glyphblade.Engine.Physics;

namespace Glyphblade.Engine.Rendering;

/// <summary>
/// An invisible sprite whose opaque pixels mark an area: renderers set to
/// <see cref="SpriteMaskInteraction.VisibleInsideMask"/> show only inside the areas of all running masks,
/// those set to <see cref="SpriteMaskInteraction.VisibleOutsideMask"/> only outside them. The area
/// follows the object's position, rotation and scale, and the sprite's alpha (soft edges blend).
/// </summary>
public sealed class SpriteMask : Component
{
    public Sprite? Sprite { get; set; }

    /// <summary>The world rectangle around the mask's area; false without a sprite.</summary>
    public bool TryGetBounds(out Bounds2D bounds)
    {
        if (Sprite == null)
        {
            bounds = default;
            return false;
        }
        bounds = WorldRect.Of(Transform.LocalToWorldMatrix, Sprite.LocalBounds);
        return true;
    }
}

using Glyphblade.Engine.Logging;
using Glyphblade.Engine.Objects;
using Glyphblade.Engine.Rendering;

namespace Glyphblade.Game.World;

/// <summary>
/// Tells one renderer of the object how sprite masks clip it, once, when the object is created: a
/// strip that should show only through a window (inside a mask) or everywhere but under one. The tiled
/// kind is the engine's mesh renderer, which draws tiled surfaces.
/// </summary>
public sealed class SpriteRendererSetUp : Component
{
    public TypeOfRenderer typeOfRenderer = TypeOfRenderer.TileRenderer;

    public SpriteMaskInteraction spriteMaskInteraction = SpriteMaskInteraction.None;

    protected override void OnCreated()
    {
        Renderer? renderer = typeOfRenderer == TypeOfRenderer.SpriteRenderer
            ? GetComponent<SpriteRenderer>()
            : GetComponent<PolygonMeshRenderer>();
        if (renderer == null)
        {
            // A set-up naming a renderer the object lacks is a scene mistake worth seeing, not a crash.
            Log.Warning($"{nameof(SpriteRendererSetUp)} on \"{Name}\": no {typeOfRenderer} to set up");
            return;
        }
        renderer.MaskInteraction = spriteMaskInteraction;
    }
}

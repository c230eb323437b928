using Glyphblade.Engine.Objects;
using Glyphblade.Engine.Rendering;
using Glyphblade.Engine.UI;

namespace Glyphblade.Game.Meta.Stores;

/// <summary>
/// Shows an animator's current frame (and its renderer's tint) on a UI image, so a state machine made
/// for the world (the hero's idle loop, the rainbow overlay) can play on a menu canvas. The renderer it
/// reads is kept switched off, so the frame is drawn once, on the canvas.
/// </summary>
public sealed class AnimatedImage : Component
{
    /// <summary>The renderer the animator writes its frames into.</summary>
    public SpriteRenderer? source;

    /// <summary>The image that shows them.</summary>
    public Image? target;

    /// <summary>Whether the image takes the renderer's colour as well (the rainbow tint).</summary>
    public bool copyColor;

    protected override void OnEnabled() => Copy();

    protected override void OnLateFrame() => Copy();

    private void Copy()
    {
        if (source == null || target == null) return;
        if (!ReferenceEquals(target.Sprite, source.Sprite)) target.Sprite = source.Sprite;
        if (copyColor) target.Color = source.Color;
    }
}

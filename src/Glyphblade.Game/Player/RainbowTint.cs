using Glyphblade.Engine.Objects;
using Glyphblade.Engine.Rendering;
using Glyphblade.Game.Content.Art;

namespace Glyphblade.Game.Player;

/// <summary>
/// Colours the "Rainbow" skin's overlay: its sprite renderer cycles round the colour wheel (see
/// <see cref="RainbowCycle"/>) from the moment it is switched on, in real time, so the colours keep
/// flowing during slow motion and each after-image catches a different one.
/// </summary>
public sealed class RainbowTint : Component
{
    /// <summary>The overlay's renderer; found on the object when unset.</summary>
    public SpriteRenderer? spriteRenderer;

    private double _elapsed;

    /// <summary>Real seconds since the overlay was switched on.</summary>
    public double Elapsed => _elapsed;

    protected override void OnEnabled()
    {
        spriteRenderer ??= GetComponent<SpriteRenderer>();
        _elapsed = 0;
        Apply();
    }

    protected override void OnFrame()
    {
        _elapsed += Time.UnscaledDeltaTime;
        Apply();
    }

    private void Apply()
    {
        if (spriteRenderer != null) spriteRenderer.Color = RainbowCycle.ColorAt(_elapsed).ToColor();
    }
}

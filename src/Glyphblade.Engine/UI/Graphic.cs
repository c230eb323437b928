using System.Numerics;
using Glyphblade.Engine.Maths;
using Glyphblade.Engine.Objects;

namespace Glyphblade.Engine.UI;

/// <summary>
/// Something a canvas draws in its element's rectangle. Adding a graphic gives its object a
/// <see cref="UI.RectTransform"/>. The drawn colour is <see cref="Color"/>, tinted by a button that
/// targets the graphic, with its alpha multiplied by the canvas groups above it.
/// </summary>
public abstract class Graphic : Component
{
    protected Graphic(bool raycastTarget)
    {
        RaycastTarget = raycastTarget;
    }

    public Color Color { get; set; } = Color.White;

    /// <summary>Whether the graphic catches pointers: it counts for "over UI" and for button presses.</summary>
    public bool RaycastTarget { get; set; }

    public RectTransform RectTransform => Transform as RectTransform ?? SceneObject.UseTransform<RectTransform>();

    /// <summary>The tint a button puts on its target graphic (white when no button targets it).</summary>
    public Color StateTint { get; internal set; } = Color.White;

    /// <summary>The colour to draw with, given the alpha of the canvas groups above.</summary>
    public Color GetDrawColor(float groupAlpha)
    {
        var c = Color * StateTint;
        return c with { A = c.A * groupAlpha };
    }

    /// <summary>
    /// Whether pointers can land on the graphic with the given canvas-group alpha: a graphic that is
    /// fully transparent, by its own colour or by its groups, does not catch them (so a faded-out cover
    /// never swallows taps). <see cref="HitArea"/> ignores its own colour.
    /// </summary>
    public virtual bool IsHitVisible(float groupAlpha) => groupAlpha > 0f && Color.A * StateTint.A > 0f;

    /// <summary>True when the window point falls on the graphic's rectangle.</summary>
    public virtual bool HitTest(Vector2 windowPoint) => RectTransform.ContainsWindowPoint(windowPoint);

    protected internal override void OnCreated()
    {
        _ = RectTransform;
    }
}

namespace Glyphblade.Engine.UI;

/// <summary>
/// An invisible graphic that only catches pointers: a click zone for a button without a picture, or a
/// screen region that should count as "over UI". It is drawn as nothing and its own colour does not
/// matter; a canvas group with alpha 0 above it still turns it off.
/// </summary>
public class HitArea : Graphic
{
    public HitArea() : base(raycastTarget: true)
    {
    }

    public override bool IsHitVisible(float groupAlpha) => groupAlpha > 0f;
}

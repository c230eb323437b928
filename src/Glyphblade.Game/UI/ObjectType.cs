namespace Glyphblade.Game.UI;

/// <summary>Which component of its object a <see cref="FaderController"/> fades.</summary>
public enum ObjectType
{
    Image = 0,
    SpriteRenderer = 1,
    CanvasGroup = 2,
}

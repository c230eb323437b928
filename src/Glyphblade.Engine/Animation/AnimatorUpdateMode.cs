namespace Glyphblade.Engine.Animation;

/// <summary>Which clock an animator follows.</summary>
public enum AnimatorUpdateMode
{
    /// <summary>Scaled frame time: slow motion and pause slow and stop the animation.</summary>
    Normal,

    /// <summary>Real frame time: menus keep animating while the game is paused.</summary>
    UnscaledTime,
}

namespace Glyphblade.Engine.Objects;

/// <summary>The frame a translation or rotation is given in.</summary>
public enum Space
{
    /// <summary>Along the world axes.</summary>
    World,

    /// <summary>Along the object's own rotated axes.</summary>
    Self,
}

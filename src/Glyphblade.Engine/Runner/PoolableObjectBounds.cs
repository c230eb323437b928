namespace Glyphblade.Engine.Runner;

/// <summary>Where a <see cref="PoolableObject"/> takes its box from.</summary>
public enum PoolableObjectBounds
{
    /// <summary>The first 2D collider of the object (its own, else its children's), else its first renderer.</summary>
    Automatic = 0,

    /// <summary>Only a 2D collider.</summary>
    Collider2D = 1,

    /// <summary>Only a renderer.</summary>
    Renderer = 2,
}

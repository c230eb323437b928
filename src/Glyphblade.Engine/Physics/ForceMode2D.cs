namespace Glyphblade.Engine.Physics;

/// <summary>How <see cref="Rigidbody2D.AddForce"/> applies its vector.</summary>
public enum ForceMode2D
{
    /// <summary>A continuous force (mass × acceleration) acting over the next physics step; forces added
    /// between two steps add up and are cleared after the step.</summary>
    Force,

    /// <summary>An instant change of momentum: velocity changes at once by impulse ÷ mass.</summary>
    Impulse,
}

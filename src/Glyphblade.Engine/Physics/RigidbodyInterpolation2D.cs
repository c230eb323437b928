namespace Glyphblade.Engine.Physics;

/// <summary>Whether drawing blends a body between its last two physics steps.</summary>
public enum RigidbodyInterpolation2D
{
    /// <summary>Drawn where the last step left it.</summary>
    None,

    /// <summary>Drawn between the previous and the last step by the share of a step that has passed
    /// since (see <see cref="Rigidbody2D.InterpolatedPosition"/>).</summary>
    Interpolate,
}

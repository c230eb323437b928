using Glyphblade.Game.Core;
using System.Numerics;
using Glyphblade.Engine.Objects;
using Glyphblade.Engine.Physics;

namespace Glyphblade.Game.Player;

/// <summary>
/// A second ground probe of the character (for the animators and the effects): each physics step it
/// casts a ray straight down from its own position and reads <see cref="grounded"/> when the nearest
/// collider on <see cref="groundLM"/> within <see cref="groundRay"/> carries <see cref="allowedTag"/>.
/// Put it on the character or on a child at its feet.
/// </summary>
public class GroundChecker : Component
{
    /// <summary>The tag of the ground objects.</summary>
    public const string GroundTag = "Ground";

    /// <summary>Whether the last probe found ground (run-time).</summary>
    public bool grounded;

    /// <summary>Length of the probe, in world units.</summary>
    public float groundRay = 1f;

    /// <summary>Layers the probe looks at.</summary>
    public int groundLM = 1 << GameLayers.Ground;

    /// <summary>The tag a hit collider's object must carry to count as ground.</summary>
    public string allowedTag = GroundTag;

    protected override void OnPhysicsStep() => grounded = CheckGround();

    /// <summary>True when the ray down from this object's position meets, first, a collider on
    /// <see cref="groundLM"/> tagged <see cref="allowedTag"/> within <see cref="groundRay"/>.</summary>
    public bool CheckGround()
    {
        var p = Transform.Position;
        var hit = Physics2D.For(this).Raycast(new Vector2(p.X, p.Y), -Vector2.UnitY, groundRay, groundLM);
        return hit && hit.Collider!.CompareTag(allowedTag);
    }
}

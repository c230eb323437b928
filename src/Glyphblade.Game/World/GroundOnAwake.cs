using System.Numerics;
using Glyphblade.Engine.Objects;
using Glyphblade.Engine.Physics;

namespace Glyphblade.Game.World;

/// <summary>
/// Each time it is switched on, drops its object onto the ground straight below, when that ground
/// carries <see cref="platformTag"/>: the object stands <see cref="offsetY"/> above the hit point and is
/// shown. Over ground of another tag, or none, it stays where it is.
/// </summary>
public sealed class GroundOnAwake : Component
{
    public string platformTag = "Ground";

    public int platformLayerMask = PhysicsLayers.DefaultRaycastLayers;

    public float offsetY;

    protected override void OnEnabled()
    {
        var p = Transform.Position;
        var hit = PhysicsWorld2D.For(Engine).Raycast(new Vector2(p.X, p.Y), -Vector2.UnitY, float.PositiveInfinity, platformLayerMask);
        if (!hit || hit.SceneObject!.Tag != platformTag) return;
        Transform.Position = new Vector3(hit.Point.X, hit.Point.Y + offsetY, 0f);
        SceneObject.SetActive(true);
    }
}

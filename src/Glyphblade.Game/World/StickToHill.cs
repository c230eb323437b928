using System.Numerics;
using Glyphblade.Engine.Objects;
using Glyphblade.Engine.Physics;
using Glyphblade.Engine.Runner;
using Glyphblade.Game.Core;

namespace Glyphblade.Game.World;

/// <summary>
/// Sits its object once on the ground below, tilted to the slope there, and from then on rides along
/// with the ground piece it landed on (through its <see cref="FollowTarget"/>). Until ground is found
/// below it looks again every frame.
/// </summary>
public sealed class StickToHill : Component
{
    internal float RaycastLength = 5000000f;

    internal Vector2 _detectGroundRaycastOrigin;
    internal Vector2 _groundPosition;
    internal float _belowSlopeAngle;
    internal Vector3 _crossBelowSlopeAngle;
    internal Vector3 _newPosition;
    internal FollowTarget? _followTarget;
    internal bool _stuck;

    public bool Stuck => _stuck;

    public float SlopeAngle => _belowSlopeAngle;

    protected override void OnFrame()
    {
        if (_stuck) return;
        var p = Transform.Position;
        _detectGroundRaycastOrigin = new Vector2(p.X, 500000f);
        var hit = PhysicsWorld2D.For(Engine).Raycast(_detectGroundRaycastOrigin, -Vector2.UnitY, RaycastLength, 1 << GameLayers.Ground);
        if (!hit) return;
        _groundPosition = hit.Point;
        var up = Transform.Up;
        var up2 = new Vector2(up.X, up.Y);
        _belowSlopeAngle = up2.LengthSquared() == 0f || hit.Normal.LengthSquared() == 0f
            ? 0f
            : MathF.Acos(Math.Clamp(Vector2.Dot(Vector2.Normalize(up2), Vector2.Normalize(hit.Normal)), -1f, 1f)) * 180f / MathF.PI;
        _crossBelowSlopeAngle = Vector3.Cross(up, new Vector3(hit.Normal, 0f));
        if (_crossBelowSlopeAngle.Z < 0f) _belowSlopeAngle = -_belowSlopeAngle;
        _newPosition = new Vector3(p.X, _groundPosition.Y, p.Z);
        Transform.Position = _newPosition;
        Transform.EulerAngles = new Vector3(0f, 0f, _belowSlopeAngle);
        _followTarget ??= GetComponent<FollowTarget>();
        if (_followTarget != null)
        {
            _followTarget.Target = hit.Transform;
            _followTarget.Offset = Transform.Position - hit.Transform!.Position;
        }
        _stuck = true;
    }
}

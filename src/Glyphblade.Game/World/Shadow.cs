using System.Numerics;
using Glyphblade.Engine.Objects;
using Glyphblade.Engine.Physics;
using Glyphblade.Engine.Rendering;

namespace Glyphblade.Game.World;

/// <summary>
/// A shadow on the ground under a flying object: each frame a ray straight down finds the ground, the
/// shadow sits there, shifted sideways and shrunk the higher the object flies (the light comes from
/// the sunset at the right). Over a gap the shadow hides until ground is below again.
/// </summary>
public sealed class Shadow : Component
{
    public SceneObject ShadowTemplate = null!;

    public int GroundMask;

    public float _rayLength = 10f;

    public Vector3 ShadowOffset;

    /// <summary>The height at which the shadow is shifted by <see cref="ShadowMaxHorizontalDistance"/>.</summary>
    public float MaximumVerticalDistance = 10f;

    /// <summary>Sideways shift at <see cref="MaximumVerticalDistance"/>; negative is to the left.</summary>
    public float ShadowMaxHorizontalDistance = -3f;

    internal SceneObject? _shadow;
    internal BoxCollider2D? _boxCollider;
    internal RaycastHit2D _hit;
    internal Vector3 _initialScale;
    internal Vector3 _shadowOffsetBasedOnHeight;
    private Renderer? _shadowRenderer;

    public SceneObject? ShadowObject => _shadow;

    protected override void OnStarted()
    {
        Cast();
        var at = _hit ? new Vector3(_hit.Point.X, _hit.Point.Y, 0f) : Vector3.Zero;
        _shadow = Engine.Instantiate(ShadowTemplate, at, Quaternion.Identity, Transform);
        _initialScale = _shadow.Transform.LocalScale;
        _shadowRenderer = _shadow.GetComponent<Renderer>();
        _boxCollider = GetComponent<BoxCollider2D>();
        Place();
    }

    protected override void OnFrame()
    {
        if (_shadow == null) return;
        Cast();
        Place();
    }

    private void Cast()
    {
        var p = Transform.Position;
        _hit = PhysicsWorld2D.For(Engine).Raycast(new Vector2(p.X, p.Y), -Vector2.UnitY, _rayLength, GroundMask);
    }

    private void Place()
    {
        if (_shadowRenderer != null) _shadowRenderer.Enabled = _hit;
        if (!_hit) return;
        var position = new Vector3(_hit.Point.X, _hit.Point.Y, 0f) + ShadowOffset;
        var boxHalf = _boxCollider != null ? _boxCollider.Size.Y / 2f + _boxCollider.Offset.Y : 0f;
        var h = position.Y - Transform.Position.Y + boxHalf;
        var shift = ShadowMaxHorizontalDistance * MathF.Abs(h) / MaximumVerticalDistance;
        _shadowOffsetBasedOnHeight = new Vector3(shift, 0f, 0f);
        var shadow = _shadow!.Transform;
        shadow.Position = position + _shadowOffsetBasedOnHeight;
        shadow.Rotation = Quaternion.Identity;
        shadow.LocalScale = _initialScale / (MathF.Abs(h / 2f) + _initialScale.X);
    }
}

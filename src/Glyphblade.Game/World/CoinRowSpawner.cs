using System.Numerics;
using Glyphblade.Engine.Objects;
using Glyphblade.Engine.Physics;
using Glyphblade.Game.Core;

namespace Glyphblade.Game.World;

/// <summary>
/// Drops a ready-made row of coins onto the platform below it: each time it is switched on it looks
/// straight down, frame after frame, until a ray meets a collider on <see cref="platformLayerMask"/>
/// tagged <see cref="platformTag"/>, and puts a copy of <see cref="coinRow"/> there, raised by
/// <see cref="offsetY"/>, as a child of its root object. The copy made the previous time round is
/// destroyed first, so a pooled platform carries one row however often it is reused.
/// </summary>
public class CoinRowSpawner : Component
{
    public int platformLayerMask = PhysicsLayers.DefaultRaycastLayers;

    public string platformTag = "Untagged";

    /// <summary>Template of a coin row; required.</summary>
    public SceneObject coinRow = null!;

    public float offsetY;

    /// <summary>Still waiting to place the row.</summary>
    public bool spawn;

    private SceneObject? _placedRow;

    protected override void OnCreated() => Require.Reference(this, coinRow, nameof(coinRow));

    protected override void OnEnabled() => spawn = true;

    protected override void OnFrame()
    {
        if (!spawn) return;
        var p = Transform.Position;
        var hit = PhysicsWorld2D.For(Engine).Raycast(new Vector2(p.X, p.Y), -Vector2.UnitY, float.PositiveInfinity, platformLayerMask);
        if (!hit || !hit.Collider!.CompareTag(platformTag)) return;

        if (_placedRow is { IsDestroyed: false } previous) Engine.Destroy(previous);
        var place = new Vector3(hit.Point.X, hit.Point.Y + offsetY, 0f);
        var row = Engine.Instantiate(coinRow, place, coinRow.Transform.Rotation, Transform.Root);
        row.SetActive(true);
        _placedRow = row;
        spawn = false;
    }
}

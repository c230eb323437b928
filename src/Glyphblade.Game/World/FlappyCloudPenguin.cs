using System.Numerics;
using Glyphblade.Engine.Objects;
using Glyphblade.Engine.Rendering;
using Glyphblade.Engine.Runner;
using Glyphblade.Game.Core;

namespace Glyphblade.Game.World;

/// <summary>
/// An obstacle of the flying stretches, set at each spawn against one edge of the sky band between
/// <see cref="SkyBottomY"/> and <see cref="SkyTopY"/>: one spawned in the band's upper half hangs upside
/// down from the top, one in the lower half (or exactly on the middle) stands on the bottom, reaching a
/// random 1 to height − 2 units into the band, so the flyer always has a way past it.
/// </summary>
public class FlappyCloudPenguin : Component
{
    public float SkyBottomY;

    public float SkyTopY;

    internal float _middleY;

    internal Renderer? _renderer;

    /// <summary>The scale that turns the obstacle upside down.</summary>
    internal Vector3 _oddVector = new(1f, -1f, 1f);

    private PoolableObject? _poolable;
    private Action? _onSpawned;

    protected override void OnEnabled()
    {
        _poolable = GetComponent<PoolableObject>();
        if (_poolable == null) return;
        _onSpawned ??= PlaceInTheBand;
        _poolable.OnSpawnComplete += _onSpawned;
    }

    protected override void OnDisabled()
    {
        if (_poolable != null && _onSpawned != null) _poolable.OnSpawnComplete -= _onSpawned;
    }

    protected override void OnStarted() => _middleY = (SkyBottomY + SkyTopY) / 2f;

    /// <summary>Hangs the obstacle from the top of the band or stands it on the bottom, by where it was spawned.</summary>
    public void PlaceInTheBand()
    {
        _middleY = (SkyBottomY + SkyTopY) / 2f;
        _renderer = GetComponent<Renderer>() ?? _renderer;
        if (_renderer is not { IsDestroyed: false }) return;
        var box = _renderer.Bounds;
        var height = box.Size.Y;
        // An obstacle under 3 units tall still reaches one unit in, rather than drawing from an empty range.
        var reach = SharedRandom.Range(1f, MathF.Max(1f, height - 2f));
        var position = Transform.Position;
        if (box.Center.Y > _middleY)
        {
            _renderer.Transform.LocalScale = _oddVector;
            position.Y = SkyTopY + height / 2f - reach;
        }
        else
        {
            _renderer.Transform.LocalScale = Vector3.One;
            position.Y = SkyBottomY - height / 2f + reach;
        }
        position.Z = 0f;
        Transform.Position = position;
    }
}

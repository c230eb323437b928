using Glyphblade.Engine.Objects;
using Glyphblade.Game.Run;

namespace Glyphblade.Game.World;

/// <summary>
/// The harbour's water flows with the run: its flow speed is a straight remap of the run speed, from
/// <see cref="MinimumWaterSpeed"/> at the run's initial speed to <see cref="MaximumWaterSpeed"/> at its
/// maximum (and beyond it past the maximum, as a speed bonus pushes it). The flow drives the water
/// strip's own drift (<see cref="SimpleParallax"/> on the same object).
/// </summary>
public sealed class WaterSpeed : Component
{
    public float MinimumWaterSpeed;

    public float MaximumWaterSpeed;

    internal float _levelSpeed;
    internal float _minLevelSpeed;
    internal float _maxLevelSpeed;
    internal float _newSpeed;

    private SimpleParallax? _flow;

    /// <summary>The flow speed of the last frame.</summary>
    public float FlowSpeed => _newSpeed;

    protected override void OnStarted()
    {
        if (LevelManager.TryGetInstance(Engine, out var level))
        {
            _minLevelSpeed = level.InitialSpeed;
            _maxLevelSpeed = level.MaximumSpeed;
        }
        _flow = GetComponent<SimpleParallax>();
    }

    protected override void OnFrame()
    {
        if (!LevelManager.TryGetInstance(Engine, out var level)) return;
        _levelSpeed = level.Speed;
        var span = _maxLevelSpeed - _minLevelSpeed;
        // A run whose speed cannot change flows at the minimum.
        var t = span == 0f ? 0f : (_levelSpeed - _minLevelSpeed) / span;
        _newSpeed = MinimumWaterSpeed + t * (MaximumWaterSpeed - MinimumWaterSpeed);
        if (_flow != null)
        {
            _flow.useLayerSpeed = false;
            _flow.speed = _newSpeed;
        }
    }
}

using Glyphblade.Engine.Objects;
using Glyphblade.Game.Core;

namespace Glyphblade.Game.World;

/// <summary>
/// A bird that bobs up and down as it flies: its height follows a sine of game time around where it
/// started, with a phase of its own so a flock does not bob in step. It leaves x alone, so a mover can
/// carry it across the view.
/// </summary>
public sealed class AlbatrossNPC : Component
{
    public float Amplitude = 2f;

    public float Frequency = 2f;

    internal System.Numerics.Vector3 _originalPosition;
    internal float _randomVariation;

    private Engine.Runner.PoolableObject? _poolable;
    private Action? _onBegin;

    protected override void OnStarted() => Begin();

    // A pooled bird starts a new flight from where its spawner put it.
    protected override void OnEnabled()
    {
        _poolable ??= GetComponent<Engine.Runner.PoolableObject>();
        if (_poolable != null) _poolable.OnSpawnComplete += _onBegin ??= Begin;
    }

    protected override void OnDisabled()
    {
        if (_poolable != null) _poolable.OnSpawnComplete -= _onBegin;
    }

    private void Begin()
    {
        _originalPosition = Transform.Position;
        _randomVariation = SharedRandom.Range(0f, 100f);
    }

    protected override void OnFrame()
    {
        var p = Transform.Position;
        var y = _originalPosition.Y + Amplitude * MathF.Sin(Frequency * ((float)Time.Time + _randomVariation));
        Transform.Position = p with { Y = y };
    }
}

using System.Numerics;
using Glyphblade.Engine.Objects;
using Glyphblade.Engine.Runner;
using Glyphblade.Game.Core;
using Glyphblade.Game.Run;

namespace Glyphblade.Game.World;

/// <summary>
/// A scenery strip that repeats without end: the object and a copy of it one width further scroll
/// together at the layer's factor of the run speed, and both jump back one width each time the object
/// has travelled a full width, so the copy stands exactly where the object stood. The copy is made when
/// the strip first runs and carries no strip component of its own.
/// </summary>
public class Parallax : ObjectBounds
{
    public enum PossibleDirections
    {
        Left = 0,
        Right = 1,
        Up = 2,
        Down = 3,
        Forwards = 4,
        Backwards = 5,
    }

    public BackgroundLayer backgroundLayer = BackgroundLayer.Ground;

    public LayerSpeedDatabase layerSpeedDatabase = null!;

    /// <summary>The layer's factor, read when the strip first runs.</summary>
    public float ParallaxSpeed;

    public float extraSpeedMultiplier = 1f;

    public PossibleDirections ParallaxDirection = PossibleDirections.Left;

    internal SceneObject? _clone;
    internal Vector3 _movement;
    internal Vector3 _initialPosition;
    internal Vector3 _newPosition;
    internal Vector3 _direction;
    internal float _width;

    /// <summary>The copy that completes the strip.</summary>
    public SceneObject? Clone => _clone;

    public static Vector3 UnitOf(PossibleDirections direction) => direction switch
    {
        PossibleDirections.Left => -Vector3.UnitX,
        PossibleDirections.Right => Vector3.UnitX,
        PossibleDirections.Up => Vector3.UnitY,
        PossibleDirections.Down => -Vector3.UnitY,
        PossibleDirections.Forwards => Vector3.UnitZ,
        _ => -Vector3.UnitZ,
    };

    protected override void OnStarted()
    {
        Require.Reference(this, layerSpeedDatabase, nameof(layerSpeedDatabase));
        ParallaxSpeed = layerSpeedDatabase.GetSpeedOfLayer(backgroundLayer);
        var size = GetBounds().Size;
        _width = ParallaxDirection switch
        {
            PossibleDirections.Left or PossibleDirections.Right => size.X,
            PossibleDirections.Up or PossibleDirections.Down => size.Y,
            // A flat strip has no depth to measure; its z extent is zero.
            _ => 0f,
        };
        var axis = ParallaxDirection switch
        {
            PossibleDirections.Left or PossibleDirections.Right => Vector3.UnitX,
            PossibleDirections.Up or PossibleDirections.Down => Vector3.UnitY,
            _ => Vector3.UnitZ,
        };
        _newPosition = Transform.Position + axis * _width;
        _direction = UnitOf(ParallaxDirection);
        _initialPosition = Transform.Position;
        _clone = Engine.Instantiate(SceneObject, _newPosition, Transform.Rotation, Transform.Parent);
        _clone.Name = Name + " (repeat)";
        // The copy only moves when this strip moves it.
        if (_clone.GetComponent<Parallax>() is { } own)
        {
            own.Enabled = false;
            Engine.Destroy(own);
        }
    }

    /// <summary>Units per second before the multiplier: the layer's factor over ten, times the run speed.</summary>
    protected virtual float CurrentSpeed() =>
        ParallaxSpeed / 10f * (LevelManager.TryGetInstance(Engine, out var level) ? level.Speed : 1f);

    protected override void OnFrame()
    {
        _movement = _direction * CurrentSpeed() * extraSpeedMultiplier * Time.DeltaTime;
        _clone?.Transform.Translate(_movement);
        Transform.Translate(_movement);
        if (!ShouldResetPosition()) return;
        Transform.Translate(-_direction * _width);
        _clone?.Transform.Translate(-_direction * _width);
    }

    public virtual bool ShouldResetPosition()
    {
        var p = Transform.Position;
        var i = _initialPosition;
        return ParallaxDirection switch
        {
            PossibleDirections.Left => p.X + _width < i.X,
            PossibleDirections.Right => p.X - _width > i.X,
            PossibleDirections.Up => p.Y - _width > i.Y,
            PossibleDirections.Down => p.Y + _width < i.Y,
            PossibleDirections.Forwards => p.Z - _width > i.Z,
            _ => p.Z + _width < i.Z,
        };
    }
}

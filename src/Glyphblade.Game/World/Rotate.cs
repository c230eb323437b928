using System.Numerics;
using Glyphblade.Engine.Objects;

namespace Glyphblade.Game.World;

/// <summary>Spins its object about the y axis at 100 degrees a second of game time.</summary>
public sealed class Rotate : Component
{
    public const float DegreesPerSecond = 100f;

    internal Vector3 angle;

    protected override void OnStarted() => angle = Transform.EulerAngles;

    protected override void OnFrame()
    {
        angle.Y += DegreesPerSecond * Time.DeltaTime;
        Transform.EulerAngles = angle;
    }
}

using Glyphblade.Engine.Objects;

namespace Glyphblade.Game.Tests.Soak;

/// <summary>The physics-step handler that <see cref="PhysicsStepMeter"/> keeps last: it marks where
/// the world's step begins.</summary>
internal sealed class PhysicsStepStart : Component
{
    public PhysicsStepMeter Meter = null!;

    protected override void OnPhysicsStep() => Meter.MarkStart();
}

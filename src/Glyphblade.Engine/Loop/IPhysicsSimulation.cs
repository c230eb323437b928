namespace Glyphblade.Engine.Loop;

/// <summary>The physics world as the frame loop sees it: one fixed step at a time.</summary>
public interface IPhysicsSimulation
{
    /// <summary>Advances the world by <paramref name="step"/> scaled seconds and delivers the trigger and
    /// collision messages the step produced.</summary>
    void Step(float step);
}

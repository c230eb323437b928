using Glyphblade.Engine.Loop;

namespace Glyphblade.Engine.Physics;

/// <summary>Runs in the input phase, just before a frame's physics steps, and lets the world sample
/// the transforms that frame code moved during the last frame.</summary>
internal sealed class FrameMotionSampler(BodySynchronizer sync) : IFrameSystem
{
    public void RunFrame(GameEngine engine) => sync.SampleFrameMotion();
}

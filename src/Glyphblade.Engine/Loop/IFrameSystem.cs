namespace Glyphblade.Engine.Loop;

/// <summary>An engine facility that runs at a fixed point of every frame (input, tweens, saving).</summary>
public interface IFrameSystem
{
    void RunFrame(GameEngine engine);
}

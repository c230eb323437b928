using Glyphblade.Engine.Logging;
using Glyphblade.Engine.Objects;
using Glyphblade.Game.Core;

namespace Glyphblade.Game.World.Sequencer;

/// <summary>A timer block for trying sequences out: logs each update with its reference's name and
/// completes after <see cref="maxTime"/> seconds.</summary>
public sealed class TestBlock : GameplayBlock
{
    public SceneObject reference = null!;

    internal float time;

    public float maxTime = 1f;

    public override void EnterBlock()
    {
        base.EnterBlock();
        time = 0f;
    }

    public override void UpdateBlock(float dt)
    {
        base.UpdateBlock(dt);
        time += dt;
        Log.Info("Updating TestBlock" + Require.Reference(this, reference, nameof(reference)).Name);
    }

    public override bool CheckCompleted() => time >= maxTime;
}

using Glyphblade.Engine.Objects;

namespace Glyphblade.Game.World;

/// <summary>
/// Keeps its object where another one is: each frame, while <see cref="objectToFollow"/> is set, its
/// position is copied. Switching the object off forgets the leader (pooled effects start afresh); a
/// leader that is destroyed is forgotten too, and the object stays where it last was.
/// </summary>
public sealed class SimpleObjectFollower : Component
{
    public Transform? objectToFollow;

    protected override void OnFrame()
    {
        if (objectToFollow == null) return;
        if (objectToFollow.IsDestroyed)
        {
            objectToFollow = null;
            return;
        }
        Transform.Position = objectToFollow.Position;
    }

    protected override void OnDisabled() => objectToFollow = null;
}

using Glyphblade.Engine.Objects;

namespace Glyphblade.Game.World;

/// <summary>On a direct child of a pooled object: spawners switch the child back on when they place its
/// parent (a coin that was collected the last time round comes back).</summary>
public class ReactivateOnSpawn : Component
{
    public bool ShouldReactivate = true;

    /// <summary>Switches the object on when <see cref="ShouldReactivate"/> is set.</summary>
    public virtual void Reactivate()
    {
        if (ShouldReactivate) SceneObject.SetActive(true);
    }
}

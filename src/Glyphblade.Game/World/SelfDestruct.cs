using Glyphblade.Engine.Objects;

namespace Glyphblade.Game.World;

/// <summary>Destroys its object <see cref="selfdestruct_in"/> seconds of game time after it first runs
/// (never when that is 0).</summary>
public class SelfDestruct : Component
{
    public float selfdestruct_in = 4f;

    protected override void OnStarted()
    {
        if (selfdestruct_in != 0f) Engine.Destroy(SceneObject, selfdestruct_in);
    }
}

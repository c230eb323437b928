using Glyphblade.Engine.Assets;
using Glyphblade.Engine.Objects;

namespace Glyphblade.Game.Core;

/// <summary>A shared reference to one scene object; readers read <see cref="sceneObject"/> directly.</summary>
public sealed class SceneObjectVariable : SharedAsset
{
    public SceneObject? sceneObject;

    public void SetValue(SceneObject? obj) => sceneObject = obj;
}

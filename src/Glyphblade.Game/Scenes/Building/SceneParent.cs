using Glyphblade.Engine.Loop;
using Glyphblade.Engine.Objects;

namespace Glyphblade.Game.Scenes.Building;

/// <summary>The engine a screen is being built in, read off the object it is built under.</summary>
public static class SceneParent
{
    /// <summary>The engine of <paramref name="parent"/>'s scene; a parent outside every scene is a wiring
    /// mistake, named in the exception rather than left to fail later on a null engine.</summary>
    public static GameEngine EngineOf(Transform parent) =>
        parent.SceneObject.Engine
        ?? throw new InvalidOperationException($"\"{parent.SceneObject.Name}\" is in no scene: a screen cannot be built under it");
}

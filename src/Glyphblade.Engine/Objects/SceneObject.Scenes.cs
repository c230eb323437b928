using Glyphblade.Engine.Scenes;

namespace Glyphblade.Engine.Objects;

public sealed partial class SceneObject
{
    /// <summary>Moves this object and its descendants into <paramref name="scene"/> (null: a template).</summary>
    internal void MoveToScene(Scene? scene)
    {
        Scene = scene;
        var children = Transform.ChildList;
        for (var i = 0; i < children.Count; i++) children[i].SceneObject.MoveToScene(scene);
    }
}

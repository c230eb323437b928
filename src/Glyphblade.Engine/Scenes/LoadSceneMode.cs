namespace Glyphblade.Engine.Scenes;

public enum LoadSceneMode
{
    /// <summary>Every loaded scene is unloaded first (objects kept across loads survive).</summary>
    Single,

    /// <summary>The scene is added beside the loaded ones.</summary>
    Additive,
}

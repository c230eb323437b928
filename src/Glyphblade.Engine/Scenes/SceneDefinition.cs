namespace Glyphblade.Engine.Scenes;

/// <summary>An entry of the build list: a scene's name and the code that fills it with objects. A scene
/// whose code comes in <see cref="Steps"/> (each <c>yield</c> ends one) is built one step a frame when it
/// is loaded in the background and held back; any other load runs all the steps at once.</summary>
public sealed record SceneDefinition(string Name, Action<Scene> Build)
{
    public Func<Scene, IEnumerable<object?>>? Steps { get; init; }
}

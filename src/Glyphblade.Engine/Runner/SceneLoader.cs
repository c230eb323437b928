using Glyphblade.Engine.Loop;
using Glyphblade.Engine.Scenes;

namespace Glyphblade.Engine.Runner;

/// <summary>
/// Leaves the current scenes for another one. When the build list holds a scene named
/// <see cref="LoadingScreenSceneName"/>, that scene is loaded first and shown while the target loads in
/// the background; otherwise the target is loaded directly. Both loads are in single mode.
/// </summary>
public static class SceneLoader
{
    public const string LoadingScreenSceneName = "LoadingScreen";

    /// <summary>
    /// Loads <paramref name="sceneName"/> in single mode. Called during a frame, the loading screen (or
    /// the target, without one) replaces the scenes at the end of that frame, and the target arrives at
    /// the end of the next one. Returns the target's load operation when it goes through the loading
    /// screen, or null for a direct load. An unknown scene name throws before anything is unloaded.
    /// </summary>
    public static SceneLoadOperation? LoadScene(GameEngine engine, string sceneName)
    {
        ArgumentNullException.ThrowIfNull(engine);
        ArgumentException.ThrowIfNullOrEmpty(sceneName);
        var scenes = engine.Scenes;
        if (scenes.IndexOf(sceneName) < 0)
            throw new ArgumentException($"scene \"{sceneName}\" is not in the build list", nameof(sceneName));
        if (scenes.IndexOf(LoadingScreenSceneName) < 0 || sceneName == LoadingScreenSceneName)
        {
            scenes.LoadScene(sceneName, LoadSceneMode.Single);
            return null;
        }
        scenes.LoadScene(LoadingScreenSceneName, LoadSceneMode.Single);
        // Queued after the loading screen: it is prepared on the frame the loading screen appears and
        // replaces it on the next one.
        return scenes.LoadSceneAsync(sceneName, LoadSceneMode.Single);
    }
}

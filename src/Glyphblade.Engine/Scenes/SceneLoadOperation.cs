namespace Glyphblade.Engine.Scenes;

/// <summary>
/// A background scene load. Progress climbs to 0.9 while the scene is prepared; with
/// <see cref="AllowSceneActivation"/> false it waits there, its scene already built but inert (no hook
/// has run, no lookup finds it), and once allowed the scene goes live at the end of a frame, progress
/// becomes 1 and <see cref="IsDone"/> turns true. An allowed load is built and goes live in one go.
/// </summary>
public sealed class SceneLoadOperation
{
    internal SceneLoadOperation(SceneDefinition definition, int buildIndex, LoadSceneMode mode)
    {
        Definition = definition;
        BuildIndex = buildIndex;
        Mode = mode;
    }

    internal SceneDefinition Definition { get; }

    internal int BuildIndex { get; }

    public LoadSceneMode Mode { get; }

    public string SceneName => Definition.Name;

    public float Progress { get; internal set; }

    public bool IsDone { get; internal set; }

    /// <summary>While false the load holds at 0.9 and the scene is not built.</summary>
    public bool AllowSceneActivation { get; set; } = true;

    /// <summary>A held load's scene, built on its preparing frame and waiting to go live.</summary>
    internal Scene? Prepared { get; set; }

    /// <summary>The rest of a held scene's build, when its scene is built in steps.</summary>
    internal IEnumerator<object?>? BuildSteps { get; set; }

    /// <summary>The held scene's work that can be done ahead, spread over the frames it waits.</summary>
    internal HeldScenePreparations? Preparations { get; set; }

    /// <summary>The scene once it is loaded.</summary>
    public Scene? Scene { get; internal set; }

    /// <summary>Raised once, on the frame the scene is activated.</summary>
    public event Action<SceneLoadOperation>? Completed;

    internal void Complete(Scene scene)
    {
        Scene = scene;
        Progress = 1f;
        IsDone = true;
        Completed?.Invoke(this);
    }
}

using Glyphblade.Engine.Loop;
using Glyphblade.Engine.Objects;

namespace Glyphblade.Engine.Scenes;

/// <summary>
/// The build list and the loaded scenes. Loads asked for during a frame are carried out at the end of
/// that frame (after destroy requests), so no hook ever sees a half-swapped world; loads asked for
/// between frames (start-up, tests) happen at once.
/// </summary>
public sealed class SceneManager
{
    /// <summary>Name of the scene that holds objects kept across loads.</summary>
    public const string PersistentSceneName = "DontDestroyOnLoad";

    private readonly GameEngine _engine;
    private readonly List<SceneDefinition> _buildList = new();
    private readonly List<Scene> _loaded = new();
    private readonly List<SceneLoadOperation> _pending = new();
    private Scene? _persistent;
    private Scene? _building;

    internal SceneManager(GameEngine engine)
    {
        _engine = engine;
        ActiveScene = new Scene(engine, "Untitled", -1) { IsLoaded = true, IsLive = true };
        _loaded.Add(ActiveScene);
    }

    /// <summary>Time per frame a held background load may spend on the work its scene can do ahead
    /// (<see cref="IHeldScenePreparation"/>); at least one step is taken each frame. Well inside a 60 Hz
    /// frame beside the scene still showing.</summary>
    public TimeSpan HeldLoadWorkPerFrame { get; set; } = TimeSpan.FromMilliseconds(4);

    /// <summary>The scene new objects go into.</summary>
    public Scene ActiveScene { get; private set; }

    public IReadOnlyList<Scene> LoadedScenes => _loaded;

    public IReadOnlyList<SceneDefinition> BuildList => _buildList;

    /// <summary>Raised after a scene is built and its objects were created and enabled.</summary>
    public event Action<Scene, LoadSceneMode>? SceneLoaded;

    public event Action<Scene>? ActiveSceneChanged;

    /// <summary>Adds a scene to the build list and returns its index.</summary>
    public int Register(string name, Action<Scene> build)
    {
        if (IndexOf(name) >= 0) throw new ArgumentException($"scene \"{name}\" is already in the build list");
        _buildList.Add(new SceneDefinition(name, build));
        return _buildList.Count - 1;
    }

    /// <summary>Adds a scene built in steps (see <see cref="SceneDefinition.Steps"/>) and returns its index.</summary>
    public int Register(string name, Func<Scene, IEnumerable<object?>> buildInSteps)
    {
        if (IndexOf(name) >= 0) throw new ArgumentException($"scene \"{name}\" is already in the build list");
        _buildList.Add(new SceneDefinition(name, scene =>
        {
            foreach (var _ in buildInSteps(scene))
            {
            }
        }) { Steps = buildInSteps });
        return _buildList.Count - 1;
    }

    public int IndexOf(string name) => _buildList.FindIndex(d => d.Name == name);

    /// <summary>Where objects made right now belong: the scene being built, else the active one.</summary>
    internal Scene TargetScene => _building ?? ActiveScene;

    public Scene? GetSceneByName(string name) => _loaded.Find(s => s.Name == name);

    public void LoadScene(string name, LoadSceneMode mode = LoadSceneMode.Single) => Enqueue(Lookup(name), mode);

    public void LoadScene(int buildIndex, LoadSceneMode mode = LoadSceneMode.Single) => Enqueue(Lookup(buildIndex), mode);

    /// <summary>Starts a background load; the scene is built on a later frame.</summary>
    public SceneLoadOperation LoadSceneAsync(string name, LoadSceneMode mode = LoadSceneMode.Single)
    {
        var (definition, index) = Lookup(name);
        var operation = new SceneLoadOperation(definition, index, mode);
        _pending.Add(operation);
        return operation;
    }

    public SceneLoadOperation LoadSceneAsync(int buildIndex, LoadSceneMode mode = LoadSceneMode.Single)
    {
        var (definition, index) = Lookup(buildIndex);
        var operation = new SceneLoadOperation(definition, index, mode);
        _pending.Add(operation);
        return operation;
    }

    public void SetActiveScene(Scene scene)
    {
        if (!scene.IsLoaded || scene == ActiveScene) return;
        ActiveScene = scene;
        ActiveSceneChanged?.Invoke(scene);
    }

    /// <summary>Unloads one scene; the active role passes to another loaded scene.</summary>
    public void UnloadScene(Scene scene)
    {
        if (!_loaded.Remove(scene)) return;
        scene.DestroyAll();
        if (ActiveScene == scene) SetActiveScene(_loaded.Find(s => s != _persistent) ?? CreateEmptyScene());
    }

    /// <summary>Keeps <paramref name="obj"/> (a root, or the root above it) alive across loads.</summary>
    public void KeepAcrossLoads(SceneObject obj)
    {
        var root = obj.Transform.Root.SceneObject;
        if (root.Scene == null || root.Scene == _persistent) return;
        _persistent ??= CreatePersistentScene();
        root.Scene.RemoveRoot(root);
        root.MoveToScene(_persistent);
        _persistent.AddRoot(root);
    }

    private Scene CreatePersistentScene()
    {
        var scene = new Scene(_engine, PersistentSceneName, -1) { IsLoaded = true, IsLive = true };
        _loaded.Add(scene);
        return scene;
    }

    private Scene CreateEmptyScene()
    {
        var scene = new Scene(_engine, "Untitled", -1) { IsLoaded = true, IsLive = true };
        _loaded.Add(scene);
        return scene;
    }

    private void Enqueue((SceneDefinition, int) entry, LoadSceneMode mode)
    {
        // A plain load skips the preparing frame: it lands at the end of the frame that asked for it.
        var operation = new SceneLoadOperation(entry.Item1, entry.Item2, mode) { Progress = 0.9f };
        if (_engine.IsInFrame) _pending.Add(operation);
        else Activate(operation);
    }

    /// <summary>End of frame: advances background loads and carries out the loads that are ready.</summary>
    internal void ProcessPending()
    {
        for (var i = 0; i < _pending.Count; i++)
        {
            var operation = _pending[i];
            if (operation.Progress < 0.9f)
            {
                // The first frame after the request "prepares" the scene; activation comes on a later one,
                // so a caller always sees the progress climb before the scene appears. A load held back
                // is built here already, inert and out of every lookup, so that the frame that lets it in
                // only has to bring it to life.
                operation.Progress = 0.9f;
                if (!operation.AllowSceneActivation) StartHeldBuild(operation);
                continue;
            }
            if (!operation.AllowSceneActivation)
            {
                // A frame does one step of the build, or, once it is built, a slice of the head start.
                if (operation.BuildSteps != null) BuildStep(operation);
                else operation.Preparations?.Run(HeldLoadWorkPerFrame);
                continue;
            }
            _pending.RemoveAt(i--);
            Activate(operation);
        }
    }

    private void Activate(SceneLoadOperation operation)
    {
        using var scope = _engine.Enter();
        if (operation.Mode == LoadSceneMode.Single)
        {
            foreach (var scene in _loaded.ToArray())
            {
                if (scene == _persistent) continue;
                _loaded.Remove(scene);
                scene.DestroyAll();
            }
        }

        while (operation.BuildSteps != null) BuildStep(operation);
        var loaded = operation.Prepared ?? Build(operation);
        operation.Prepared = null;
        operation.Preparations = null;
        if (!_loaded.Contains(loaded)) _loaded.Add(loaded);
        if (operation.Mode == LoadSceneMode.Single) SetActiveScene(loaded);
        loaded.GoLive();
        SceneLoaded?.Invoke(loaded, operation.Mode);
        operation.Complete(loaded);
    }

    /// <summary>A held load: its scene is built now, or its first step when it is built in steps.</summary>
    private void StartHeldBuild(SceneLoadOperation operation)
    {
        var steps = operation.Definition.Steps;
        if (steps == null)
        {
            operation.Prepared = Build(operation);
            _loaded.Remove(operation.Prepared);
            operation.Preparations = new HeldScenePreparations(operation.Prepared);
            return;
        }
        var scene = new Scene(_engine, operation.Definition.Name, operation.BuildIndex) { IsLoaded = true };
        operation.Prepared = scene;
        operation.BuildSteps = steps(scene).GetEnumerator();
        BuildStep(operation);
    }

    /// <summary>One step of a held scene's build, among the loaded scenes as a whole build would be;
    /// after the last one the scene's head start is gathered.</summary>
    private void BuildStep(SceneLoadOperation operation)
    {
        var scene = operation.Prepared!;
        var steps = operation.BuildSteps!;
        _loaded.Add(scene);
        _building = scene;
        bool more;
        try
        {
            more = steps.MoveNext();
        }
        catch
        {
            // As with a build in one go, letting the load in later tries the whole build again.
            operation.BuildSteps = null;
            operation.Prepared = null;
            steps.Dispose();
            throw;
        }
        finally
        {
            _building = null;
            _loaded.Remove(scene);
        }
        if (more) return;
        operation.BuildSteps = null;
        steps.Dispose();
        operation.Preparations = new HeldScenePreparations(scene);
    }

    /// <summary>Builds the scene of <paramref name="operation"/> among the loaded scenes (so lookups made
    /// while building find what it already holds): its objects exist, none has run a hook.</summary>
    private Scene Build(SceneLoadOperation operation)
    {
        var scene = new Scene(_engine, operation.Definition.Name, operation.BuildIndex) { IsLoaded = true };
        _loaded.Add(scene);
        _building = scene;
        try
        {
            operation.Definition.Build(scene);
        }
        finally
        {
            _building = null;
        }
        return scene;
    }

    private (SceneDefinition, int) Lookup(string name)
    {
        var index = IndexOf(name);
        if (index < 0) throw new ArgumentException($"scene \"{name}\" is not in the build list");
        return (_buildList[index], index);
    }

    private (SceneDefinition, int) Lookup(int index)
    {
        if (index < 0 || index >= _buildList.Count)
            throw new ArgumentOutOfRangeException(nameof(index), $"no scene at build index {index}");
        return (_buildList[index], index);
    }
}

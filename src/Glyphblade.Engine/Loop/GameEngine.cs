using Glyphblade.Engine.Assets;
using Glyphblade.Engine.Logging;
using Glyphblade.Engine.Objects;
using Glyphblade.Engine.Persistence;
using Glyphblade.Engine.Routines;
using Glyphblade.Engine.Scenes;
using Glyphblade.Engine.Timing;

namespace Glyphblade.Engine.Loop;

/// <summary>
/// One running game: clocks, scenes, shared assets, routines and the frame loop. A host (the desktop
/// window, or a manual clock in tests) calls <see cref="Tick"/> once per frame with the real time that
/// passed, then draws.
/// </summary>
public sealed partial class GameEngine
{
    private readonly List<IFrameSystem> _inputSystems = new();
    private readonly List<IFrameSystem> _tweenSystems = new();
    private readonly List<IFrameSystem> _endOfFrameSystems = new();
    private readonly Action<Component, Exception> _reportHandlerError;
    private bool _quitNotified;

    public GameEngine(EngineOptions? options = null)
    {
        _reportHandlerError = (c, e) => ReportError(c.ToString(), e);
        Options = options ?? new EngineOptions();
        Time = new GameTime();
        Routines = new RoutineScheduler(Time, ReportError);
        DelayedCalls = new DelayedCallScheduler(Time, ReportError);
        Scenes = new SceneManager(this);
        Assets = new AssetStore();
        BuildSystems(Options);
        _current = this;
    }

    public EngineOptions Options { get; }

    public GameTime Time { get; }

    public SceneManager Scenes { get; }

    public AssetStore Assets { get; }

    public RoutineScheduler Routines { get; }

    public DelayedCallScheduler DelayedCalls { get; }

    /// <summary>The player's saved settings and progress; saved at the end of every frame that changed
    /// it and at quit. In memory until the executable opens the file in the data folder.</summary>
    public PreferenceStore Preferences { get; set; } = PreferenceStore.InMemory();

    /// <summary>When true (tests), a hook that throws fails the frame instead of being logged.</summary>
    public bool ThrowOnHandlerError { get; set; }

    /// <summary>True while <see cref="Tick"/> runs.</summary>
    public bool IsInFrame { get; private set; }

    /// <summary>Set by <see cref="Quit"/>; the host ends its loop when it sees it.</summary>
    public bool QuitRequested { get; private set; }

    /// <summary>Raised once when the application quits, after every component's OnQuit.</summary>
    public event Action? Quitting;

    internal Handlers Handlers { get; } = new();

    internal List<Component> StartQueue { get; } = new();

    public void AddSystem(FramePhase phase, IFrameSystem system) => ListFor(phase).Add(system);

    public void RemoveSystem(FramePhase phase, IFrameSystem system) => ListFor(phase).Remove(system);

    /// <summary>The first system of type <typeparamref name="T"/> in any phase, or null. Allocates
    /// nothing: facilities look themselves up through it on every call (<c>Tweener.For</c>).</summary>
    public T? GetSystem<T>() where T : class, IFrameSystem =>
        FindSystem<T>(_inputSystems) ?? FindSystem<T>(_tweenSystems) ?? FindSystem<T>(_endOfFrameSystems);

    /// <summary>Asks the host to stop after this frame.</summary>
    public void Quit() => QuitRequested = true;

    /// <summary>Tells every live component and listener that the application is quitting (once), then
    /// runs the end-of-frame systems a last time so pending saves land.</summary>
    public void NotifyQuit()
    {
        if (_quitNotified) return;
        _quitNotified = true;
        using var scope = Enter();
        foreach (var scene in Scenes.LoadedScenes.ToArray())
            foreach (var root in scene.RootObjects.ToArray())
                NotifyQuit(root);
        Quitting?.Invoke();
        RunSystems(_endOfFrameSystems);
        Preferences.Save();
    }

    private void NotifyQuit(SceneObject obj)
    {
        foreach (var c in obj.AllComponents.ToArray())
        {
            if (!c.IsCreated || c.IsDestroyed) continue;
            try { c.OnQuit(); }
            catch (Exception e) { ReportError(c.ToString(), e); }
        }
        foreach (var child in obj.Transform.Children.ToArray()) NotifyQuit(child.SceneObject);
    }

    internal void ReportError(string where, Exception e)
    {
        // A failure already reported (a hook that ran another hook) keeps its first, closest report.
        if (ThrowOnHandlerError) throw e as HandlerFailedException ?? new HandlerFailedException(where, e);
        Log.Error($"{where} failed: {e}");
    }

    private List<IFrameSystem> ListFor(FramePhase phase) => phase switch
    {
        FramePhase.Input => _inputSystems,
        FramePhase.Tweens => _tweenSystems,
        _ => _endOfFrameSystems,
    };

    private static T? FindSystem<T>(List<IFrameSystem> systems) where T : class, IFrameSystem
    {
        for (var i = 0; i < systems.Count; i++)
            if (systems[i] is T match) return match;
        return null;
    }

    private void RunSystems(List<IFrameSystem> systems)
    {
        for (var i = 0; i < systems.Count; i++)
        {
            try
            {
                systems[i].RunFrame(this);
            }
            catch (Exception e) when (!ThrowOnHandlerError)
            {
                Log.Error($"{systems[i].GetType().Name} failed: {e}");
            }
        }
    }
}

using Glyphblade.Engine.Loop;
using Glyphblade.Engine.Timing;

namespace Glyphblade.Engine.Objects;

/// <summary>
/// A piece of behaviour or data attached to a <see cref="SceneObject"/>. The engine calls the lifecycle
/// hooks; game code overrides the ones it needs. Hooks run only for objects in a loaded scene:
/// templates (objects outside any scene) are inert until cloned into one.
/// </summary>
public abstract partial class Component
{
    private bool _enabled = true;

    /// <summary>The object this component is attached to.</summary>
    public SceneObject SceneObject { get; internal set; } = null!;

    public Transform Transform => SceneObject.Transform;

    public string Name => SceneObject.Name;

    /// <summary>The engine running this component's scene; throws for a component on a template.</summary>
    public GameEngine Engine => SceneObject.Engine
        ?? throw new InvalidOperationException($"\"{SceneObject.Name}\" is not in a loaded scene");

    public GameTime Time => Engine.Time;

    /// <summary>The component's own switch; it only runs when its object is also active in the hierarchy.</summary>
    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value) return;
            _enabled = value;
            Lifecycle.Refresh(this);
        }
    }

    /// <summary>True between <see cref="OnEnabled"/> and <see cref="OnDisabled"/>.</summary>
    public bool IsActiveAndEnabled => IsLiveEnabled;

    /// <summary>True once the component was destroyed (or its object was).</summary>
    public bool IsDestroyed { get; internal set; }

    public bool CompareTag(string tag) => SceneObject.Tag == tag;

    public T? GetComponent<T>() where T : class => SceneObject.GetComponent<T>();

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class =>
        SceneObject.GetComponentInChildren<T>(includeInactive);

    public T? GetComponentInParent<T>() where T : class => SceneObject.GetComponentInParent<T>();

    /// <summary>Called once, when the component first finds itself on an active object in a loaded scene.</summary>
    protected internal virtual void OnCreated() { }

    /// <summary>Called each time the component starts running (enabled on an active object).</summary>
    protected internal virtual void OnEnabled() { }

    /// <summary>Called once, before the first <see cref="OnFrame"/> or <see cref="OnPhysicsStep"/>,
    /// after every component enabled since the previous frame was enabled.</summary>
    protected internal virtual void OnStarted() { }

    /// <summary>Called once per frame, after the physics steps of that frame.</summary>
    protected internal virtual void OnFrame() { }

    /// <summary>Called before every fixed physics step; <see cref="GameTime.DeltaTime"/> is the step.</summary>
    protected internal virtual void OnPhysicsStep() { }

    /// <summary>Called once per frame after routines and delayed calls (cameras follow here).</summary>
    protected internal virtual void OnLateFrame() { }

    /// <summary>Called each time the component stops running; its routines and delayed calls stop too.</summary>
    protected internal virtual void OnDisabled() { }

    /// <summary>Called once when the component or its object is destroyed, if it was ever created.</summary>
    protected internal virtual void OnDestroyed() { }

    /// <summary>Called on every live component when the application quits, before anything is torn down.</summary>
    protected internal virtual void OnQuit() { }

    /// <summary>Called on a fresh copy right after cloning, before any lifecycle hook: drop run-time
    /// state that must not be shared with the original (native handles, caches).</summary>
    protected internal virtual void OnCloned() { }

    // Engine bookkeeping.
    internal bool IsCreated;
    internal bool IsStarted;
    internal bool IsLiveEnabled;
    internal bool DestroyRequested;

    /// <summary>Bumped on every enable and disable: routines and delayed calls remember the epoch they
    /// started in and die when it moves, so a disabled host stops them without a search.</summary>
    internal int EnableEpoch;

    internal int FrameSlot = -1;
    internal int PhysicsSlot = -1;
    internal int LateSlot = -1;

    internal Component CloneShallow()
    {
        var copy = (Component)MemberwiseClone();
        copy.IsCreated = copy.IsStarted = copy.IsLiveEnabled = copy.DestroyRequested = false;
        copy.IsDestroyed = false;
        copy.EnableEpoch = 0;
        copy.FrameSlot = copy.PhysicsSlot = copy.LateSlot = -1;
        return copy;
    }

    public override string ToString() => $"{GetType().Name} on \"{SceneObject?.Name}\"";
}

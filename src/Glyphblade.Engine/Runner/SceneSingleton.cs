using Glyphblade.Engine.Loop;
using Glyphblade.Engine.Objects;

namespace Glyphblade.Engine.Runner;

/// <summary>
/// Base of the per-scene managers (level manager, game manager, HUD). An instance registers itself
/// with its engine when it is created and is forgotten when it is destroyed (its scene unloads or its
/// object goes). <see cref="Instance"/> returns the registered one, else one found in the loaded scenes
/// (a scene still being built counts), else creates one on a new empty object in the active scene.
/// The registry is the engine's (<c>engine.SceneSingletons</c>), so engines running side by side (tests) never see each other's
/// managers. When a second instance is created while one is registered, the newer one takes over:
/// a freshly loaded scene brings its own managers.
/// </summary>
public abstract class SceneSingleton<T> : Component where T : SceneSingleton<T>
{
    /// <summary>The engine's instance of <typeparamref name="T"/>; created on a new object named after
    /// the type when there is none. Never null. While the scene that held it is being unloaded there is
    /// nowhere to create one and this throws: teardown paths (disabled and destroyed handlers) look
    /// managers up with <see cref="TryGetInstance"/>.</summary>
    public static T Instance(GameEngine engine)
    {
        ArgumentNullException.ThrowIfNull(engine);
        if (TryGetInstance(engine, out var existing)) return existing;
        // An object made now would land in the scene being torn down and outlive it unseen.
        if (!engine.Scenes.LoadedScenes.Contains(engine.Scenes.TargetScene))
            throw new InvalidOperationException(
                $"no {typeof(T).Name} to create: the active scene is being unloaded (use TryGetInstance while tearing down)");
        var created = (T)engine.CreateObject(typeof(T).Name).AddComponent(typeof(T));
        // The object may sit in a scene that is still being built, where OnCreated waits; register now
        // so a second lookup in the same build does not make another one.
        Register(engine, created);
        return created;
    }

    /// <summary>The registered or an existing instance, without creating one.</summary>
    public static bool TryGetInstance(GameEngine engine, out T instance)
    {
        ArgumentNullException.ThrowIfNull(engine);
        var registry = engine.SceneSingletons;
        if (registry.Get(typeof(T)) is T { IsDestroyed: false } registered)
        {
            instance = registered;
            return true;
        }
        var found = engine.FindFirst<T>(includeInactive: true);
        if (found is { IsDestroyed: false })
        {
            registry.Set(typeof(T), found);
            instance = found;
            return true;
        }
        instance = null!;
        return false;
    }

    /// <summary>Whether an instance exists, without creating one.</summary>
    public static bool HasInstance(GameEngine engine) => TryGetInstance(engine, out _);

    /// <summary>Registers the instance. Subclasses put their own creation work in
    /// <see cref="OnInstanceCreated"/>.</summary>
    protected internal sealed override void OnCreated()
    {
        Register(Engine, (T)this);
        OnInstanceCreated();
    }

    /// <summary>Forgets the instance if it is the registered one, then calls
    /// <see cref="OnInstanceDestroyed"/>.</summary>
    protected internal sealed override void OnDestroyed()
    {
        var engine = SceneObject.Engine;
        engine?.SceneSingletons.Remove(typeof(T), this);
        OnInstanceDestroyed();
    }

    /// <summary>Called once when the component is created, after it registered itself.</summary>
    protected virtual void OnInstanceCreated()
    {
    }

    /// <summary>Called once when the component is destroyed, after it was unregistered.</summary>
    protected virtual void OnInstanceDestroyed()
    {
    }

    private static void Register(GameEngine engine, T instance) => engine.SceneSingletons.Set(typeof(T), instance);
}

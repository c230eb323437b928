using Glyphblade.Engine.Loop;
using Glyphblade.Engine.Objects;

namespace Glyphblade.Game.Core;

/// <summary>
/// Base of the services one engine keeps for its whole life (language, audio): reached from any
/// component through <see cref="For"/>, which returns the engine's instance or makes one on a new object
/// kept across scene loads. A second instance that a scene brings along destroys its own object when it
/// is created. The registry is the engine's (<c>engine.Singletons</c>), so games running side by side
/// (tests) never share one.
/// </summary>
public abstract class EngineSingleton<T> : Component where T : EngineSingleton<T>, new()
{
    /// <summary>The engine's instance, made on a new object named after the type when there is none.</summary>
    public static T For(GameEngine engine)
    {
        if (TryGet(engine, out var existing)) return existing;
        var holder = engine.CreateObject(typeof(T).Name);
        engine.KeepAcrossLoads(holder);
        var created = holder.AddComponent<T>();
        // The persistent scene is live, so the creation hook above has registered it; this covers an
        // engine whose hooks have not run yet.
        if (engine.Singletons.Get(typeof(T)) is not T { IsDestroyed: false }) engine.Singletons.Set(typeof(T), created);
        return created;
    }

    /// <summary>The engine's instance if it has one, without making it.</summary>
    public static bool TryGet(GameEngine engine, out T instance)
    {
        ArgumentNullException.ThrowIfNull(engine);
        if (engine.Singletons.Get(typeof(T)) is T { IsDestroyed: false } registered)
        {
            instance = registered;
            return true;
        }
        instance = null!;
        return false;
    }

    /// <summary>Whether this is the engine's instance (false for a duplicate that is going away).</summary>
    protected bool IsTheInstance => TryGet(Engine, out var registered) && ReferenceEquals(registered, this);

    protected override void OnCreated()
    {
        var registry = Engine.Singletons;
        if (registry.Get(typeof(T)) is T { IsDestroyed: false } registered && !ReferenceEquals(registered, this))
        {
            Engine.Destroy(SceneObject);
            return;
        }
        registry.Set(typeof(T), this);
        Engine.KeepAcrossLoads(SceneObject);
        OnServiceCreated();
    }

    /// <summary>Called once on the engine's instance, when it is created.</summary>
    protected virtual void OnServiceCreated()
    {
    }
}

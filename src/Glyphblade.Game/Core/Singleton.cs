using Glyphblade.Engine.Loop;
using Glyphblade.Engine.Objects;

namespace Glyphblade.Game.Core;

/// <summary>
/// Base of the game's application-wide managers (audio, language). The first instance of each type to
/// be enabled in an engine wins and is kept across scene loads; the copy every later scene brings along
/// destroys itself. There is no lookup in the scene and no creation on demand. The registry is the
/// engine's (<c>engine.Singletons</c>), so games side by side each have their own managers.
/// </summary>
public abstract class Singleton<T> : Component where T : Singleton<T>
{
    /// <summary>Whether the current engine's application quits (<see cref="GameEngine.Current"/>).</summary>
    public static bool Quitting
    {
        get => GameEngine.Current?.Singletons.Quitting ?? false;
        set
        {
            if (GameEngine.Current is { } engine) engine.Singletons.Quitting = value;
        }
    }

    /// <summary>The current engine's instance (see <see cref="InstanceIn"/>).</summary>
    public static T? Instance => GameEngine.Current is { } engine ? InstanceIn(engine) : null;

    /// <summary>The instance registered in <paramref name="engine"/>, or null before one was enabled
    /// and after quitting.</summary>
    public static T? InstanceIn(GameEngine engine)
    {
        ArgumentNullException.ThrowIfNull(engine);
        var registry = engine.Singletons;
        return !registry.Quitting && registry.Get(typeof(T)) is T { IsDestroyed: false } instance ? instance : null;
    }

    protected virtual void QuitCallback()
    {
    }

    protected virtual void EnableCallback()
    {
    }

    protected override void OnEnabled()
    {
        var registry = Engine.Singletons;
        if (registry.Quitting) return;
        // Registering the same instance again (it was disabled and enabled) is not a duplicate.
        var existing = registry.Get(GetType());
        if (existing is { IsDestroyed: false })
        {
            if (!ReferenceEquals(existing, this)) Engine.Destroy(SceneObject);
            return;
        }
        registry.Set(GetType(), this);
        Engine.KeepAcrossLoads(SceneObject);
        EnableCallback();
    }

    protected override void OnQuit()
    {
        Engine.Singletons.Quitting = true;
        QuitCallback();
    }
}

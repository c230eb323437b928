using Glyphblade.Engine.Objects;

namespace Glyphblade.Game.Core;

/// <summary>
/// Base of the game's application-wide managers (audio, language). The first instance of each type to
/// be enabled wins and is kept across scene loads; the copy every later scene brings along destroys
/// itself. There is no lookup in the scene and no creation on demand.
/// </summary>
public abstract class Singleton<T> : Component where T : Singleton<T>
{
    // One lock and one registry per closed type, as static fields of a generic class are.
    private static readonly object Lock = new();
    private static Dictionary<Type, Singleton<T>>? _instances;

    /// <summary>Set when the application quits; never goes back.</summary>
    public static bool Quitting { get; set; }

    /// <summary>The registered instance, or null before one was enabled and after quitting.</summary>
    public static T? Instance
    {
        get
        {
            if (Quitting) return null;
            lock (Lock)
            {
                _instances ??= new Dictionary<Type, Singleton<T>>();
                return _instances.TryGetValue(typeof(T), out var entry) ? entry as T : null;
            }
        }
    }

    protected virtual void QuitCallback()
    {
    }

    protected virtual void EnableCallback()
    {
    }

    protected override void OnEnabled()
    {
        if (Quitting) return;
        bool added;
        lock (Lock)
        {
            _instances ??= new Dictionary<Type, Singleton<T>>();
            // Registering the same instance again (it was disabled and enabled) is not a duplicate.
            if (_instances.TryGetValue(GetType(), out var existing))
            {
                added = false;
                if (!ReferenceEquals(existing, this)) Engine.Destroy(SceneObject);
            }
            else
            {
                _instances[GetType()] = this;
                Engine.KeepAcrossLoads(SceneObject);
                added = true;
            }
        }
        if (added) EnableCallback();
    }

    protected override void OnQuit()
    {
        Quitting = true;
        QuitCallback();
    }

    /// <summary>Forgets the registered instance and the quitting flag (each test starts a fresh game).</summary>
    internal static void ResetForTests()
    {
        lock (Lock)
        {
            _instances = null;
            Quitting = false;
        }
    }
}

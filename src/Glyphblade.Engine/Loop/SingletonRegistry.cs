using Glyphblade.Engine.Objects;

namespace Glyphblade.Engine.Loop;

/// <summary>
/// The managers of one engine that exist once, by type: the scene managers of <c>SceneSingleton</c>
/// (<c>engine.SceneSingletons</c>) and the game's application-wide managers (<c>engine.Singletons</c>).
/// Kept by the engine, so engines side by side (tests) never see each other's managers. Main thread only.
/// </summary>
public sealed class SingletonRegistry
{
    private readonly Dictionary<Type, Component> _byType = new();

    internal SingletonRegistry()
    {
    }

    /// <summary>The instance registered for <paramref name="type"/>, destroyed or not, or null.</summary>
    public Component? Get(Type type) => _byType.TryGetValue(type, out var instance) ? instance : null;

    public void Set(Type type, Component instance)
    {
        ArgumentNullException.ThrowIfNull(instance);
        _byType[type] = instance;
    }

    /// <summary>Forgets the instance of <paramref name="type"/> if it is <paramref name="instance"/>.</summary>
    public void Remove(Type type, Component instance)
    {
        if (_byType.TryGetValue(type, out var registered) && ReferenceEquals(registered, instance)) _byType.Remove(type);
    }

    /// <summary>Forgets every instance.</summary>
    public void Clear() => _byType.Clear();
}

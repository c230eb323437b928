using Glyphblade.Engine.Loop;

namespace Glyphblade.Engine.Runner;

/// <summary>
/// Named game events ("GameStart", "GameOver", "PauseOn", "Jump"...). There is one bus per engine
/// (<c>engine.Events</c>), living as long as the engine, so engines side by side never hear each other and
/// a new engine starts with no listeners. The bus outlives scenes: a component that listens removes its
/// listener when it is disabled. Listeners may add or remove listeners while an event is being raised;
/// the change applies from the next raise. Main thread only.
/// </summary>
public sealed class GameEventBus
{
    // Copy-on-write arrays: raising walks a snapshot and allocates nothing.
    private readonly Dictionary<string, Action<string>[]> _byName = new(StringComparer.Ordinal);
    private Action<string>[] _everyEvent = [];

    internal GameEventBus()
    {
    }

    /// <summary>The bus of <paramref name="engine"/> (<c>engine.Events</c>).</summary>
    public static GameEventBus For(GameEngine engine)
    {
        ArgumentNullException.ThrowIfNull(engine);
        return engine.Events;
    }

    /// <summary>Calls the listeners of <paramref name="eventName"/> in the order they were added, then
    /// the listeners of every event. A listener that throws stops the raise and the error goes to the
    /// caller (the engine reports it as a failed handler).</summary>
    public void Raise(string eventName)
    {
        ArgumentNullException.ThrowIfNull(eventName);
        if (_byName.TryGetValue(eventName, out var named))
            for (var i = 0; i < named.Length; i++) named[i](eventName);
        var all = _everyEvent;
        for (var i = 0; i < all.Length; i++) all[i](eventName);
    }

    /// <summary>Listens to every event; the listener receives the event's name.</summary>
    public void AddListener(Action<string> listener)
    {
        ArgumentNullException.ThrowIfNull(listener);
        _everyEvent = [.. _everyEvent, listener];
    }

    public void RemoveListener(Action<string> listener) => _everyEvent = Without(_everyEvent, listener);

    /// <summary>Listens to one event by name.</summary>
    public void AddListener(string eventName, Action<string> listener)
    {
        ArgumentNullException.ThrowIfNull(eventName);
        ArgumentNullException.ThrowIfNull(listener);
        _byName[eventName] = _byName.TryGetValue(eventName, out var list) ? [.. list, listener] : [listener];
    }

    public void RemoveListener(string eventName, Action<string> listener)
    {
        if (!_byName.TryGetValue(eventName, out var list)) return;
        var rest = Without(list, listener);
        if (rest.Length == 0) _byName.Remove(eventName);
        else _byName[eventName] = rest;
    }

    /// <summary>Number of listeners of one event plus those of every event (for diagnostics).</summary>
    public int ListenerCount(string eventName) =>
        (_byName.TryGetValue(eventName, out var list) ? list.Length : 0) + _everyEvent.Length;

    private static Action<string>[] Without(Action<string>[] list, Action<string> listener)
    {
        // The last registration goes first, as removing a delegate from an event does.
        var index = Array.LastIndexOf(list, listener);
        return index < 0 ? list : [.. list[..index], .. list[(index + 1)..]];
    }
}

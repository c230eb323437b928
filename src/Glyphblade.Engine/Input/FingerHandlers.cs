using Glyphblade.Engine.Loop;

namespace Glyphblade.Engine.Input;

/// <summary>
/// The listeners of one finger event. Raising calls a snapshot of them, so listeners may subscribe or
/// unsubscribe while it runs; each listener's failure is reported through the engine and does not stop
/// the others.
/// </summary>
internal sealed class FingerHandlers
{
    private readonly List<Action<Finger>> _handlers = new();
    private Action<Finger>[] _snapshot = new Action<Finger>[4];
    private bool _raising;

    public int Count => _handlers.Count;

    public void Add(Action<Finger>? handler)
    {
        if (handler != null) _handlers.Add(handler);
    }

    public void Remove(Action<Finger>? handler)
    {
        if (handler == null) return;
        // The last subscription of this handler goes, as with a C# event.
        var index = _handlers.LastIndexOf(handler);
        if (index >= 0) _handlers.RemoveAt(index);
    }

    public void Raise(Finger finger, GameEngine engine, string name)
    {
        var count = _handlers.Count;
        if (count == 0) return;
        // Raising from inside a handler needs its own snapshot; that rare case may allocate.
        var snapshot = _raising ? new Action<Finger>[count] : Ensure(count);
        _handlers.CopyTo(snapshot);
        var wasRaising = _raising;
        _raising = true;
        try
        {
            for (var i = 0; i < count; i++)
            {
                try
                {
                    snapshot[i](finger);
                }
                catch (Exception e)
                {
                    engine.ReportError($"TouchInput.{name} listener", e);
                }
            }
        }
        finally
        {
            _raising = wasRaising;
            if (!wasRaising) Array.Clear(snapshot, 0, count);
        }
    }

    private Action<Finger>[] Ensure(int count)
    {
        if (_snapshot.Length < count) _snapshot = new Action<Finger>[Math.Max(count, _snapshot.Length * 2)];
        return _snapshot;
    }
}

using Glyphblade.Engine.Objects;

namespace Glyphblade.Engine.Loop;

/// <summary>
/// The running components that override one hook, in the order they were enabled. Removal during a walk
/// only blanks the slot; the list is compacted when no walk is in progress, so the order stays stable and
/// nothing is skipped or visited twice.
/// </summary>
internal sealed class HandlerList
{
    private Component?[] _items = new Component?[64];
    private int _count;
    private int _walkers;
    private bool _hasHoles;
    private readonly Func<Component, int> _getSlot;
    private readonly Action<Component, int> _setSlot;

    public HandlerList(Func<Component, int> getSlot, Action<Component, int> setSlot)
    {
        _getSlot = getSlot;
        _setSlot = setSlot;
    }

    public int Count => _count;

    public void Add(Component c)
    {
        if (_getSlot(c) >= 0) return;
        if (_count == _items.Length) Array.Resize(ref _items, _count * 2);
        _items[_count] = c;
        _setSlot(c, _count++);
    }

    public void Remove(Component c)
    {
        var slot = _getSlot(c);
        if (slot < 0) return;
        _items[slot] = null;
        _setSlot(c, -1);
        _hasHoles = true;
        if (_walkers == 0) Compact();
    }

    /// <summary>Calls <paramref name="call"/> on every component listed when the walk began; a handler
    /// that throws is reported and the walk goes on.</summary>
    public void Walk(Action<Component> call, Action<Component, Exception> onError)
    {
        _walkers++;
        try
        {
            var end = _count;
            for (var i = 0; i < end; i++)
            {
                var c = _items[i];
                if (c == null || !c.IsStarted) continue;
                try
                {
                    call(c);
                }
                catch (Exception e)
                {
                    onError(c, e);
                }
            }
        }
        finally
        {
            _walkers--;
            if (_walkers == 0 && _hasHoles) Compact();
        }
    }

    private void Compact()
    {
        var write = 0;
        for (var read = 0; read < _count; read++)
        {
            var c = _items[read];
            if (c == null) continue;
            _items[write] = c;
            _setSlot(c, write++);
        }
        Array.Clear(_items, write, _count - write);
        _count = write;
        _hasHoles = false;
    }
}

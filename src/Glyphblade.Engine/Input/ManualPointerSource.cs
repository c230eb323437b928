using System.Numerics;

namespace Glyphblade.Engine.Input;

/// <summary>
/// A pointer source driven by code: tests (and bots) press, move and release fingers at window
/// positions; the changes reach <see cref="TouchInput"/> at the next frame, in order. A press and a
/// release queued before the same frame still arrive as both.
/// </summary>
public sealed class ManualPointerSource : IPointerSource
{
    private readonly List<PointerEvent> _pending = new();
    private readonly Dictionary<int, Vector2> _down = new();

    /// <summary>Where each finger that is down (as far as this source knows) is.</summary>
    public IReadOnlyDictionary<int, Vector2> FingersDown => _down;

    public void Press(int finger, Vector2 position)
    {
        _down[finger] = position;
        _pending.Add(new PointerEvent(PointerEventKind.Down, finger, position));
    }

    public void Press(int finger, float x, float y) => Press(finger, new Vector2(x, y));

    /// <summary>Moves a finger that is down; a finger that is not down is ignored.</summary>
    public void Move(int finger, Vector2 position)
    {
        if (!_down.ContainsKey(finger)) return;
        _down[finger] = position;
        _pending.Add(new PointerEvent(PointerEventKind.Move, finger, position));
    }

    public void Move(int finger, float x, float y) => Move(finger, new Vector2(x, y));

    /// <summary>Lifts a finger where it is, or at <paramref name="position"/> when given.</summary>
    public void Release(int finger, Vector2? position = null)
    {
        if (!_down.Remove(finger, out var at)) return;
        _pending.Add(new PointerEvent(PointerEventKind.Up, finger, position ?? at));
    }

    /// <summary>Moves the mouse pointer with its button up.</summary>
    public void Hover(Vector2 position) => _pending.Add(new PointerEvent(PointerEventKind.Hover, 0, position));

    public void Poll(List<PointerEvent> events)
    {
        events.AddRange(_pending);
        _pending.Clear();
    }
}

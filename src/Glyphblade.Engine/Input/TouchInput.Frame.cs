/*
 * Turns the pointer source's queued changes into finger state, UI pointer calls and listener
 * events, once per frame. RunFrame first retires last frame's lifted fingers, then hands each
 * polled event to Apply, which starts a press through Press or ends one through Lift. A Finger
 * moves from _pool to _fingers, then to _released, and back to the pool at the next frame's start,
 * so its Up and Tap flags stay readable until then.
 */
using System.Numerics;
using Glyphblade.Engine.Loop;

namespace Glyphblade.Engine.Input;

public sealed partial class TouchInput
{
    void IFrameSystem.RunFrame(GameEngine engine)
    {
        // Fingers lifted last frame go back to the pool; per-frame flags end with their frame.
        for (var i = 0; i < _released.Count; i++)
        {
            var f = _released[i];
            // Swipe and the other press data stay as they are here; Begin resets them when the
            // finger is reused.
            f.Down = f.Up = f.Tap = false;
            _pool.Push(f);
        }
        _released.Clear();
        for (var i = 0; i < _fingers.Count; i++)
        {
            _fingers[i].Down = false;
            // Taken before polling, so ScreenDelta sums the frame's moves: from x = 10, moves to
            // 14 and 20 give 10.
            _fingers[i].LastScreenPosition = _fingers[i].ScreenPosition;
        }

        _events.Clear();
        Source?.Poll(_events);
        for (var i = 0; i < _events.Count; i++) Apply(_events[i]);

        var now = _engine.Time.RealTime;
        // Handlers cannot change the finger list (only events do), so walking it by index is safe.
        for (var i = 0; i < _fingers.Count; i++)
        {
            var f = _fingers[i];
            f.Age = (float)(now - f.StartRealTime);
            f.IsOverGui = _ui.IsPointerOverUi(f.ScreenPosition);
            _ui.Pointers.PointerMove(f.Index, f.ScreenPosition);
            _update.Raise(f, _engine, nameof(OnFingerUpdate));
        }
        // A held mouse button takes precedence over HoverPosition, which only hover events change.
        _ui.Pointers.Hover(GetFinger(0)?.ScreenPosition ?? HoverPosition);
    }

    private void Apply(PointerEvent e)
    {
        switch (e.Kind)
        {
            case PointerEventKind.Down:
                if (e.Finger < 0) return;
                var stale = GetFinger(e.Finger);
                // A down without the up before it: the up was lost, so the old press ends first.
                if (stale != null) Lift(stale, stale.ScreenPosition);
                Press(e.Finger, e.Position);
                break;
            case PointerEventKind.Move:
                GetFinger(e.Finger)?.MoveTo(e.Position, SwipeThreshold);
                break;
            case PointerEventKind.Up:
                var finger = GetFinger(e.Finger);
                if (finger != null) Lift(finger, e.Position);
                break;
            case PointerEventKind.Hover:
                HoverPosition = e.Position;
                break;
            case PointerEventKind.HoverEnd:
                HoverPosition = null;
                break;
        }
    }

    private void Press(int index, Vector2 position)
    {
        var f = _pool.Count > 0 ? _pool.Pop() : new Finger();
        f.Begin(index, position, _engine.Time.RealTime, _ui.IsPointerOverUi(position));
        _fingers.Add(f);
        _ui.Pointers.PointerDown(index, position);
        _down.Raise(f, _engine, nameof(OnFingerDown));
    }

    private void Lift(Finger f, Vector2 position)
    {
        // Counts the lift point too: down at x = 0 and up at x = 50 with no move between is a
        // swipe at the default 40.
        f.MoveTo(position, SwipeThreshold);
        f.Age = (float)(_engine.Time.RealTime - f.StartRealTime);
        f.IsSet = false;
        f.Up = true;
        f.IsOverGui = _ui.IsPointerOverUi(position);
        // Uses the furthest distance, so a finger that strays 20 pixels and returns is no tap at
        // the default 15.
        f.Tap = f.Age <= TapThreshold && f.MaxDistanceFromStart < TapMaxDistance;
        // Changes lists before raising, so listeners find the finger in ReleasedFingers and no
        // longer in Fingers.
        _fingers.Remove(f);
        _released.Add(f);
        _ui.Pointers.PointerUp(f.Index, position);
        _up.Raise(f, _engine, nameof(OnFingerUp));
        if (f.Tap) _tap.Raise(f, _engine, nameof(OnFingerTap));
        if (f.Swipe) _swipe.Raise(f, _engine, nameof(OnFingerSwipe));
    }
}

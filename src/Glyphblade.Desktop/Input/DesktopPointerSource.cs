using System.Numerics;
using Glyphblade.Engine.Input;
using Raylib_cs;

namespace Glyphblade.Desktop.Input;

/// <summary>
/// Turns the window's mouse and touch state into finger events: the left mouse button is finger 0
/// (with hover moves while it is up), each touch point is finger 1 and up, kept by its touch id.
/// <see cref="Capture"/> reads Raylib once per frame before the engine's frame; the engine drains the
/// changes through <see cref="Poll"/>. A click that began and ended between two frames still arrives as
/// a press and a release. Raylib's desktop backend mirrors the mouse as touch point 0; that mirror is
/// not counted twice.
/// </summary>
internal sealed class DesktopPointerSource : IPointerSource
{
    private const int MaxTouches = 10;
    private readonly List<PointerEvent> _pending = new();
    private readonly int[] _touchIds = new int[MaxTouches];
    private readonly Vector2[] _touchPositions = new Vector2[MaxTouches];
    private readonly bool[] _touchSeen = new bool[MaxTouches];
    private bool _mouseDown;
    private Vector2 _mousePosition = new(float.NaN);
    private bool _hovering;

    public DesktopPointerSource()
    {
        Array.Fill(_touchIds, -1);
    }

    public void Capture()
    {
        CaptureMouse();
        CaptureTouches();
    }

    public void Poll(List<PointerEvent> events)
    {
        events.AddRange(_pending);
        _pending.Clear();
    }

    private void CaptureMouse()
    {
        var position = Raylib.GetMousePosition();
        var down = Raylib.IsMouseButtonDown(MouseButton.Left);
        var pressed = Raylib.IsMouseButtonPressed(MouseButton.Left);
        var moved = position != _mousePosition;
        if (!_mouseDown && (down || pressed))
        {
            _pending.Add(new PointerEvent(PointerEventKind.Down, 0, position));
            // Pressed and released between two frames: the release must not be lost.
            if (!down) _pending.Add(new PointerEvent(PointerEventKind.Up, 0, position));
        }
        else if (_mouseDown)
        {
            if (moved) _pending.Add(new PointerEvent(PointerEventKind.Move, 0, position));
            if (!down) _pending.Add(new PointerEvent(PointerEventKind.Up, 0, position));
        }
        else if (!Raylib.IsCursorOnScreen())
        {
            if (_hovering) _pending.Add(new PointerEvent(PointerEventKind.HoverEnd, 0, position));
            _hovering = false;
        }
        else if (moved || !_hovering)
        {
            _pending.Add(new PointerEvent(PointerEventKind.Hover, 0, position));
            _hovering = true;
        }
        _mouseDown = down;
        _mousePosition = position;
    }

    private void CaptureTouches()
    {
        Array.Clear(_touchSeen);
        var count = Math.Min(Raylib.GetTouchPointCount(), MaxTouches);
        for (var i = 0; i < count; i++)
        {
            var id = Raylib.GetTouchPointId(i);
            var position = Raylib.GetTouchPosition(i);
            // The desktop backend reports the held mouse as a touch at the mouse position.
            if (_mouseDown && Vector2.DistanceSquared(position, _mousePosition) < 1f) continue;
            var slot = SlotOf(id);
            if (slot < 0)
            {
                slot = FreeSlot();
                if (slot < 0) continue;
                _touchIds[slot] = id;
                _touchPositions[slot] = position;
                _pending.Add(new PointerEvent(PointerEventKind.Down, slot + 1, position));
            }
            else if (_touchPositions[slot] != position)
            {
                _touchPositions[slot] = position;
                _pending.Add(new PointerEvent(PointerEventKind.Move, slot + 1, position));
            }
            _touchSeen[slot] = true;
        }
        for (var slot = 0; slot < MaxTouches; slot++)
        {
            if (_touchIds[slot] < 0 || _touchSeen[slot]) continue;
            _pending.Add(new PointerEvent(PointerEventKind.Up, slot + 1, _touchPositions[slot]));
            _touchIds[slot] = -1;
        }
    }

    private int SlotOf(int id)
    {
        for (var slot = 0; slot < MaxTouches; slot++)
            if (_touchIds[slot] == id) return slot;
        return -1;
    }

    private int FreeSlot()
    {
        for (var slot = 0; slot < MaxTouches; slot++)
            if (_touchIds[slot] < 0) return slot;
        return -1;
    }
}

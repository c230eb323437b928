namespace Glyphblade.Engine.Input;

/// <summary>
/// A backend that reports fingers to <see cref="TouchInput"/>. Polled once per frame at the start of
/// the input phase; it appends, in the order they happened, the changes since the previous poll.
/// Finger 0 is the mouse's left button; touches use 1 and up.
/// </summary>
public interface IPointerSource
{
    void Poll(List<PointerEvent> events);
}

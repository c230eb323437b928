using System.Numerics;
using Glyphblade.Engine.Loop;
using Glyphblade.Engine.UI;

namespace Glyphblade.Engine.Input;

/// <summary>
/// The fingers of one engine and their events, dispatched in the input phase of every frame on the
/// main thread. Each frame: the source's changes are applied in order — a finger going down raises
/// <see cref="OnFingerDown"/>, a finger coming up raises <see cref="OnFingerUp"/>, then
/// <see cref="OnFingerTap"/> if the press was a tap and <see cref="OnFingerSwipe"/> if it was a swipe —
/// and then every finger still down raises <see cref="OnFingerUpdate"/> once, moved or not (also in the
/// frame it went down). Presses and clicks of UI buttons are routed before the finger events. Thresholds
/// are in real seconds and window pixels; see <see cref="Finger"/> for what tap and swipe mean.
/// Nothing is allocated per frame once the finger pool has grown.
/// </summary>
public sealed partial class TouchInput : IFrameSystem
{
    private readonly GameEngine _engine;
    private readonly UiSystem _ui;
    private readonly List<Finger> _fingers = new();
    private readonly List<Finger> _released = new();
    private readonly Stack<Finger> _pool = new();
    private readonly List<PointerEvent> _events = new();
    private readonly FingerHandlers _down = new();
    private readonly FingerHandlers _update = new();
    private readonly FingerHandlers _up = new();
    private readonly FingerHandlers _tap = new();
    private readonly FingerHandlers _swipe = new();

    internal TouchInput(GameEngine engine, UiSystem ui)
    {
        _engine = engine;
        // The UI system runs before this in the input phase, so hits use this frame's layout.
        _ui = ui;
    }

    /// <summary>The touch input of <paramref name="engine"/> (<c>engine.Touch</c>).</summary>
    public static TouchInput For(GameEngine engine) => engine.Touch;

    /// <summary>Where fingers come from: the desktop's mouse and touch screen, or a <see cref="ManualPointerSource"/>.</summary>
    public IPointerSource? Source { get; set; }

    /// <summary>Longest press, in real seconds, that can still be a tap.</summary>
    public float TapThreshold { get; set; } = 0.25f;

    /// <summary>A tap never got this far (pixels) from its start.</summary>
    public float TapMaxDistance { get; set; } = 15f;

    /// <summary>Distance from the start (pixels) at which a press becomes a swipe.</summary>
    public float SwipeThreshold { get; set; } = 40f;

    /// <summary>Fingers that are down now, in the order they went down.</summary>
    public IReadOnlyList<Finger> Fingers => _fingers;

    /// <summary>Fingers that came up this frame (valid until the next frame starts).</summary>
    public IReadOnlyList<Finger> ReleasedFingers => _released;

    /// <summary>The mouse pointer's last position with its button up, or null when it left the window.</summary>
    public Vector2? HoverPosition { get; private set; }

    /// <summary>The finger with <paramref name="index"/> that is down, or null.</summary>
    public Finger? GetFinger(int index)
    {
        for (var i = 0; i < _fingers.Count; i++)
            if (_fingers[i].Index == index) return _fingers[i];
        return null;
    }

    /// <summary>Whether a window point is over a UI graphic that catches pointers (this frame's layout).</summary>
    public bool IsOverGui(Vector2 windowPoint) => _ui.IsPointerOverUi(windowPoint);

    public event Action<Finger> OnFingerDown { add => _down.Add(value); remove => _down.Remove(value); }

    public event Action<Finger> OnFingerUpdate { add => _update.Add(value); remove => _update.Remove(value); }

    public event Action<Finger> OnFingerUp { add => _up.Add(value); remove => _up.Remove(value); }

    public event Action<Finger> OnFingerTap { add => _tap.Add(value); remove => _tap.Remove(value); }

    public event Action<Finger> OnFingerSwipe { add => _swipe.Add(value); remove => _swipe.Remove(value); }
}

using System.Numerics;

namespace Glyphblade.Engine.Input;

/// <summary>
/// One finger on the screen (the mouse's left button is finger 0; touches are fingers 1 and up).
/// Positions are window pixels, top-left origin, y down. A finger object is handed to every event of
/// one press and reused for later presses: read it inside the handlers, do not keep it.
/// <para><see cref="Tap"/> and <see cref="Swipe"/> describe the press as a whole. A finger going down is
/// never a tap yet: <see cref="Tap"/> becomes true only when the finger comes up within
/// <see cref="TouchInput.TapThreshold"/> seconds without having moved <see cref="TouchInput.TapMaxDistance"/>
/// pixels or more from where it started. <see cref="Swipe"/> becomes true as soon as the finger has moved
/// <see cref="TouchInput.SwipeThreshold"/> pixels or more from where it started, and stays true until it is lifted.</para>
/// </summary>
public sealed class Finger
{
    /// <summary>0 for the mouse, 1 and up for touches.</summary>
    public int Index { get; internal set; }

    public Vector2 ScreenPosition { get; internal set; }

    /// <summary>Where the finger went down.</summary>
    public Vector2 StartScreenPosition { get; internal set; }

    /// <summary>Where the finger was at the end of the previous frame (the down point on its first frame).</summary>
    public Vector2 LastScreenPosition { get; internal set; }

    /// <summary>Movement since the previous frame.</summary>
    public Vector2 ScreenDelta => ScreenPosition - LastScreenPosition;

    /// <summary>Real seconds since the finger went down.</summary>
    public float Age { get; internal set; }

    /// <summary>True while the finger is on the screen.</summary>
    public bool IsSet { get; internal set; }

    /// <summary>True in the frame the finger went down.</summary>
    public bool Down { get; internal set; }

    /// <summary>True in the frame the finger came up.</summary>
    public bool Up { get; internal set; }

    /// <summary>True from the moment the press came up as a tap (see the class remarks) until the next frame.</summary>
    public bool Tap { get; internal set; }

    /// <summary>True once the finger has moved a swipe's distance from its start, until it is lifted.</summary>
    public bool Swipe { get; internal set; }

    /// <summary>The furthest the finger has been from its start, in pixels.</summary>
    public float MaxDistanceFromStart { get; internal set; }

    /// <summary>Whether the finger went down over a UI graphic that catches pointers.</summary>
    public bool StartedOverGui { get; internal set; }

    /// <summary>Whether the finger is over such a graphic now (updated every frame and at every event).</summary>
    public bool IsOverGui { get; internal set; }

    internal double StartRealTime;

    internal void Begin(int index, Vector2 position, double realTime, bool overGui)
    {
        Index = index;
        ScreenPosition = StartScreenPosition = LastScreenPosition = position;
        StartRealTime = realTime;
        Age = 0f;
        IsSet = true;
        Down = true;
        Up = false;
        Tap = false;
        Swipe = false;
        MaxDistanceFromStart = 0f;
        StartedOverGui = IsOverGui = overGui;
    }

    internal void MoveTo(Vector2 position, float swipeThreshold)
    {
        ScreenPosition = position;
        var distance = Vector2.Distance(position, StartScreenPosition);
        if (distance > MaxDistanceFromStart) MaxDistanceFromStart = distance;
        if (MaxDistanceFromStart >= swipeThreshold) Swipe = true;
    }

    public override string ToString() => $"Finger {Index} at {ScreenPosition}";
}

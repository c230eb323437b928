using System.Numerics;
using Glyphblade.Engine.Objects;
using Glyphblade.Engine.Routines;

namespace Glyphblade.Game.World;

/// <summary>
/// Slides a level layer up or down until it passes a clamp height; the level transition uses it to
/// slide the outgoing level's layers away. A slide eases from the displacement left by the previous
/// one (zero after <see cref="Reset"/>) into its cruising step, once per physics step, in scaled time.
/// Several slides may run at once; each moves the object on its own, and the first to arrive clears
/// <see cref="active"/>.
/// </summary>
public class MovingObjectDown : Component
{
    /// <summary>Which way a slide goes.</summary>
    public enum Direction
    {
        up = 0,
        down = 1,
    }

    /// <summary>Which way the next slide goes; a slide asked to reverse switches it when it arrives.</summary>
    public Direction direction = Direction.up;

    /// <summary>Slide once (delayed, reversing) when the component first runs.</summary>
    public bool activeOnStart;

    /// <summary>True from the start of a slide (its delay included) until the object arrives.</summary>
    public bool active;

    /// <summary>The displacement applied in the last physics step.</summary>
    public Vector3 smoothMovement;

    private Vector3 _movement;

    /// <summary>Cruising speed of a slide, in world units per second.</summary>
    public float Speed;

    /// <summary>How fast the applied per-step displacement approaches the target, per second.</summary>
    public float Acceleration = 3.5f;

    /// <summary>An upward slide ends once the object's world y is above this.</summary>
    public float clampYMax;

    /// <summary>A downward slide ends once the object's world y is below this.</summary>
    public float clampYMin;

    /// <summary>Its y is the height <see cref="Reset"/> restores.</summary>
    public Vector3 originalPosition;

    /// <summary>Seconds a delayed slide waits before it moves.</summary>
    public float delay;

    /// <summary>Seconds an arrived slide waits before it ends.</summary>
    public const float ArrivalPause = 3f;

    /// <summary>The target displacement of the last physics step.</summary>
    public Vector3 Movement => _movement;

    public Vector3 directionVector => direction == Direction.up ? Vector3.UnitY : -Vector3.UnitY;

    protected override void OnStarted()
    {
        if (activeOnStart) DoTranslation(withDelay: true, inverseAtEnd: true);
    }

    /// <summary>Starts one slide: after <see cref="delay"/> when <paramref name="withDelay"/>, and switching
    /// <see cref="direction"/> after arriving when <paramref name="inverseAtEnd"/>.</summary>
    public virtual RoutineHandle DoTranslation(bool withDelay, bool inverseAtEnd)
    {
        var slide = FreeSlide();
        slide.Restart(withDelay, inverseAtEnd);
        return slide.Handle = StartRoutine(slide);
    }

    /// <summary>Puts the object back at height <c>originalPosition.y</c> (x and z kept), zeroes
    /// <see cref="smoothMovement"/> and clears <see cref="active"/>. A slide still running goes on.</summary>
    public virtual void Reset()
    {
        var p = Transform.Position;
        Transform.Position = new Vector3(p.X, originalPosition.Y, p.Z);
        smoothMovement = Vector3.Zero;
        active = false;
    }

    // Slides are reused once their routine has ended (or was stopped), so a transition allocates
    // nothing once every layer has slid as often at once as it ever does (the veil: twice).
    private readonly List<Slide> _slides = new();

    private Slide FreeSlide()
    {
        for (var i = 0; i < _slides.Count; i++)
            if (!_slides[i].Handle.IsRunning) return _slides[i];
        var slide = new Slide(this);
        _slides.Add(slide);
        return slide;
    }

    /// <summary>One slide as a restartable state machine: the delay, the steps until arrival, the pause.</summary>
    private sealed class Slide : IEnumerator<Wait>
    {
        private readonly MovingObjectDown _owner;
        private bool _withDelay;
        private bool _inverseAtEnd;
        private int _stage;

        public Slide(MovingObjectDown owner) => _owner = owner;

        public RoutineHandle Handle;

        public Wait Current { get; private set; }

        object System.Collections.IEnumerator.Current => Current;

        public void Restart(bool withDelay, bool inverseAtEnd)
        {
            _withDelay = withDelay;
            _inverseAtEnd = inverseAtEnd;
            _stage = 0;
        }

        public bool MoveNext()
        {
            var o = _owner;
            switch (_stage)
            {
                case 0:
                    o.active = true;
                    _stage = 1;
                    if (_withDelay)
                    {
                        Current = Wait.Seconds(o.delay);
                        return true;
                    }
                    goto case 1;
                case 1:
                    if (!o.HasArrived())
                    {
                        var step = o.Time.FixedDeltaTime;
                        o._movement = o.directionVector * o.Speed * step;
                        o.smoothMovement = MoveTowards(o.smoothMovement, o._movement, o.Acceleration * step);
                        o.Transform.Translate(o.smoothMovement, Space.World);
                        Current = Wait.PhysicsStep;
                        return true;
                    }
                    o.active = false;
                    _stage = 2;
                    Current = Wait.Seconds(ArrivalPause);
                    return true;
                case 2:
                    if (_inverseAtEnd) o.direction = o.direction == Direction.up ? Direction.down : Direction.up;
                    _stage = 3;
                    return false;
                default:
                    return false;
            }
        }

        void System.Collections.IEnumerator.Reset() => _stage = 0;

        public void Dispose()
        {
        }
    }

    private bool HasArrived()
    {
        var y = Transform.Position.Y;
        return direction == Direction.up ? y > clampYMax : y < clampYMin;
    }

    private static Vector3 MoveTowards(Vector3 current, Vector3 target, float maxDistance)
    {
        var toTarget = target - current;
        var distance = toTarget.Length();
        if (distance <= maxDistance || distance == 0f) return target;
        return current + toTarget / distance * maxDistance;
    }
}

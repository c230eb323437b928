using Glyphblade.Engine.Gestures;
using Glyphblade.Engine.Input;
using Glyphblade.Engine.Objects;
using Glyphblade.Engine.UI;
using Glyphblade.Game.Core;

namespace Glyphblade.Game.Combat.Drawing;

/// <summary>
/// Turns the player's finger strokes into gesture recognitions. While some enemy is active it records
/// strokes in window pixels and shows them as poly-lines over its own drawing area (the rectangle of the
/// object it sits on); when a finger lifts it asks <see cref="recognizer"/>, on its long-lived worker
/// thread, which stored pattern the last strokes match, and a fixed number of frames later raises
/// <see cref="OnRecognize"/> once per drawing size it tried: with the match when its score reaches <see cref="scoreToAccept"/>, else with
/// <see cref="GestureMatch.Empty"/>. Outside an enemy's active phase touches are ignored entirely, so
/// they serve as the player's jump taps.
/// <para>This file holds the settings and the lifecycle; the other files hold, by concern: the touch
/// handlers, the poly-lines, the end of a stroke and the job shared with the worker.</para>
/// </summary>
/// <remarks>
/// Scene wiring: <see cref="line"/> is a poly-line covering the same rectangle as the detector's own
/// object (its points are fractions of that rectangle); the recognizer should have a
/// <see cref="StrokeRecognizer.MinimumPathLength"/> of a few pixels so a slipped tap is no arrow.
/// </remarks>
public partial class CustomDrawDetector : Component
{
    /// <summary>Two screen points closer than this squared distance (1e-5 pixels apart) are the same point.</summary>
    public const double SamePointSquaredDistance = 1e-10;

    /// <summary>Holds the stored patterns and does the matching (it may run on any thread).</summary>
    public StrokeRecognizer recognizer = null!;

    /// <summary>Template poly-line; it shows the first stroke and copies of it show the others.</summary>
    public LinePolyline line = null!;

    /// <summary>One poly-line per stroke shown; element 0 is <see cref="line"/> (run-time).</summary>
    public List<LinePolyline> lines = new();

    /// <summary>Lowest match score (0..1) that counts as recognized.</summary>
    public float scoreToAccept = 0.8f;

    /// <summary>Fewest strokes a drawing may have (1..10); set through <see cref="MinLines"/>.</summary>
    public int minLines = 1;

    /// <summary>Most strokes kept, and the largest drawing tried (1..10, at least <see cref="minLines"/>);
    /// set through <see cref="MaxLines"/>.</summary>
    public int maxLines = 2;

    /// <summary>What to drop when a new stroke starts and <see cref="maxLines"/> strokes are already kept.</summary>
    public RemoveStrategy removeStrategy = RemoveStrategy.RemoveOld;

    /// <summary>After a recognized drawing, drop the kept strokes that were not part of it.</summary>
    public bool clearNotRecognizedLines;

    /// <summary>Match in drawing-area fractions (position and size on the area matter) instead of letting
    /// the recognizer normalize the scale. The patterns, and the recognizer's minimum path length, are
    /// then in fractions of the area too, not in pixels.</summary>
    public bool fixedArea;

    /// <summary>The kept strokes, oldest first, in window pixels (run-time; main thread only).</summary>
    public DrawingData data = new();

    /// <summary>Raised on the main thread once per recognition attempt, with the match or the empty result.</summary>
    public ResultEvent OnRecognize = new();

    /// <summary>The detector's own drawing area (run-time).</summary>
    public RectTransform rectTransform = null!;

    /// <summary>The enabled enemies; strokes are recorded only while one of them is active.</summary>
    public EnemyControllerRuntimeSet enemyControllerRuntime = null!;

    private Action<Finger>? _fingerDown, _fingerUpdate, _fingerUp;
    private TouchInput? _touch;
    private bool _linesReady;
    private DrawingPresses _drawingPresses = new();

    /// <summary>Sets <see cref="minLines"/>, clamped to 1..10; <see cref="maxLines"/> rises to it if lower.</summary>
    public int MinLines
    {
        set
        {
            minLines = Math.Clamp(value, 1, 10);
            if (maxLines < minLines) maxLines = minLines;
        }
    }

    /// <summary>Sets <see cref="maxLines"/>, clamped to 1..10 and never below <see cref="minLines"/>.</summary>
    public int MaxLines
    {
        set => maxLines = Math.Max(Math.Clamp(value, 1, 10), minLines);
    }

    /// <summary>True when any enemy in <see cref="enemyControllerRuntime"/> is active (the first one found ends the scan).</summary>
    public bool isEnemyActive() => enemyControllerRuntime.AnyActive();

    protected override void OnCreated()
    {
        Require.Reference(this, recognizer, nameof(recognizer));
        Require.Reference(this, line, nameof(line));
        Require.Reference(this, enemyControllerRuntime, nameof(enemyControllerRuntime));
    }

    protected override void OnEnabled()
    {
        _fingerDown ??= OnFingerDown;
        _fingerUpdate ??= OnFingerUpdate;
        _fingerUp ??= OnFingerUp;
        _touch = TouchInput.For(Engine);
        _touch.OnFingerDown += _fingerDown;
        _touch.OnFingerUpdate += _fingerUpdate;
        _touch.OnFingerUp += _fingerUp;
    }

    protected override void OnStarted() => EnsureLinesReady();

    protected override void OnDisabled()
    {
        DropPending();
        if (_touch == null) return;
        _touch.OnFingerDown -= _fingerDown;
        _touch.OnFingerUpdate -= _fingerUpdate;
        _touch.OnFingerUp -= _fingerUp;
        _touch = null;
        // Lifts are not heard while switched off: a press held then is forgotten.
        _drawingPresses.Clear();
    }

    protected override void OnCloned()
    {
        base.OnCloned();
        // A copy draws its own strokes with its own lines: none of the original's run-time state is kept.
        data = new DrawingData();
        lines = new List<LinePolyline>();
        _fingerDown = _fingerUpdate = _fingerUp = null;
        _drawingPresses = new DrawingPresses();
        _worker = null;
        _pending = new List<RecognitionJob>();
        _spareJobs = new Stack<RecognitionJob>();
        _spareStrokes = new Stack<StrokeLine>();
        _touch = null;
        _linesReady = false;
    }

    /// <summary>
    /// The first-run set-up: the template line shows fractions of the area as one connected line, it is
    /// line 0, and the detector's own rectangle is the drawing area. Finger events of the frame a scene
    /// loads in come before the first-run hook, so the handlers make sure of it too.
    /// </summary>
    private void EnsureLinesReady()
    {
        if (_linesReady) return;
        _linesReady = true;
        line.UseRelativeConnectedPoints();
        lines.Clear();
        lines.Add(line);
        rectTransform = SceneObject.UseTransform<RectTransform>();
        UpdateLines();
    }
}

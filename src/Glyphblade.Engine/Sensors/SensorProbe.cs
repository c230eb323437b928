using Glyphblade.Engine.Objects;
using Glyphblade.Engine.Physics;

namespace Glyphblade.Engine.Sensors;

/// <summary>
/// Base of the probes that look for objects through the physics queries. A test collects the colliders
/// the probe's shape meets, keeps those that pass the filters (layer mask, optional tag, triggers, the
/// probe's own objects), reports each object once at its nearest distance, and orders the detections by
/// distance (ties keep the order the query gave). After every test the probe raises
/// <see cref="OnLostDetection"/> for each object no longer seen, then <see cref="OnDetected"/> for each
/// object newly seen, nearest first: each appearance and disappearance is reported exactly once. A
/// handler that switches the probe off ends the report: the rest is not raised.
/// Tests reuse their buffers and allocate nothing. Main thread only.
/// </summary>
public abstract class SensorProbe : Component
{
    /// <summary>When the probe tests: before every physics step (default) or only on <see cref="TestNow"/>.</summary>
    public ProbePulseMode PulseMode = ProbePulseMode.EachPhysicsStep;

    /// <summary>Physics layers the probe sees.</summary>
    public int LayerMask = PhysicsLayers.DefaultRaycastLayers;

    /// <summary>When not empty, only objects with this tag are detected.</summary>
    public string DetectsTag = "";

    /// <summary>When true (default), trigger colliders are not detected.</summary>
    public bool IgnoreTriggers = true;

    /// <summary>When true (default), colliders on the probe's own object and its children are not detected.</summary>
    public bool IgnoreOwnObjects = true;

    // Room for a few objects from the start, so a copy's first sighting (a pooled enemy's, mid-fight)
    // does not grow its lists.
    private const int FewObjects = 4;
    private List<SceneObject> _detections = new(FewObjects);
    private List<float> _distances = new(FewObjects);
    private List<RaycastHit2D> _hits = new(FewObjects);
    private List<SceneObject> _previous = new(FewObjects);
    private List<SceneObject> _lost = new(FewObjects);
    private List<SceneObject> _found = new(FewObjects);
    private bool _raising;

    /// <summary>Raised once when an object starts being detected.</summary>
    public event Action<SceneObject>? OnDetected;

    /// <summary>Raised once when a detected object is no longer detected (also when it was destroyed).</summary>
    public event Action<SceneObject>? OnLostDetection;

    /// <summary>The objects seen by the last test, nearest first. The list is reused: read it, do not keep it.</summary>
    public IReadOnlyList<SceneObject> Detections => _detections;

    /// <summary>The distance of each entry of <see cref="Detections"/>, same order.</summary>
    public IReadOnlyList<float> DetectionDistances => _distances;

    /// <summary>The nearest detected object, or null.</summary>
    public SceneObject? Nearest => _detections.Count > 0 ? _detections[0] : null;

    public bool IsDetected(SceneObject obj) => _detections.Contains(obj);

    /// <summary>Position of <paramref name="obj"/> in <see cref="Detections"/>, or -1.</summary>
    public int IndexOf(SceneObject obj) => _detections.IndexOf(obj);

    /// <summary>
    /// Tests now and raises the events of what changed. Does nothing while the probe is not running,
    /// and when called from one of its own event handlers (the detections are being reported).
    /// </summary>
    public void TestNow()
    {
        if (_raising || !IsActiveAndEnabled) return;
        (_previous, _detections) = (_detections, _previous);
        _detections.Clear();
        _distances.Clear();
        _hits.Clear();
        Collect(PhysicsWorld2D.For(Engine));
        RaiseChanges();
    }

    /// <summary>Runs the probe's queries, calling <see cref="Offer"/> for each collider met.</summary>
    protected abstract void Collect(PhysicsWorld2D world);

    /// <summary>Hands a collider met at <paramref name="distance"/> to the probe; it is filtered, merged
    /// with an earlier sighting of the same object (the nearer one counts) and put in distance order.</summary>
    protected void Offer(Collider2D? collider, float distance, RaycastHit2D hit)
    {
        if (collider == null || collider.IsDestroyed || !Passes(collider)) return;
        var obj = collider.SceneObject;
        var known = _detections.IndexOf(obj);
        if (known >= 0)
        {
            if (distance >= _distances[known]) return;
            _detections.RemoveAt(known);
            _distances.RemoveAt(known);
            _hits.RemoveAt(known);
        }
        // Insertion keeps the lists sorted; probes see a handful of objects, so this stays cheap.
        var at = _distances.Count;
        while (at > 0 && _distances[at - 1] > distance) at--;
        _detections.Insert(at, obj);
        _distances.Insert(at, distance);
        _hits.Insert(at, hit);
    }

    /// <summary>The hit recorded with each detection, same order as <see cref="Detections"/>.</summary>
    protected IReadOnlyList<RaycastHit2D> Hits => _hits;

    /// <summary>Forgets the detections without events: a probe enabled again (a pooled object taken anew)
    /// starts from nothing and reports again whatever it sees at its next test.</summary>
    protected internal override void OnDisabled()
    {
        _detections.Clear();
        _distances.Clear();
        _hits.Clear();
        _previous.Clear();
    }

    protected internal override void OnPhysicsStep()
    {
        if (PulseMode == ProbePulseMode.EachPhysicsStep) TestNow();
    }

    protected internal override void OnCloned()
    {
        _detections = new List<SceneObject>(FewObjects);
        _distances = new List<float>(FewObjects);
        _hits = new List<RaycastHit2D>(FewObjects);
        _previous = new List<SceneObject>(FewObjects);
        _lost = new List<SceneObject>(FewObjects);
        _found = new List<SceneObject>(FewObjects);
        _raising = false;
    }

    private bool Passes(Collider2D collider)
    {
        if (IgnoreTriggers && collider.IsTrigger) return false;
        if ((LayerMask & (1 << collider.SceneObject.Layer)) == 0) return false;
        if (!string.IsNullOrEmpty(DetectsTag) && !collider.CompareTag(DetectsTag)) return false;
        return !IgnoreOwnObjects || !IsOwn(collider.Transform);
    }

    private bool IsOwn(Transform other)
    {
        for (var t = other; t != null; t = t.Parent)
            if (ReferenceEquals(t, Transform)) return true;
        return false;
    }

    private void RaiseChanges()
    {
        _lost.Clear();
        _found.Clear();
        for (var i = 0; i < _previous.Count; i++)
            if (!_detections.Contains(_previous[i])) _lost.Add(_previous[i]);
        for (var i = 0; i < _detections.Count; i++)
            if (!_previous.Contains(_detections[i])) _found.Add(_detections[i]);
        if (_lost.Count == 0 && _found.Count == 0) return;
        // Reported from the scratch lists: a handler may disable the probe, which clears its detections
        // and ends the report (a switched-off probe sees nothing).
        _raising = true;
        try
        {
            for (var i = 0; i < _lost.Count && IsActiveAndEnabled; i++) OnLostDetection?.Invoke(_lost[i]);
            for (var i = 0; i < _found.Count && IsActiveAndEnabled; i++) OnDetected?.Invoke(_found[i]);
        }
        finally
        {
            _raising = false;
            _lost.Clear();
            _found.Clear();
        }
    }
}

using Glyphblade.Engine.Logging;
using Glyphblade.Engine.Objects;
using Glyphblade.Engine.Rendering;

namespace Glyphblade.Engine.Animation;

/// <summary>
/// Runs an <see cref="AnimatorController"/> for its object: keeps the current state, its normalized time
/// and the parameter values, takes transitions, and once per frame (in <c>OnFrame</c>) shows the current
/// clip frame on the object's <see cref="SpriteRenderer"/>. Disabling the component freezes it where it
/// is. Parameters and states are addressed by name or by <see cref="StringToHash"/> of the name; a name
/// the controller does not have is reported once per name as a warning and otherwise ignored.
/// The machine has one layer, layer 0.
/// </summary>
public sealed partial class Animator : Component
{
    private AnimatorController? _controller;
    private CompiledController? _compiled;
    private float _speed = 1f;
    private int _state = -1;
    private double _time;
    private long _lastEventFrame;
    private int _stateSerial;
    private SpriteRenderer? _renderer;

    /// <summary>Raised during the frame's update for each clip event whose frame playback entered.</summary>
    public event Action<Animator, AnimationEvent>? EventReached;

    /// <summary>
    /// The state machine run by this animator. Giving it a different controller restarts from that
    /// controller's default state and parameter defaults and shows its first frame at once; giving it
    /// the controller it already has changes nothing; null clears it: the animator stops driving the
    /// sprite, which keeps the last frame shown. Throws when the controller's data is faulty.
    /// </summary>
    public AnimatorController? Controller
    {
        get => _controller;
        set
        {
            if (ReferenceEquals(value, _controller)) return;
            var compiled = value?.Compile();
            _controller = value;
            if (compiled == null)
            {
                _compiled = null;
                _state = -1;
                return;
            }
            Rebuild(compiled);
        }
    }

    /// <summary>Playback-rate multiplier for every state; 0 freezes the animator (no time, no transitions).
    /// Negative and non-finite values are taken as 0: sprites never play backwards.</summary>
    public float Speed
    {
        get => _speed;
        set => _speed = float.IsFinite(value) && value > 0f ? value : 0f;
    }

    public AnimatorUpdateMode UpdateMode { get; set; } = AnimatorUpdateMode.Normal;

    /// <summary>A stable hash of <paramref name="name"/>: the CRC-32 of its UTF-8 bytes. Use it to address
    /// states and parameters without string comparisons.</summary>
    public static int StringToHash(string name) => NameHash.Of(name);

    /// <summary>The state now playing on <paramref name="layer"/> (only 0 exists); default when none plays.</summary>
    public AnimatorStateInfo GetCurrentStateInfo(int layer = 0)
    {
        if (!CheckLayer(layer, allowAny: false) || !EnsureCompiled() || _state < 0) return default;
        var state = _compiled!.States[_state];
        return new AnimatorStateInfo(state.Name, state.NameHash, (float)_time, state.Length, state.Speed,
            SpeedMultiplierOf(_state), state.Clip?.Loop ?? false);
    }

    protected internal override void OnEnabled()
    {
        if (EnsureCompiled()) ApplySprite();
    }

    protected internal override void OnFrame()
    {
        var dt = UpdateMode == AnimatorUpdateMode.UnscaledTime ? Time.UnscaledDeltaTime : Time.FrameDeltaTime;
        Advance(dt);
    }

    protected internal override void OnCloned()
    {
        // A copy starts afresh from the same controller; values, caches and warnings are its own.
        _compiled = null;
        _floats = null;
        _ints = null;
        _bools = null;
        _state = -1;
        _time = 0;
        _renderer = null;
        _warnedNames = null;
        _warnedHashes = null;
        _warnedNoController = _warnedLayer = false;
    }

    /// <summary>Brings the run-time state in line with the controller's current version.</summary>
    private bool EnsureCompiled()
    {
        if (_controller == null) return false;
        if (_compiled == null || _compiled.Version != _controller.Version) Rebuild(_controller.Compile());
        return true;
    }

    private void Rebuild(CompiledController compiled)
    {
        _compiled = compiled;
        ResetParameters(compiled);
        _state = -1;
        if (compiled.DefaultState >= 0) EnterState(compiled.DefaultState, 0.0);
    }

    private SpriteRenderer? Renderer
    {
        get
        {
            if (_renderer == null || _renderer.IsDestroyed) _renderer = SceneObject.GetComponent<SpriteRenderer>();
            return _renderer;
        }
    }

    private bool CheckLayer(int layer, bool allowAny)
    {
        if (layer == 0 || (allowAny && layer == -1)) return true;
        if (!_warnedLayer)
        {
            _warnedLayer = true;
            Log.Warning($"Animator on \"{SceneObject.Name}\": layer {layer} does not exist, only layer 0");
        }
        return false;
    }
}

using Glyphblade.Engine.Assets;
using Glyphblade.Engine.Json;

namespace Glyphblade.Engine.Animation;

/// <summary>
/// A state machine for sprite animation: states that play clips, parameters (float, int, bool, trigger)
/// with defaults, and transitions between states or from any state. One controller drives any number of
/// <see cref="Animator"/>s, each with its own current state and parameter values.
/// A controller is checked when an animator first uses it; a transition to a state that does not exist,
/// or a condition on a missing parameter or of the wrong kind, is a fault in the data and throws then.
/// Changing a controller while animators use it restarts them.
/// </summary>
public sealed class AnimatorController : SharedAsset, ISerializedReference
{
    private readonly List<AnimatorState> _states = new();
    private readonly List<AnimatorControllerParameter> _parameters = new();
    private readonly List<AnimatorStateTransition> _transitions = new();
    private string? _defaultState;
    private CompiledController? _compiled;

    public AnimatorController(string name)
    {
        ArgumentNullException.ThrowIfNull(name);
        Name = name;
    }

    public IReadOnlyList<AnimatorState> States => _states;

    public IReadOnlyList<AnimatorControllerParameter> Parameters => _parameters;

    /// <summary>Every transition in the order added; any-state transitions have a null <c>From</c>.</summary>
    public IReadOnlyList<AnimatorStateTransition> Transitions => _transitions;

    /// <summary>The state an animator starts in; the first state added unless set.</summary>
    public string? DefaultState
    {
        get => _defaultState ?? (_states.Count > 0 ? _states[0].Name : null);
        set
        {
            _defaultState = value;
            Touch();
        }
    }

    /// <summary>Bumped on every change, so animators notice an edited controller.</summary>
    public int Version { get; private set; }

    /// <param name="speed">Playback rate of the state; finite.</param>
    /// <param name="speedParameter">Optional float parameter multiplied into the speed every frame.</param>
    public AnimatorState AddState(string name, AnimationClip? clip, float speed = 1f, string? speedParameter = null)
    {
        ArgumentNullException.ThrowIfNull(name);
        if (!float.IsFinite(speed)) throw new ArgumentOutOfRangeException(nameof(speed), speed, "state speed must be finite");
        if (FindState(name) != null) throw new ArgumentException($"controller \"{Name}\" already has a state \"{name}\"", nameof(name));
        var state = new AnimatorState(name, clip, speed, speedParameter);
        _states.Add(state);
        Touch();
        return state;
    }

    public AnimatorControllerParameter AddFloat(string name, float defaultValue = 0f) =>
        AddParameter(name, AnimatorParameterType.Float, defaultValue, 0, false);

    public AnimatorControllerParameter AddInt(string name, int defaultValue = 0) =>
        AddParameter(name, AnimatorParameterType.Int, 0f, defaultValue, false);

    public AnimatorControllerParameter AddBool(string name, bool defaultValue = false) =>
        AddParameter(name, AnimatorParameterType.Bool, 0f, 0, defaultValue);

    public AnimatorControllerParameter AddTrigger(string name) =>
        AddParameter(name, AnimatorParameterType.Trigger, 0f, 0, false);

    /// <summary>A transition out of state <paramref name="from"/>; add conditions on the result.</summary>
    public AnimatorStateTransition AddTransition(string from, string to)
    {
        ArgumentNullException.ThrowIfNull(from);
        return AddTransitionFrom(from, to);
    }

    /// <summary>A transition that can leave whatever state plays; checked before the state's own transitions.</summary>
    public AnimatorStateTransition AddAnyStateTransition(string to) => AddTransitionFrom(null, to);

    public AnimatorState? FindState(string name)
    {
        foreach (var state in _states)
            if (state.Name == name) return state;
        return null;
    }

    public AnimatorControllerParameter? FindParameter(string name)
    {
        foreach (var parameter in _parameters)
            if (parameter.Name == name) return parameter;
        return null;
    }

    internal void Touch()
    {
        Version++;
        _compiled = null;
    }

    /// <summary>The checked, index-based form animators run on; built once per version.</summary>
    internal CompiledController Compile() => _compiled ??= new CompiledController(this);

    private AnimatorControllerParameter AddParameter(string name, AnimatorParameterType type, float f, int i, bool b)
    {
        ArgumentNullException.ThrowIfNull(name);
        if (FindParameter(name) != null) throw new ArgumentException($"controller \"{Name}\" already has a parameter \"{name}\"", nameof(name));
        var parameter = new AnimatorControllerParameter(name, type, f, i, b);
        _parameters.Add(parameter);
        Touch();
        return parameter;
    }

    private AnimatorStateTransition AddTransitionFrom(string? from, string to)
    {
        ArgumentNullException.ThrowIfNull(to);
        var transition = new AnimatorStateTransition(this, from, to);
        _transitions.Add(transition);
        Touch();
        return transition;
    }

    /// <summary>Records that mention this object are written with its name.</summary>
    public string? ReferenceName => Name;

    public override string ToString() => $"AnimatorController \"{Name}\"";
}

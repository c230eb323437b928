namespace Glyphblade.Engine.Animation;

/// <summary>
/// A way out of a state (or out of any state) into <see cref="To"/>. It is taken in the first frame in
/// which every condition holds and, with <see cref="HasExitTime"/>, the state's normalized time has
/// reached <see cref="ExitTime"/>. Sprite animation does not blend: the switch is immediate.
/// Built fluently: <c>controller.AddTransition("Run", "Jump").If("JumpTrigger")</c>.
/// </summary>
public sealed class AnimatorStateTransition
{
    private readonly List<AnimatorCondition> _conditions = new();
    private readonly AnimatorController _owner;

    internal AnimatorStateTransition(AnimatorController owner, string? from, string to)
    {
        _owner = owner;
        From = from;
        To = to;
    }

    /// <summary>The state this transition leaves, or null for an any-state transition.</summary>
    public string? From { get; }

    public string To { get; }

    public IReadOnlyList<AnimatorCondition> Conditions => _conditions;

    public bool HasExitTime { get; private set; }

    /// <summary>
    /// Normalized time at which the transition becomes possible. Below 1 it comes round again on every
    /// pass (0.5 = each time playback crosses the middle); from 1 on it holds once reached.
    /// </summary>
    public float ExitTime { get; private set; }

    /// <summary>Any-state transitions only: whether the transition may restart the state it leads to
    /// while that state already plays. Off by default, so a held bool does not restart it every frame.</summary>
    public bool CanTransitionToSelf { get; private set; }

    public AnimatorStateTransition When(AnimatorConditionMode mode, string parameter, float threshold = 0f)
    {
        ArgumentNullException.ThrowIfNull(parameter);
        _conditions.Add(new AnimatorCondition(mode, parameter, threshold));
        _owner.Touch();
        return this;
    }

    public AnimatorStateTransition If(string parameter) => When(AnimatorConditionMode.If, parameter);

    public AnimatorStateTransition IfNot(string parameter) => When(AnimatorConditionMode.IfNot, parameter);

    public AnimatorStateTransition Greater(string parameter, float threshold) => When(AnimatorConditionMode.Greater, parameter, threshold);

    public AnimatorStateTransition Less(string parameter, float threshold) => When(AnimatorConditionMode.Less, parameter, threshold);

    public AnimatorStateTransition EqualTo(string parameter, int value) => When(AnimatorConditionMode.Equals, parameter, value);

    public AnimatorStateTransition NotEqualTo(string parameter, int value) => When(AnimatorConditionMode.NotEqual, parameter, value);

    /// <summary>Makes the transition wait for <paramref name="exitTime"/> (normalized) of the state it leaves.</summary>
    public AnimatorStateTransition AfterExitTime(float exitTime = 1f)
    {
        if (!float.IsFinite(exitTime) || exitTime < 0f)
            throw new ArgumentOutOfRangeException(nameof(exitTime), exitTime, "exit time must be finite and not negative");
        HasExitTime = true;
        ExitTime = exitTime;
        _owner.Touch();
        return this;
    }

    public AnimatorStateTransition AllowTransitionToSelf(bool allow = true)
    {
        CanTransitionToSelf = allow;
        _owner.Touch();
        return this;
    }

    public override string ToString() => $"{From ?? "Any State"} -> {To}";
}

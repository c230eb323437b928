namespace Glyphblade.Engine.Routines;

/// <summary>
/// What a routine waits for before it goes on: <c>yield return Wait.Seconds(0.5f)</c>. A struct, so
/// yielding it from an <see cref="IEnumerator{T}"/> of waits does not allocate; <c>yield return
/// default</c> waits for the next frame.
/// </summary>
public readonly struct Wait
{
    internal enum Kind : byte { NextFrame, ScaledSeconds, RealSeconds, Until, While, PhysicsStep, Routine, Nested }

    internal readonly Kind What;
    internal readonly float Duration;
    internal readonly Func<bool>? Condition;
    internal readonly RoutineHandle Other;
    internal readonly IEnumerator<Wait>? Inner;

    private Wait(Kind what, float duration = 0f, Func<bool>? condition = null,
        RoutineHandle other = default, IEnumerator<Wait>? inner = null)
    {
        What = what;
        Duration = duration;
        Condition = condition;
        Other = other;
        Inner = inner;
    }

    /// <summary>Resume on the next frame.</summary>
    public static Wait NextFrame => default;

    /// <summary>Resume once this many seconds of scaled time have passed (slow motion stretches it).</summary>
    public static Wait Seconds(float seconds) => new(Kind.ScaledSeconds, seconds);

    /// <summary>Resume once this many real seconds have passed, whatever the time scale.</summary>
    public static Wait RealSeconds(float seconds) => new(Kind.RealSeconds, seconds);

    /// <summary>Resume on the first frame on which <paramref name="condition"/> is true.</summary>
    public static Wait Until(Func<bool> condition) => new(Kind.Until, condition: condition);

    /// <summary>Resume on the first frame on which <paramref name="condition"/> is false.</summary>
    public static Wait While(Func<bool> condition) => new(Kind.While, condition: condition);

    /// <summary>Resume right after the next physics step.</summary>
    public static Wait PhysicsStep => new(Kind.PhysicsStep);

    /// <summary>Resume when another routine has ended.</summary>
    public static Wait For(RoutineHandle routine) => new(Kind.Routine, other: routine);

    /// <summary>Run <paramref name="routine"/> as part of this one and resume when it ends; stopping
    /// the outer routine stops the inner one.</summary>
    public static Wait For(IEnumerator<Wait> routine) => new(Kind.Nested, inner: routine);
}

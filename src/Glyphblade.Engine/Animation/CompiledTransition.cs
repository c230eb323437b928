namespace Glyphblade.Engine.Animation;

/// <summary>A transition with its target resolved to a state index. <see cref="ConsumesTrigger"/> is set
/// when one of its conditions tests a trigger, which taking the transition clears.</summary>
internal sealed record CompiledTransition(
    int Target, bool HasExitTime, float ExitTime, bool CanTransitionToSelf, CompiledCondition[] Conditions, bool ConsumesTrigger);

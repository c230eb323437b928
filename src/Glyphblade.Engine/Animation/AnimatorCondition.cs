namespace Glyphblade.Engine.Animation;

/// <summary>One test a transition needs to pass; the threshold is unused by If and IfNot.</summary>
public readonly record struct AnimatorCondition(AnimatorConditionMode Mode, string Parameter, float Threshold = 0f);

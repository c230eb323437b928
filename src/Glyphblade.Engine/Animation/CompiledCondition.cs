namespace Glyphblade.Engine.Animation;

/// <summary>A transition condition with its parameter resolved to an index into the animator's values.</summary>
internal readonly record struct CompiledCondition(int Parameter, AnimatorParameterType Type, AnimatorConditionMode Mode, float Threshold);

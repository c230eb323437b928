namespace Glyphblade.Engine.Animation;

/// <summary>The kinds of value a state machine's conditions can test.</summary>
public enum AnimatorParameterType
{
    Float,
    Int,
    Bool,

    /// <summary>A bool that stays set until a transition that tests it is taken (or it is reset).</summary>
    Trigger,
}

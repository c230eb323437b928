namespace Glyphblade.Engine.Animation;

/// <summary>How a transition condition compares a parameter with its threshold.</summary>
public enum AnimatorConditionMode
{
    /// <summary>Bool or trigger is set.</summary>
    If,

    /// <summary>Bool or trigger is clear.</summary>
    IfNot,

    /// <summary>Float or int is strictly above the threshold.</summary>
    Greater,

    /// <summary>Float or int is strictly below the threshold.</summary>
    Less,

    /// <summary>Int equals the threshold.</summary>
    Equals,

    /// <summary>Int differs from the threshold.</summary>
    NotEqual,
}

namespace Glyphblade.Engine.Animation;

/// <summary>A named value of a state machine, with the value every animator starts from.</summary>
public sealed class AnimatorControllerParameter
{
    internal AnimatorControllerParameter(string name, AnimatorParameterType type, float defaultFloat, int defaultInt, bool defaultBool)
    {
        Name = name;
        Type = type;
        NameHash = Animator.StringToHash(name);
        DefaultFloat = defaultFloat;
        DefaultInt = defaultInt;
        DefaultBool = defaultBool;
    }

    public string Name { get; }

    public AnimatorParameterType Type { get; }

    /// <summary><see cref="Animator.StringToHash"/> of <see cref="Name"/>.</summary>
    public int NameHash { get; }

    public float DefaultFloat { get; }

    public int DefaultInt { get; }

    /// <summary>Default of a bool; triggers always start clear.</summary>
    public bool DefaultBool { get; }

    public override string ToString() => $"{Type} \"{Name}\"";
}

namespace Glyphblade.Engine.Animation;

/// <summary>A snapshot of the state an animator plays: which one, and how far into it.</summary>
public readonly struct AnimatorStateInfo
{
    internal AnimatorStateInfo(string name, int shortNameHash, float normalizedTime, float length, float speed, float speedMultiplier, bool loop)
    {
        Name = name;
        ShortNameHash = shortNameHash;
        NormalizedTime = normalizedTime;
        Length = length;
        Speed = speed;
        SpeedMultiplier = speedMultiplier;
        Loop = loop;
    }

    /// <summary>The state's name (null in the default value, when no state plays).</summary>
    public string? Name { get; }

    /// <summary><see cref="Animator.StringToHash"/> of the state's name; pass it to <see cref="Animator.Play(int, int, float)"/>.</summary>
    public int ShortNameHash { get; }

    /// <summary>Passes made through the state: the integer part counts whole passes and it keeps growing
    /// past 1, for looping clips and clips that hold their last frame alike.</summary>
    public float NormalizedTime { get; }

    /// <summary>Seconds of one pass at speed 1.</summary>
    public float Length { get; }

    /// <summary>The state's own speed setting.</summary>
    public float Speed { get; }

    /// <summary>The value of the state's speed parameter, or 1 when it has none.</summary>
    public float SpeedMultiplier { get; }

    public bool Loop { get; }

    public bool IsName(string name) => Name != null && Animator.StringToHash(name) == ShortNameHash;
}

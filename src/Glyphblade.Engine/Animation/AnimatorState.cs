namespace Glyphblade.Engine.Animation;

/// <summary>A state of a state machine: the clip it plays and how fast.</summary>
public sealed class AnimatorState
{
    internal AnimatorState(string name, AnimationClip? clip, float speed, string? speedParameter)
    {
        Name = name;
        NameHash = Animator.StringToHash(name);
        Clip = clip;
        Speed = speed;
        SpeedParameter = speedParameter;
    }

    public string Name { get; }

    /// <summary><see cref="Animator.StringToHash"/> of <see cref="Name"/>: the state info's short name hash.</summary>
    public int NameHash { get; }

    /// <summary>The clip shown; a state without one leaves the sprite alone and lasts one second.</summary>
    public AnimationClip? Clip { get; }

    /// <summary>Playback rate of this state (1 = the clip's own rate).</summary>
    public float Speed { get; }

    /// <summary>Optional float parameter multiplied into <see cref="Speed"/> every frame (the run speed, say).</summary>
    public string? SpeedParameter { get; }

    /// <summary>Seconds of one pass at speed 1.</summary>
    public float Length => Clip?.Length ?? AnimationClip.EmptyClipLength;

    public override string ToString() => $"AnimatorState \"{Name}\"";
}

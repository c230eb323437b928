namespace Glyphblade.Engine.Audio;

/// <summary>
/// A backend's name for one playing sound. Ids are never reused, so a voice that ended (or whose slot
/// went to another sound) is simply unknown: operations on it do nothing.
/// </summary>
public readonly record struct AudioVoice(long Id)
{
    public static AudioVoice None => default;

    public bool IsNone => Id == 0;
}

using Glyphblade.Engine.Loop;

namespace Glyphblade.Game.Audio;

/// <summary>
/// Plays a component's sound effect through the engine's <see cref="AudioManager"/>: on a pooled effect
/// source, with its random pitch, under the sound mute switch. A frame with no clip of its own and no
/// sound of its id is skipped (with one warning per id), so a game without sound content just runs.
/// </summary>
public static class GameAudio
{
    /// <summary>Plays <paramref name="frame"/> once, over whatever already plays. Returns whether a clip
    /// was found and started; false for a missing frame, an empty id or an id with no clip.</summary>
    public static bool Play(GameEngine engine, SFXFrame? frame)
    {
        ArgumentNullException.ThrowIfNull(engine);
        if (frame == null || string.IsNullOrEmpty(frame.id)) return false;
        var manager = AudioManager.For(engine);
        return manager.PlayOn(frame, manager.GetValidAudioSource());
    }
}

using Glyphblade.Engine.Loop;
using Glyphblade.Game.Audio;

namespace Glyphblade.Game.UI.Counters;

/// <summary>Plays a sound frame through the audio manager when there is one: its own clips, or, for a
/// frame that only names a sound, the manager's sound of that id.</summary>
internal static class FrameSound
{
    public static void Play(GameEngine engine, SFXFrame? frame)
    {
        if (frame == null || !AudioManager.TryGet(engine, out var audio)) return;
        if (frame.audioClips.Count > 0) audio.PlaySFX(frame);
        else if (frame.id.Length > 0) audio.PlaySFX(frame.id);
    }
}
